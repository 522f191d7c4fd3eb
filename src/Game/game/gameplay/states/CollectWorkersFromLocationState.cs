/*
 * Drives the dice step from roll to goods, with the model's expected actions deciding which step
 * the player is in. Entering reads the chosen place and any tools already applied, then
 * RefreshState picks the sub-state, hint and buttons. An accepted roll goes through Animating,
 * where a view may claim the playback by handing over a skip callback; unclaimed, the step ends at
 * once. Each tool toggle replaces the modification in the model rather than adding another.
 * Confirm, Back and the intents all act according to the sub-state, so it has to be settled before
 * the buttons are refreshed or the prompt is published.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The second phase at a dice location: the player rolls one die per worker, may raise the roll with tools (the model
/// always holds the one modification that matches the tools in use) and takes the goods.
/// </summary>
public class CollectWorkersFromLocationState : LocationState
{
    /// <summary>
    /// NoHint has no entry here; setHint passes it on along with this table.
    /// </summary>
    private static readonly Dictionary<Faze2Hint, string> _hintKeys = new()
    {
        [Faze2Hint.RollDiceToGatherResources] = "LKey_RollDiceToGatherResources",
        [Faze2Hint.ConfirmTurnOrUseTools] = "LKey_ConfirmTurnOrUseTools",
        [Faze2Hint.ConfirmAction] = "LKey_Core_ConfirmAction",
    };

    /// <summary>
    /// The usual path is WaitingForRoll, Animating, WaitingForModificationOrConfirm, Exiting.
    /// RefreshState may enter at any waiting step, since it goes by what the model expects.
    /// </summary>
    public enum SubState
    {
        Invalid = 0,
        WaitingForRoll = 1,
        WaitingForModificationOrConfirm = 2,
        /// <summary>
        /// The model has already accepted the roll; only its showing is still going on, so skipping
        /// it changes no result.
        /// </summary>
        Animating = 3,
        Exiting = 4,
    }

    private SubState _substate;
    private BoardPlaceType _chosenPlace;
    private Faze2Hint _currentHint = Faze2Hint.NoHint;
    /// <summary>
    /// Set by Undo and cleared by Confirm. When no dice action is expected and the chosen place is
    /// the card track, RefreshState then moves on without marking the state as Exiting.
    /// </summary>
    private bool _wasLastActionUndo;
    /// <summary>
    /// Held while a view plays the roll; null means that no view has claimed it.
    /// </summary>
    private Action? _skipRoll;
    private readonly List<int> _usedToolTrackIndices = [];
    private readonly List<int> _usedOneTimeTools = [];
    /// <summary>
    /// Holds the same tools as the two lists above, in the order they were taken, so that Undo can
    /// put back the latest one. The flag tells a track index from a one-time value, as both are
    /// plain numbers.
    /// </summary>
    private readonly List<(bool OneTime, int Value)> _toolsInUseOrder = [];

    public SubState CurrentSubState => _substate;

    public Faze2Hint CurrentHint => _currentHint;

    public IReadOnlyList<int> UsedToolTrackIndices => _usedToolTrackIndices;

    public IReadOnlyList<int> UsedOneTimeTools => _usedOneTimeTools;

    /// <summary>The location's roll button, when the location view registered one; unset, Confirm rolls.</summary>
    /// <summary>True when a view shows the dice location with its roll button; without one Confirm rolls.</summary>
    private bool locationShown => parent?.LocationViewsShown.Contains(PromptLocation.DiceLocation) == true;

    private GameModel? model => gameModel;

    protected override void onEnter()
    {
        base.onEnter();
        initializeState();
    }

    protected override void onExit()
    {
        base.onExit();
        setHint(Faze2Hint.NoHint);
    }

    private void initializeState()
    {
        _substate = SubState.Invalid;
        // Must be set before RefreshState runs, which compares it with the model's place and would
        // otherwise start the initialisation again.
        _chosenPlace = model?.Board.GetBoardSpaceOfIdx(model.ChosenPlaceId)?.boardPlaceType ?? BoardPlaceType.Invalid;
        restoreToolsFromModel();
        RefreshState();
    }

    /// <summary>After an undo or a reload, the tools in use are those of the modification the model holds.</summary>
    private void restoreToolsFromModel()
    {
        _usedToolTrackIndices.Clear();
        _usedOneTimeTools.Clear();
        _toolsInUseOrder.Clear();
        // Tools are restored only if the newest move is this player's own modification; after any
        // other move the lists stay empty. The model keeps two separate lists, so the restored
        // order puts track tools before one-time tools, whichever was taken first.
        if (model?.Timeline.GetLastDoneTimelineElement()?.PAD is ModifyLastDiceRollPAD last && last.OwnerPlayerId == localPlayerId)
        {
            _usedToolTrackIndices.AddRange(last.UsedToolTrackIndices.List);
            _usedOneTimeTools.AddRange(last.UsedOneTimeTools.List);
            _toolsInUseOrder.AddRange(last.UsedToolTrackIndices.List.Select(i => (false, i)));
            _toolsInUseOrder.AddRange(last.UsedOneTimeTools.List.Select(v => (true, v)));
        }
    }

    public override bool RefreshState()
    {
        // The chosen place in the model can change while this state stays active. Everything
        // cached for the old place is then rebuilt, and the nested RefreshState call finds
        // matching places and runs through.
        if (model?.Board.GetBoardSpaceOfIdx(model.ChosenPlaceId) is { } chosen && chosen.boardPlaceType != _chosenPlace)
        {
            DebugLogger_core.Log("Quick Undo detected, reinit state");
            initializeState();
            refreshConfirmButtonIconType();
            refreshBackAndConfirmButtonsInteractability();
            return false;
        }
        if (currentExpectedActionsForLocalPlayerContains<TriggerGainGoodFromDiceRollEAD>())
        {
            _substate = SubState.WaitingForRoll;
            setHint(Faze2Hint.RollDiceToGatherResources);
        }
        else if (currentExpectedActionsForLocalPlayerContains<ModifyLastDiceRollEAD>() || currentExpectedActionsForLocalPlayerContains<GainGoodsFromLastDiceRollEAD>())
        {
            // A refresh during the roll must not cut it short; only onRollAnimationFinished leaves
            // Animating for the waiting step.
            if (_substate != SubState.Animating)
                _substate = SubState.WaitingForModificationOrConfirm;
            parent?.RefreshPlayerPanels();
            setHint(currentExpectedActionsForLocalPlayerContains<ModifyLastDiceRollEAD>() ? Faze2Hint.ConfirmTurnOrUseTools : Faze2Hint.ConfirmAction);
        }
        else if (_wasLastActionUndo && _chosenPlace == BoardPlaceType.CardsTrack)
            decideNextState();
        else
        {
            _substate = SubState.Exiting;
            decideNextState();
        }
        // The icon and button answers read the sub-state, so they are asked for only after the
        // branches above have set it.
        refreshConfirmButtonIconType();
        refreshBackAndConfirmButtonsInteractability();
        publish();
        return false;
    }

    /// <summary>The dice location's view: the step, the tools in use, the hint.</summary>
    protected override StatePrompt buildPrompt() => new CollectPrompt(_substate)
    {
        Location = PromptLocation.DiceLocation,
        PlaceId = model?.ChosenPlaceId ?? -1,
        ToolsInUse = [.. _usedToolTrackIndices],
        OneTimeToolsInUse = [.. _usedOneTimeTools],
        CameraLocked = ShouldCameraBeLocked(),
    };

    public override void Handle(GameplayIntent intent)
    {
        switch (intent)
        {
            case GameplayIntent.Roll:
                OnRollDiceClick();
                break;
            // The narrower pattern has to stand first, because the plain ToggleTool case matches
            // one-time tools as well.
            case GameplayIntent.ToggleTool { OneTime: true } tool:
                OnOneTimeToolToggled(tool.Value);
                break;
            case GameplayIntent.ToggleTool tool:
                OnToolToggled(tool.Value);
                break;
            default:
                base.Handle(intent);
                break;
        }
    }

    public override void Hear(ViewNotice notice)
    {
        switch (notice)
        {
            case ViewNotice.ShowingRoll showing:
                RollAnimationPlaying(showing.Skip);
                break;
            case ViewNotice.RollShown:
                RollAnimationEnded();
                break;
            default:
                base.Hear(notice);
                break;
        }
    }

    public override ButtonInteractableResult ShouldConfirmButtonBeInteractable()
    {
        // The base class has the first say; NOT_IMPLEMENTED means it leaves the answer to this
        // state.
        var answer = base.ShouldConfirmButtonBeInteractable();
        if (answer != ButtonInteractableResult.NOT_IMPLEMENTED)
            return answer;
        // While the roll is awaited, Confirm is live only if no location view offers its own roll
        // button. During Animating it stays live so that the player can skip.
        return _substate switch
        {
            SubState.WaitingForModificationOrConfirm or SubState.Animating => ButtonInteractableResult.TRUE,
            SubState.WaitingForRoll when !locationShown => ButtonInteractableResult.TRUE,
            _ => ButtonInteractableResult.FALSE,
        };
    }

    public override ButtonInteractableResult ShouldBackButtonBeInteractable()
    {
        var answer = base.ShouldBackButtonBeInteractable();
        if (answer != ButtonInteractableResult.NOT_IMPLEMENTED)
            return answer;
        // Before the roll Back is offered without tools; afterwards it needs at least one tool in
        // use to put back.
        return _substate == SubState.WaitingForRoll || _toolsInUseOrder.Count > 0 ? ButtonInteractableResult.TRUE : ButtonInteractableResult.FALSE;
    }

    public override ButtonInteractableResult ShouldSkipButtonBeVisible() => ButtonInteractableResult.FALSE;

    public override ConfirmButtonIcon WhithConfirmButtonIconShouldBeActive()
    {
        var icon = base.WhithConfirmButtonIconShouldBeActive();
        if (icon != ConfirmButtonIcon.Invalid)
            return icon;
        return _substate == SubState.Animating ? ConfirmButtonIcon.Replay : _chosenPlace.ToConfirmButtonIcon();
    }

    /// <summary>The roll-dice button. Only an accepted roll is animated; a refused one leaves the state waiting for the roll.</summary>
    public void OnRollDiceClick()
    {
        if (_substate != SubState.WaitingForRoll)
            return;
        var status = performAction(new TriggerGainGoodFromDiceRollPAD(localPlayerId));
        if (status != ActionStatus_core.Ok)
        {
            DebugLogger_core.LogWarning("TriggerGainGoodFromDiceRollPAD: " + status);
            refreshBackAndConfirmButtonsInteractability();
            return;
        }
        _substate = SubState.Animating;
        parent?.PlaySound(SoundType.RollDiceButton);
        // The location view hears of the roll at once and claims it while it plays the dice; unclaimed, the roll
        // has nothing left to play.
        publish(now: true);
        // The publish above can bring the view's claim back through Hear before it returns. A
        // callback set by now means the view will report the end itself.
        if (_skipRoll is null)
            onRollAnimationFinished();
    }

    private void onRollAnimationFinished()
    {
        // The end may be reported twice, once by the view after a skip and once by Confirm; the
        // second call finds another sub-state and does nothing.
        if (_substate != SubState.Animating)
            return;
        _substate = SubState.WaitingForModificationOrConfirm;
        RefreshState();
    }

    /// <summary>The location view plays the roll: the state waits in <see cref="SubState.Animating"/> (Confirm shows
    /// Replay and skips the roll through <paramref name="skip"/>) until <see cref="RollAnimationEnded"/>.</summary>
    public void RollAnimationPlaying(Action skip)
    {
        // A claim is also taken just after the roll step has ended, which returns the state to
        // Animating. Before the roll or while exiting it is ignored.
        if (_substate is not (SubState.WaitingForModificationOrConfirm or SubState.Animating))
            return;
        _skipRoll = skip;
        _substate = SubState.Animating;
        refreshConfirmButtonIconType();
        refreshBackAndConfirmButtonsInteractability();
        publish();
    }

    /// <summary>The roll shown by the location view has ended (played out or skipped).</summary>
    public void RollAnimationEnded()
    {
        // Cleared first, since a leftover callback would make the next roll look claimed and leave
        // it waiting in Animating.
        _skipRoll = null;
        onRollAnimationFinished();
    }

    /// <summary>A permanent tool of the tools track (by its index) taken into use or put back.</summary>
    public void OnToolToggled(int toolTrackIndex) => toggle(false, toolTrackIndex, _usedToolTrackIndices);

    /// <summary>A one-time tool (by its value) taken into use or put back.</summary>
    public void OnOneTimeToolToggled(int toolValue) => toggle(true, toolValue, _usedOneTimeTools);

    private void toggle(bool oneTime, int value, List<int> list)
    {
        if (_substate != SubState.WaitingForModificationOrConfirm)
            return;
        // Toggling a tool in use takes it out of both records. Track indices 2, 0, 2 toggled in
        // turn leave only 0 in use.
        if (list.Remove(value))
            _toolsInUseOrder.Remove((oneTime, value));
        else
        {
            list.Add(value);
            _toolsInUseOrder.Add((oneTime, value));
        }
        onToolAddOrRemove();
    }

    private void onToolAddOrRemove()
    {
        // The earlier modification is undone first, because the new one carries the full set of
        // tools and not just the change. With tool 0 in use, adding 2 undoes [0] and performs [0,
        // 2].
        if (model?.Timeline.GetLastDoneTimelineElement()?.PAD is ModifyLastDiceRollPAD)
            undoMoveInGameModel(localPlayerId);
        var status = performAction(new ModifyLastDiceRollPAD(localPlayerId, [.. _usedToolTrackIndices], [.. _usedOneTimeTools]));
        if (status != ActionStatus_core.Ok)
        {
            DebugLogger_core.LogWarning("ModifyLastDiceRollPAD: " + status);
            // A refused set is dropped, and the lists go back to what the model holds.
            restoreToolsFromModel();
        }
        RefreshState();
    }

    public override void OnConfirmButtonClicked()
    {
        _wasLastActionUndo = false;
        if (mapViewTakesButtons)
        {
            base.OnConfirmButtonClicked();
            return;
        }
        switch (_substate)
        {
            // With a location view shown no case matches this step, so Confirm does nothing and
            // the view's button rolls.
            case SubState.WaitingForRoll when !locationShown:
                OnRollDiceClick();
                break;
            case SubState.Animating when _skipRoll is { } skip:
                // The callback is forgotten before it is called, and the finish below runs whether
                // or not the view reports the end.
                _skipRoll = null;
                skip();
                onRollAnimationFinished();
                break;
            case SubState.Animating:
                onRollAnimationFinished();
                break;
            case SubState.WaitingForModificationOrConfirm:
                // If the model still expects a modification, an empty one answers it, so the goods
                // are taken without any further tools.
                if (currentExpectedActionsForLocalPlayerContains<ModifyLastDiceRollEAD>())
                    performAction(new ModifyLastDiceRollPAD(localPlayerId, [], []));
                var status = performAction(new GainGoodsFromLastDiceRollPAD(localPlayerId));
                if (status == ActionStatus_core.Ok)
                {
                    _substate = SubState.Exiting;
                    turnOffMainButtons(map: true);
                    refreshBoard();
                }
                RefreshState();
                // Comes after RefreshState, which may have set a hint again.
                setHint(Faze2Hint.NoHint);
                break;
        }
    }

    public override bool Undo()
    {
        bool taken = base.Undo();
        _wasLastActionUndo = true;
        // During the roll Back counts as handled, but no tool is put back.
        if (taken || _substate == SubState.Animating)
            return true;
        if (_toolsInUseOrder.Count == 0)
            return false;
        // Putting back the latest tool goes through the normal toggle, so the model's modification
        // is replaced too. With track tool 0 and then one-time tool 3 in use, the 3 goes and [0]
        // remains.
        var (oneTime, value) = _toolsInUseOrder[^1];
        if (oneTime)
            OnOneTimeToolToggled(value);
        else
            OnToolToggled(value);
        return true;
    }

    public override bool OnUndoMoveInGameModelFinished(ActionStatus_core status)
    {
        if (status != ActionStatus_core.Ok)
            return true;
        // The undone move may have been the modification itself, so the tools are read again
        // before the refresh. A failed undo leaves them untouched.
        restoreToolsFromModel();
        RefreshState();
        return false;
    }

    private void setHint(Faze2Hint hint)
    {
        _currentHint = hint;
        showHint(_hintKeys, hint);
    }
}
