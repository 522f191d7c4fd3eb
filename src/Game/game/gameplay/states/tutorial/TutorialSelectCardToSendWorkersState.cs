using Pelmor.Logic;
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>A step answered by choosing the scripted slot of the card track in the harbour; the worker moves to it.</summary>
/// <remarks>
/// The harbour takes workers while the prompt asks for it (<see cref="PromptWindow.Harbour"/>, opened by the script,
/// not by the state); the slot chosen comes as <see cref="GameplayIntent.ChooseHarbourCard"/>, and the worker's marker
/// moves there as the prompt says.
/// </remarks>
public class TutorialSelectCardToSendWorkersState : TutorialStateBase
{
    private bool _active;
    private int _moves;
    private int _to = -1;

    protected override TutorialPrompt buildTutorialPrompt() => base.buildTutorialPrompt() with
    {
        Harbour = _active ? new PromptWindow.Harbour(HarbourVisitType.SendWorkers, false, 0) { WorkerMoves = _moves, WorkerTo = _to } : null,
    };

    protected override void onEnter()
    {
        base.onEnter();
        _active = true;
        publish(now: true);
    }

    protected override void onExit()
    {
        _active = false;
        publish(now: true);
        base.onExit();
    }

    public override void Handle(GameplayIntent intent)
    {
        if (intent is GameplayIntent.ChooseHarbourCard(var trackIndex))
            OnSlotChosen(trackIndex);
        else
            base.Handle(intent);
    }

    public override string GetTutorialHint() =>
        byInput("LKey_ClickOnTheCardWithGreenBackground", "LKey_TapOnTheCardWithGreenBackground", () => localized("LKey_SelectCardWithGreenBackground"));

    /// <summary>Slot <paramref name="selected"/> of the card track was chosen.</summary>
    public void OnSlotChosen(int selected)
    {
        var steps = parent?.ExpectedActionsForLocalPlayer.OfType<TutorialSelectCardToSendWorkerEAD>() ?? [];
        if (!steps.Any(s => s.TrackIndex == selected))
            return;
        var track = gameModel?.Board.Spaces.FirstOrDefault(s => s.boardPlaceType == BoardPlaceType.CardsTrack);
        if (track is null || selected < 0)
            DebugLogger_core.LogError("Incorrect ID in Harbor. Selected ID: " + selected);
        else
        {
            _moves++;
            _to = selected;
            publish(now: true);
        }
        performStep();
        decideNextFrame();
    }
}
