using Pelmor.ControllersAndViews.Board;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>A building pile's plate on the board, shown and hidden by the tutorial.</summary>
public sealed class TutorialBoardPlateBuildingVisualElement : ATutorialVisualElement_core
{
    [Serialized] private BoardSpaceBuildingPlateView? _boardPlate;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(BoardSpaceBuildingPlateView? boardPlate) => _boardPlate = boardPlate;

    public override void Enable(bool animated)
    {
        if (_boardPlate is not { } plate)
            return;
        plate.Owner.SetActive(true);
        plate.SetupAfterGameLoad();
        plate.Overlays?.HideInactiveOverlay();
        plate.Overlays?.HideDayCycleOverlay();
        plate.Overlays?.HideMaskOverlay();
    }

    public override void Disable(bool animated) => _boardPlate?.Owner.SetActive(false);

    public void SetupAndShowAnimated(Action? action)
    {
        Enable(false);
        TutorialAnimationPlayback.PlayThen(Sequences, _boardPlate?.GetAppearAnimation(), action);
    }
}
