using Pelmor.Platform;
using Pelmor.ControllersAndViews.Board;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>The board's dimming: the tutorial lights the locations it talks about and dims the rest; disabled, nothing is dimmed.</summary>
public sealed class TutorialBoardMasksVisualElement : ATutorialVisualElement_core, ITutorialBoardMasks
{
    [Serialized] private OverlayController? _overlayController;
    private IReadOnlyList<int> _highlighted = [];

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(OverlayController? overlayController) => _overlayController = overlayController;

    public bool IsShown => _overlayController?.IsOverlayShown == true;

    /// <summary>The places lit by the last highlight; none while the board is not dimmed.</summary>
    public IReadOnlyList<int> HighlightedPlaceIds => IsShown ? _highlighted : [];

    public override void Enable(bool animated)
    {
    }

    public override void Disable(bool animated) => HideOverlay();

    /// <summary>Dims the board but for the locations with these model ids.</summary>
    public void Highlight(IReadOnlyList<int> placeIds)
    {
        _highlighted = [.. placeIds];
        _overlayController?.ShowMasks([.. placeIds]);
    }

    public void HideOverlay() => _overlayController?.HideOverlay();
}
