using System.Collections;
using Pelmor.Logic;
using Pelmor.ControllersAndViews.Support;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Routines;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// A step answered by dragging the scripted number of workers to the scripted location. Every drop is clamped to
/// what the step still needs, so drops cannot overshoot; the step is answered once the flights have landed and the
/// sent count is reached. With the gamepad or the keys the focus starts on the scripted location, whose plate's plus
/// button (or Confirm on the location) sends the location's minimum of workers from the panel.
/// </summary>
/// <remarks>
/// The workers panel follows <see cref="IWorkersPrompt.Workers"/> as in the placing phase: its drops come as
/// <see cref="GameplayIntent.DropWorkers"/>, the workers a place's minimum adds to a drop and those the pad sends fly
/// from the panel as the prompt says, and every flight is told as <see cref="ViewNotice.WorkersFlying"/> and
/// <see cref="ViewNotice.WorkerLanded"/>; the step is looked at again once they all landed. The board shows the
/// scripted place as <see cref="TutorialPrompt.ScriptedPlace"/> asks: its presses come as <see cref="GameplayIntent.ClickPlace"/>
/// and <see cref="GameplayIntent.AddWorker"/>.
/// </remarks>
public class TutorialDragWorkersToPlaceState : TutorialStateBase
{
    private LegalPlaceToSendWorkers? _legalPlace;
    private int _animatingCount;
    private int _sentWorkersCount;
    private bool _allowHover;
    private RoutineHandle _waiting;
    private int _stepId = -1;
    private bool _active;
    private int _drops;
    private int _lastDropSent;
    private int _lastDropFromPanel;
    private int _panelSends;
    private int _lastSendCount;
    private int _lastSendPlaceId = -1;
    private int _flightsTold;

    /// <summary>Workers sent in this step so far.</summary>
    public int SentWorkersCount => _sentWorkersCount;

    /// <summary>Flights and returns still under way.</summary>
    public int AnimatingCount => _animatingCount;

    protected override TutorialPrompt buildTutorialPrompt() => base.buildTutorialPrompt() with
    {
        Workers = _active
            ? new PromptWorkers(localPlayerId, 0, _drops, _lastDropSent)
            {
                LastDropFromPanel = _lastDropFromPanel, PanelSends = _panelSends, LastSendCount = _lastSendCount, LastSendPlaceId = _lastSendPlaceId,
                // The model gets the workers with the step's answer; until then the board keeps the ones that landed.
                LandedWorkersStay = true,
            }
            : null,
        ScriptedPlace = _active && _legalPlace is { } place ? new PromptScriptedPlace(place.Place.PlaceID, place.Place.BoardPlaceType, true) { FocusMayMove = _allowHover } : null,
    };

    protected override void onEnter()
    {
        base.onEnter();
        _allowHover = gameModel?.ChosenPlaceId == -1;
        var step = expected<TutorialDragWorkersToPlaceEAD>();
        if (step is null)
            DebugLogger_core.LogError("TutorialDragWorkersToPlaceState: no drag step for the local player");
        _legalPlace = step?.LegalPlace;
        _active = true;
        // The panel takes drags and the board offers the place from now on.
        publish(now: true);
        RefreshState();
    }

    protected override void onExit()
    {
        _active = false;
        // Left before the step had all its workers (an undo): the board shows the model's again, without those that landed.
        if (_sentWorkersCount > 0 && expected<TutorialDragWorkersToPlaceEAD>() is not null)
            refreshBoard(now: false);
        publish(now: true);
        stopWaiting();
        base.onExit();
    }

    public override void Handle(GameplayIntent intent)
    {
        switch (intent)
        {
            case GameplayIntent.DropWorkers(var count, var placeId):
                var (sent, fromDrop, _) = OnWorkersDropped(count, placeId);
                _drops++;
                _lastDropSent = fromDrop;
                _lastDropFromPanel = sent - fromDrop;
                publish(now: true);
                // The hint counts down what the step still needs.
                parent?.RefreshTutorialHint();
                break;
            case GameplayIntent.ClickPlace(var placeId):
                OnGamepadDrop(placeId);
                break;
            case GameplayIntent.AddWorker(var placeId):
                OnGamepadDrop(placeId);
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
            case ViewNotice.WorkersFlying(var count):
                _flightsTold++;
                _animatingCount += Math.Max(0, count);
                requestRefreshAfterAnimations();
                break;
            case ViewNotice.WorkerLanded:
                _animatingCount = Math.Max(0, _animatingCount - 1);
                break;
            default:
                base.Hear(notice);
                break;
        }
    }

