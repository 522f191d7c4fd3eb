using Pelmor.Platform;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>The strip at the top of a tutorial game: the chapter's title and what to do now.</summary>
public sealed class TutorialUpperHelpView : Component
{
    [Serialized] private TextWithIcon_Core? _tutorialChapterTitle;
    [Serialized] private TextWithIcon_Core? _hint;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(TextWithIcon_Core? tutorialChapterTitle, TextWithIcon_Core? hint)
    {
        _tutorialChapterTitle = tutorialChapterTitle;
        _hint = hint;
    }

    public string ChapterTitle => _tutorialChapterTitle?.GetText() ?? string.Empty;

    public string Hint => _hint?.GetText() ?? string.Empty;

    public void SetChapterTitle(string text) => _tutorialChapterTitle?.SetText(text);

    public void SetHint(string text)
    {
        _hint?.SetText(text);
        _hint?.Owner.SetActive(text.Length > 0);
    }
}
