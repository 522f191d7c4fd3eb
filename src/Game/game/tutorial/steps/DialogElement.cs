using Pelmor.Logic;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>One block of a dialog in a chapter's content: its lines of text.</summary>
public sealed class DialogElement
{
    public List<DialogText> dialogTexts = [];

    /// <summary>The block as the dialog box shows it.</summary>
    public object ToContent() => dialogTexts.Select(t => new DialogTextLine(t.textKey, t.bold, t.textIconNames.Count == 0 ? null : t.textIconNames.ToArray())).ToList();
}
