using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>The strip at the top of a tutorial game: the chapter's title and what to do now.</summary>
public sealed class TutorialUpperHelpView : Component
{
    public TextWithIcon_Core? tutorialChapterTitle;
    public TextWithIcon_Core? hint;

    public string ChapterTitle => tutorialChapterTitle?.GetText() ?? string.Empty;

    public string Hint => hint?.GetText() ?? string.Empty;

    public void SetChapterTitle(string text) => tutorialChapterTitle?.SetText(text);

    public void SetHint(string text)
    {
        hint?.SetText(text);
        hint?.Owner.SetActive(text.Length > 0);
    }
}
