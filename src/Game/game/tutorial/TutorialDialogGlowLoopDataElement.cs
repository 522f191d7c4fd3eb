namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>One entry of a dialog-and-glow loop: the dialog shown, and the steps whose view changes switch its glows on and off.</summary>
public sealed class TutorialDialogGlowLoopDataElement
{
    public object? dialogElement;
    public List<object> onEnableElementActions = [];
    public List<object> onDisableElementActions = [];
}
