using Pelmor.Platform;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Routines;
using CollectStep = Pelmor.ControllersAndViews.CollectWorkersFromLocationState.SubState;

namespace Pelmor.ControllersAndViews;

public sealed partial class LocationPanelsPresenter
{
    /// <summary>The dice of the dice location, when the roll animation plays on it.</summary>
    [field: Serialized] public LocationDiceView? DiceView { get; private set; }

    private AnimationSequence_core? _diceIdle;
    private RoutineHandle _rollRoutine;
    private CollectStep _collectStep;
    private bool _rollPlayedOnDice;
    private bool _syncingTools;

    private void enterCollecting(BasicLocationViewController view)
    {
        _collectStep = CollectStep.Invalid;
        _rollPlayedOnDice = false;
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
        view.OnClick += onRollPressed;
        playEnter(view, placeId);
    }

    private void leaveCollecting(BasicLocationViewController view)
    {
        if (view.ToolsPanel is { } tools)
        {
            tools.OnToolFrameAddRequest -= onToolToggled;
            tools.OnToolFrameRemoveRequest -= onToolToggled;
        }
        view.OnClick -= onRollPressed;
        view.SetVisible(false);
        stopDice();
    }

    private void stopDice()
    {
        if (_rollRoutine.IsRunning)
            StopRoutine(_rollRoutine);
        _rollRoutine = default;
        _diceIdle?.Kill();
        _diceIdle = null;
        DiceView?.HideDice();
    }

    private void followCollecting(CollectPrompt prompt)
    {
        if (_location is not { } view)
            return;
        var step = prompt.Step;
        // The roll button shows while the roll is asked for.
        view.SetVisible(step == CollectStep.WaitingForRoll);
        if (step == _collectStep)
            return;
        var from = _collectStep;
        _collectStep = step;
        switch (step)
        {
            case CollectStep.WaitingForRoll when from != CollectStep.Invalid:
                // A quick undo of the roll: the button comes back, the tools go.
                view.SetHasPlayerRolledDice(false);
                stopDice();
                view.PlaceToolsPanelTransformInDefaultPosition(DefaultPositionType.Offscreen);
                view.PlaceRollDiceButtonTransformInDefaultPosition(DefaultPositionType.Onscreen);
                break;
            case CollectStep.Animating when from == CollectStep.WaitingForRoll:
                // The roll was just made: the view plays it.
                showRoll(view, animated: true);
                break;
            case CollectStep.WaitingForModificationOrConfirm when from != CollectStep.Animating || _rollPlayedOnDice:
                // On the table already (a reload, an undo of the tools, the dice's end): shown where they stand.
                showRoll(view, animated: false);
                break;
        }
    }

    // The roll is on the table: the tools panel shows the dice total, the player's tools and the yield.
    private void showRoll(BasicLocationViewController view, bool animated)
    {
        _rollPlayedOnDice = false;
        if (view.ToolsPanel is not { } tools || localPlayer is not { } player)
            return;
        view.SetHasPlayerRolledDice(true);
        if (animated && _builders is { } animations && DiceView is { } dice && animations.Views.LocationDice == dice && model?.LastDiceRoll is { } roll)
        {
            // The dice roll on the view, the tools panel comes in and the sum counts up; the state's numbers follow.
            stopDice();
            _rollPlayedOnDice = true;
            dice.PrepareDice(roll.AmountDiceRolled);
            var place = model.Board.GetBoardSpaceOfIdx(model.ChosenPlaceId)?.boardPlaceType ?? BoardPlaceType.Invalid;
            _rollRoutine = StartRoutine(animations._AfterRollDicesInLocation(player, roll.GetCopy(), place, this, idle => _diceIdle = idle, null, () =>
            {
                _rollRoutine = default;
                restoreTools(tools, player);
                refreshRollValues(view);
                _controller?.Report(new ViewNotice.RollShown());
            }));
            // While the dice roll the state waits for them; Confirm skips to the values.
            var values = roll.DiceRollValues.List.ToList();
            _controller?.Report(new ViewNotice.ShowingRoll(() => skipRoll(view, tools, player, dice, values)));
            return;
        }
        restoreTools(tools, player);
        refreshRollValues(view);
        view.PlaceRollDiceButtonTransformInDefaultPosition(DefaultPositionType.Offscreen);
        if (animated)
            view.GetShowToolsPanelAnimation()?.Play(Sequences, 0f);
        else
            view.PlaceToolsPanelTransformInDefaultPosition(DefaultPositionType.Onscreen);
    }

    private void skipRoll(BasicLocationViewController view, ToolsPanelViewController tools, Player player, LocationDiceView dice, List<int> values)
    {
        if (_rollRoutine.IsRunning)
            StopRoutine(_rollRoutine);
        _rollRoutine = default;
        for (var i = 0; i < values.Count; i++)
            dice.GetDie(i)?.KillAnimationAndSetup(values[i]);
        restoreTools(tools, player);
        refreshRollValues(view);
        // The panels' slides started by the roll stop too, or they would carry the panels off their places again.
        foreach (var rect in new[] { view.ToolsPanel?.Transform, view.RollDiceButton?.Transform }.OfType<Platform.UI.RectTransform>())
            Tweens.Kill(rect);
        view.PlaceRollDiceButtonTransformInDefaultPosition(DefaultPositionType.Offscreen);
        view.PlaceToolsPanelTransformInDefaultPosition(DefaultPositionType.Onscreen);
    }

    // The panel's tools in use are the prompt's (after an undo, a reload or a click during the roll).
    private void restoreTools(ToolsPanelViewController tools, Player player)
    {
        _syncingTools = true;
        tools.Init(player.ToolsTrack);
        tools.OverrideInitializationByNewValues(_shownCollect?.ToolsInUse ?? [], _shownCollect?.OneTimeToolsInUse ?? []);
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
        if (_syncingTools || _shownPrompt.Location != PromptLocation.DiceLocation || _location is not { } view)
            return;
        _controller?.Send(new GameplayIntent.ToggleTool(frame.IsOneTimeTool ? frame.Value : frame.Id, frame.IsOneTimeTool));
        refreshRollValues(view);
    }
}
