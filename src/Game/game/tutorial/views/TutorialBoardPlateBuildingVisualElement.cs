using Pelmor.ControllersAndViews.Board;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>A building pile's plate on the board, shown and hidden by the tutorial.</summary>
public sealed class TutorialBoardPlateBuildingVisualElement : ATutorialVisualElement_core
{
    public BoardSpaceBuildingPlateView? boardPlate;

    public override void Enable(bool animated)
    {
        if (boardPlate is not { } plate)
            return;
        plate.Owner.SetActive(true);
        plate.SetupAfterGameLoad();
        plate.Overlays?.HideInactiveOverlay();
        plate.Overlays?.HideDayCycleOverlay();
        plate.Overlays?.HideMaskOverlay();
    }

    public override void Disable(bool animated) => boardPlate?.Owner.SetActive(false);

    public void SetupAndShowAnimated(Action? action)
    {
        Enable(false);
        TutorialAnimationPlayback.PlayThen(Sequences, boardPlate?.GetAppearAnimation(), action);
    }
}
