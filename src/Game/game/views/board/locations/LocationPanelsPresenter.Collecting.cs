using Pelmor.ControllersAndViews.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Routines;

namespace Pelmor.ControllersAndViews;

public sealed partial class LocationPanelsPresenter
{
    /// <summary>The dice of the dice location, when the roll animation plays on it.</summary>
    public LocationDiceView? diceView;

    private CollectWorkersFromLocationState? _collecting;
    private AnimationSequence_core? _diceIdle;
    private RoutineHandle _rollRoutine;
    private CollectWorkersFromLocationState.SubState _collectStep;
    private int _rollsShown;
    private bool _syncingTools;

    private void enterCollecting(CollectWorkersFromLocationState collecting, BasicLocationViewController view)
    {
        _collecting = collecting;
        _collectStep = CollectWorkersFromLocationState.SubState.Invalid;
        _rollsShown = collecting.RollAnimationsStarted;
        int placeId = model?.ChosenPlaceId ?? -1;
        var space = model?.Board.GetBoardSpaceOfIdx(placeId);
        var player = localPlayer;
        view.Setup(space?.boardPlaceType ?? BoardPlaceType.Invalid, space?.BoardWorkersHolder.GetAmountWorkersForPlayer(localPlayerId) ?? 0,
            player?.PlayerColor ?? PlayerColor.Invalid);
        view.PlacePanelsInDefaultPosition(DefaultPositionType.Offscreen);
        view.SetHasPlayerRolledDice(false);
        if (view.ToolsPanel is { } tools)
        {
            tools.OnToolFrameAddRequest += onToolToggled;
            tools.OnToolFrameRemoveRequest += onToolToggled;
        }
        playEnter(view, placeId);
    }

    private void leaveCollecting(CollectWorkersFromLocationState collecting, BasicLocationViewController view)
    {
        if (view.ToolsPanel is { } tools)
        {
            tools.OnToolFrameAddRequest -= onToolToggled;
            tools.OnToolFrameRemoveRequest -= onToolToggled;
        }
        _collecting = null;
        stopDice();
    }

    private void stopDice()
    {
        if (_rollRoutine.IsRunning)
            StopRoutine(_rollRoutine);
        _rollRoutine = default;
        _diceIdle?.Kill();
        _diceIdle = null;
        diceView?.HideDice();
    }

    private void followCollecting(CollectWorkersFromLocationState collecting)
    {
        if (location is not { } view)
            return;
        var step = collecting.CurrentSubState;
        bool rolledNow = collecting.RollAnimationsStarted != _rollsShown;
        _rollsShown = collecting.RollAnimationsStarted;
        if (step == _collectStep && !rolledNow)
            return;
        var from = _collectStep;
        _collectStep = step;
        switch (step)
        {
            case CollectWorkersFromLocationState.SubState.WaitingForRoll when from != CollectWorkersFromLocationState.SubState.Invalid:
                // A quick undo of the roll: the button comes back, the tools go.
                view.SetHasPlayerRolledDice(false);
                stopDice();
                view.PlaceToolsPanelTransformInDefaultPosition(DefaultPositionType.Offscreen);
                view.PlaceRollDiceButtonTransformInDefaultPosition(DefaultPositionType.Onscreen);
                break;
            case CollectWorkersFromLocationState.SubState.WaitingForModificationOrConfirm:
                showRoll(collecting, view, animated: rolledNow);
                break;
        }
    }

    // The roll is on the table: the tools panel shows the dice total, the player's tools and the yield.
    private void showRoll(CollectWorkersFromLocationState collecting, BasicLocationViewController view, bool animated)
    {
        if (view.ToolsPanel is not { } tools || localPlayer is not { } player)
            return;
        view.SetHasPlayerRolledDice(true);
        if (animated && builders is { } animations && diceView is { } dice && animations.Views.LocationDice == dice && model?.LastDiceRoll is { } roll)
        {
            // The dice roll on the view, the tools panel comes in and the sum counts up; the state's numbers follow.
            stopDice();
            dice.PrepareDice(roll.AmountDiceRolled);
            var place = model.Board.GetBoardSpaceOfIdx(model.ChosenPlaceId)?.boardPlaceType ?? BoardPlaceType.Invalid;
            _rollRoutine = StartRoutine(animations._AfterRollDicesInLocation(player, roll.GetCopy(), place, this, idle => _diceIdle = idle, null, () =>
            {
                _rollRoutine = default;
                restoreTools(collecting, tools, player);
                refreshRollValues(view);
                collecting.RollAnimationEnded();
            }));
            // While the dice roll the state waits for them; Confirm skips to the values.
            var values = roll.DiceRollValues.List.ToList();
            collecting.RollAnimationPlaying(() => skipRoll(collecting, view, tools, player, dice, values));
            return;
        }
        restoreTools(collecting, tools, player);
        refreshRollValues(view);
        view.PlaceRollDiceButtonTransformInDefaultPosition(DefaultPositionType.Offscreen);
        if (animated)
            view.GetShowToolsPanelAnimation()?.Play(Sequences, 0f);
        else
            view.PlaceToolsPanelTransformInDefaultPosition(DefaultPositionType.Onscreen);
    }

    private void skipRoll(CollectWorkersFromLocationState collecting, BasicLocationViewController view, ToolsPanelViewController tools, Player player,
        LocationDiceView dice, List<int> values)
    {
        if (_rollRoutine.IsRunning)
            StopRoutine(_rollRoutine);
        _rollRoutine = default;
        for (var i = 0; i < values.Count; i++)
            dice.GetDie(i)?.KillAnimationAndSetup(values[i]);
        restoreTools(collecting, tools, player);
        refreshRollValues(view);
        view.PlaceRollDiceButtonTransformInDefaultPosition(DefaultPositionType.Offscreen);
        view.PlaceToolsPanelTransformInDefaultPosition(DefaultPositionType.Onscreen);
    }

    // The panel's tools in use are the state's (after an undo, a reload or a click during the roll).
    private void restoreTools(CollectWorkersFromLocationState collecting, ToolsPanelViewController tools, Player player)
    {
        _syncingTools = true;
        tools.Init(player.ToolsTrack);
        tools.OverrideInitializationByNewValues(collecting.UsedToolTrackIndices, collecting.UsedOneTimeTools);
        _syncingTools = false;
    }

    private void refreshRollValues(BasicLocationViewController view)
    {
        if (view.ToolsPanel is not { } tools || model?.LastDiceRoll is not { } roll)
            return;
        var good = model.BoardSpacesManager.GetGoodTypeForSpace(model.ChosenPlaceId);
        tools.SetGoodTypeIcon(good);
        tools.SetDiceRollValue(roll.TotalDiceRollValue - roll.ToolBonus);
        tools.SetTotalYieldValue(GameModel.GetGoodAmountFromRoll(roll, good));
    }

    // A tool put into use or taken back on the panel: the state changes the roll, the panel shows the new yield.
    private void onToolToggled(LocationToolFrameViewController frame)
    {
        if (_syncingTools || _collecting is not { } collecting || location is not { } view)
            return;
        if (frame.IsOneTimeTool)
            collecting.OnOneTimeToolToggled(frame.Value);
        else
            collecting.OnToolToggled(frame.Id);
        refreshRollValues(view);
    }
}
