using Pelmor.Logic;
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>A step answered by choosing the scripted slot of the card track in the harbour; the worker moves to it.</summary>
public class TutorialSelectCardToSendWorkersState : TutorialStateBase
{
    private HarborPanel? harborPanel;

    protected override void onEnter()
    {
        base.onEnter();
        harborPanel = viewControllersManager?.viewControllers.OfType<HarborPanel>().FirstOrDefault();
        if (harborPanel is { } panel)
        {
            panel.OnSelectionChanged += onSelectionChanged;
            panel.VisitType = HarbourVisitType.SendWorkers;
        }
    }

    protected override void onExit()
    {
        if (harborPanel is { } panel)
        {
            panel.OnSelectionChanged -= onSelectionChanged;
            panel.VisitType = HarbourVisitType.View;
        }
        harborPanel = null;
        base.onExit();
    }

    public override string GetTutorialHint() =>
        byInput("LKey_ClickOnTheCardWithGreenBackground", "LKey_TapOnTheCardWithGreenBackground", () => localized("LKey_SelectCardWithGreenBackground"));

    /// <summary>Slot <paramref name="selected"/> of the card track was chosen (the worker stood at <paramref name="previous"/>).</summary>
    public void OnSlotChosen(int selected, int previous)
    {
        var steps = parent?.ExpectedActionsForLocalPlayer.OfType<TutorialSelectCardToSendWorkerEAD>() ?? [];
        if (!steps.Any(s => s.TrackIndex == selected))
            return;
        var track = gameModel?.Board.Spaces.FirstOrDefault(s => s.boardPlaceType == BoardPlaceType.CardsTrack);
        if (track is null || selected < 0)
            DebugLogger_core.LogError("Incorrect ID in Harbor. Selected ID: " + selected);
        else
            harborPanel?.AnimateMoveWorker(selected, previous);
        performStep();
        decideNextFrame();
    }

    private void onSelectionChanged(int selected, int previous, CardView view) => OnSlotChosen(selected, previous);
}
