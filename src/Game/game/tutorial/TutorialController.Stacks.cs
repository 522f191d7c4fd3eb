using Pelmor.Managers;
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews.Tutorial;

public sealed partial class TutorialController
{
    /// <summary>"Chapter", the menu chapter's number and the newest chapter name, formatted with the parameters pushed
    /// with it ("Chapter 2: The basics"); "Chapter" alone before any name.</summary>
    public string GetCurrentChapterName()
    {
        var prefix = LanguageManager.GetLocalized(ChapterPrefixKey) + " ";
        if (_chapterNameKeys.Count == 0)
            return prefix;
        var name = LanguageManager.GetLocalized(_chapterNameKeys.Peek());
        if (_chapterNameParamsKeys.Count > 0 && _chapterNameParamsKeys.Peek().Count > 0)
            name = format(name, _chapterNameParamsKeys.Peek());
        if (_chpaterNumberOfPhase.Count > 0 && _chpaterNumberOfPhase.Peek().Count > 0)
            name = format(name, _chpaterNumberOfPhase.Peek());
        // The number tells the learner which of the menu's chapters runs now: chained chapters change only the title.
        var number = gameModel?.TutorialData is { } tutorial ? TutorialChapterCatalogue.GetTutorialVisualChapter(tutorial.Chapter) : 0;
        return number > 0
            ? format(LanguageManager.GetLocalized(NumberedChapterKey), [number.ToString(System.Globalization.CultureInfo.InvariantCulture), name])
            : prefix + name;
    }

    public void SetChapterName(string chapterNameKey, IReadOnlyList<string>? formatParams, IReadOnlyList<string>? phaseNumber)
    {
        _chapterNameKeys.Push(chapterNameKey);
        _chapterNameParamsKeys.Push(formatParams ?? []);
        _chpaterNumberOfPhase.Push(phaseNumber ?? []);
    }

    public void UndoChapterName()
    {
        _chapterNameKeys.TryPop(out _);
        _chapterNameParamsKeys.TryPop(out _);
        _chpaterNumberOfPhase.TryPop(out _);
    }

    /// <summary>Shows the hint of <paramref name="key"/>; the empty key hides it. Undo restores the one before.</summary>
    // The script's hint goes to the help strip under the chapter's title, in place of the state's: the game's own
    // hint bar stands at the same place and would show behind it.
    public void SetGameplayHint(string key, bool animated)
    {
        _hintHistory.Push(key);
        gameplayController?.RefreshTutorialHint();
    }

    public void UndoGameplayHint(bool animated)
    {
        if (!_hintHistory.TryPop(out _))
            return;
        gameplayController?.RefreshTutorialHint();
    }

    public string GetGameplayHint() => CurrentHintKey.Length == 0 ? string.Empty : LanguageManager.GetLocalized(CurrentHintKey);

    /// <summary>The hint key shown now; empty for none.</summary>
    public string CurrentHintKey => _hintHistory.TryPeek(out var key) ? key : string.Empty;

    public void SetConfirmButton(ConfirmButtonIcon icon, ButtonInteractableResult interactable)
    {
        _confirmButtonIconHistory.Push(icon);
        _confirmButtonInteractableHistory.Push(interactable);
    }

    public void UndoSetConfirmButton()
    {
        if (_confirmButtonIconHistory.Count == 0)
            return;
        _confirmButtonIconHistory.Pop();
        _confirmButtonInteractableHistory.TryPop(out _);
    }

    public ConfirmButtonIcon GetConfirmButtonIcon() => _confirmButtonIconHistory.TryPeek(out var icon) ? icon : ConfirmButtonIcon.Invalid;

    /// <summary>TRUE, FALSE, or NOT_IMPLEMENTED (the button stays off) while no step has set it.</summary>
    public ButtonInteractableResult GetConfirmButtonInteractableResult() =>
        _confirmButtonInteractableHistory.TryPeek(out var result) ? result : ButtonInteractableResult.NOT_IMPLEMENTED;

    public bool GetConfirmButtonInteractable() => GetConfirmButtonInteractableResult() == ButtonInteractableResult.TRUE;

    private static string format(string text, IReadOnlyList<string> args)
    {
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, text, args.Cast<object>().ToArray());
        }
        catch (FormatException)
        {
            // A translation with a placeholder too many shows unformatted rather than not at all.
            return text;
        }
    }
}
