using Pelmor.Logic;
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

public sealed partial class LocationPanelsPresenter
{
    private CollectWorkersFromLocationState? _collecting;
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
        _syncingTools = true;
        tools.Init(player.ToolsTrack);
        tools.OverrideInitializationByNewValues(collecting.UsedToolTrackIndices, collecting.UsedOneTimeTools);
        _syncingTools = false;
        refreshRollValues(view);
        view.PlaceRollDiceButtonTransformInDefaultPosition(DefaultPositionType.Offscreen);
        if (animated)
            view.GetShowToolsPanelAnimation()?.Play(0f);
        else
            view.PlaceToolsPanelTransformInDefaultPosition(DefaultPositionType.Onscreen);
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
