namespace Pelmor.Logic;

/// <summary>One entry of a dialog-and-glow loop: the dialog shown, and the steps whose view changes switch its glows on and off.</summary>
/// <remarks>
/// The loop's expected action carries its entries into saved games, so a chapter's entries hold only saveable values:
/// the dialog as its <see cref="TutorialDialogEAD"/>, and each step as its text in the chapter format.
/// </remarks>
public sealed class TutorialDialogGlowLoopDataElement
{
    /// <summary>The dialog shown while the entry is current.</summary>
    public object? dialogElement;

    /// <summary>The steps run when the entry is shown.</summary>
    public List<object> onEnableElementActions = [];

    /// <summary>The steps run when the entry is left.</summary>
    public List<object> onDisableElementActions = [];
}
