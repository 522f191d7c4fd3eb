using Pelmor.Logic;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>
/// The dialog on screen: the last dialog step shown and the element showing it. It outlives the dialog states, so
/// that the next dialog step can go on in the same box; it belongs to one tutorial game.
/// </summary>
public sealed class TutorialDialogMemory
{
    public TutorialDialogEAD? lastLoadedEAD { get; set; }

    public TutorialDialogVisualElement? lastVisualElement { get; set; }

    public void Clear()
    {
        lastLoadedEAD = null;
        lastVisualElement = null;
    }
}
