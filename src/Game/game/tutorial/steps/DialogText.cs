namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>One line of a dialog in a chapter's content: a localization key, bold or not, and the icons its text names.</summary>
public sealed class DialogText
{
    public string textKey = string.Empty;
    public bool bold;
    public List<string> textIconNames = [];
}