    /// <summary>Answers the step once exactly its count of workers was sent; the next drag step starts its own count.</summary>
    public override bool RefreshState()
    {
        int stepId = gameModel?.Timeline.GetFirstExpectedTimelineElement()?.Id ?? -1;
        if (stepId != _stepId)
        {
            _stepId = stepId;
            _sentWorkersCount = 0;
            _legalPlace = expected<TutorialDragWorkersToPlaceEAD>()?.LegalPlace ?? _legalPlace;
            publish();
        }
        if (expected<TutorialDragWorkersToPlaceEAD>() is { } step && _sentWorkersCount == step.WorkersCount)
        {
            performStep();
            decideNextState();
        }
        return true;
    }

    /// <summary>
    /// <paramref name="droppedCount"/> workers dropped on the place <paramref name="spaceId"/> (-1: none): how many
    /// are sent (the dropped ones first, then any the place's minimum adds from the panel) and how many fly back.
    /// </summary>
    public (int Sent, int FromDrop, int Returned) OnWorkersDropped(int droppedCount, int spaceId)
    {
        if (_legalPlace is not { } place || spaceId != place.Place.PlaceID || expected<TutorialDragWorkersToPlaceEAD>() is not { } step)
            return (0, 0, droppedCount);
        int remaining = Math.Max(0, step.WorkersCount - _sentWorkersCount);
        int kept = Math.Min(Math.Min(droppedCount, place.MaxWorkersToSend), remaining);
        int toSend = Math.Min(Math.Max(place.MinWorkersToSend, kept), remaining);
        int fromDrop = Math.Min(toSend, droppedCount);
        _sentWorkersCount += toSend;
        return (toSend, fromDrop, droppedCount - fromDrop);
    }

    /// <summary>The plate's plus button or a gamepad press on the place: the place's minimum, from the panel.</summary>
    public void OnGamepadDrop(int spaceId)
    {
        if (!movesFocus || _legalPlace is not { } place || gameModel?.Board.GetBoardSpaceOfIdx(spaceId)?.boardPlaceType != place.Place.BoardPlaceType)
            return;
        var (sent, _, _) = OnWorkersDropped(0, place.Place.PlaceID);
        int told = _flightsTold;
        if (sent > 0)
        {
            _panelSends++;
            _lastSendCount = sent;
            _lastSendPlaceId = place.Place.PlaceID;
            publish(now: true);
            parent?.RefreshTutorialHint();
        }
        // With no panel on screen nothing flies: the step is looked at at once.
        if (_flightsTold == told)
            requestRefreshAfterAnimations();
    }

    public const string DragAWorkerHintKey = "LKey_Tutorial_DragAWorkerTo";
    public const string DragWorkersHintKey = "LKey_Tutorial_DragWorkersTo";

    /// <summary>The place and the workers the step still needs, as the dialog asks for them ("Forest: drag 3 workers
    /// there."); the pad's own texts for the forest and the hut.</summary>
    public override string GetTutorialHint()
    {
        if (_legalPlace?.Place.BoardPlaceType is not { } place)
            return string.Empty;
        int remaining = Math.Max(1, (expected<TutorialDragWorkersToPlaceEAD>()?.WorkersCount ?? 1) - _sentWorkersCount);
        string pointer() => remaining == 1
            ? localizedWith(DragAWorkerHintKey, localized(LocalizationKeys.GetLKeyForBoardPlace(place)))
            : localizedWith(DragWorkersHintKey, localized(LocalizationKeys.GetLKeyForBoardPlace(place)), remaining.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (inputManager is null)
            return string.Empty;
        if (!isController)
            return pointer();
        return place switch
        {
            BoardPlaceType.Forest => localizedWith("LKey_PressButtonToAddWorkerToTheForest", "<icon=ic_console_bumper_right>"),
            BoardPlaceType.Hut => localizedWith("LKey_PressButtonToAddWorkerToTheHut", "<icon=ic_console_bumper_right>"),
            _ => pointer(),
        };
    }

    private void requestRefreshAfterAnimations()
    {
        stopWaiting();
        if (_animatingCount == 0 || parent is not { } controller || !controller.Owner.ActiveInHierarchy)
        {
            RefreshState();
            return;
        }
        _waiting = controller.StartRoutine(waitForAnimations());
    }

    private IEnumerator waitForAnimations()
    {
        while (_animatingCount > 0)
            yield return null;
        _animatingCount = 0;
        _waiting = default;
        RefreshState();
    }

    private void stopWaiting()
    {
        if (_waiting.IsValid)
            parent?.StopRoutine(_waiting);
        _waiting = default;
    }
}
