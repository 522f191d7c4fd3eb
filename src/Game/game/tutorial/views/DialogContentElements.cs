using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>One box of a dialog element: the box, its back button and the groups that fade them.</summary>
public sealed class DialogContentElements
{
    public SceneObject? DialogBox;
    public Button? BackButton;
    public CanvasGroup? ContentParentGroup;
    public CanvasGroup? BackButtonGroup;
}
