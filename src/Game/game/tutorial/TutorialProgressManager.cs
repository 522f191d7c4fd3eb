/*
 * Keeps each menu chapter's progress as one integer in the global preferences. The setters read
 * the stored value first and write only when it is not already as far along, and the chapter menu
 * reads it for its badges.
 */
using Pelmor.Managers;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>
/// Chapter progress in the preferences under "TutorialProgress_{arc}_{menuChapter}"; values only move forward,
/// except through <see cref="ResetTutorialProgress"/>.
/// </summary>
public sealed class TutorialProgressManager
{
    public const string TutorialProgressPrefsKey = "TutorialProgress_{0}_{1}";

    private readonly GlobalPrefs_core _prefs;

    public TutorialProgressManager(GlobalPrefs_core prefs) => _prefs = prefs;

    /// <summary>
    /// Arc 0 and chapter 3 give "TutorialProgress_0_3"; the invariant culture keeps the key the
    /// same whatever the player's language.
    /// </summary>
    public static string Key(int arc, int chapter) => string.Format(System.Globalization.CultureInfo.InvariantCulture, TutorialProgressPrefsKey, arc, chapter);

    public TutorialChapterProgress GetChapterProgress(int arc, int chapter)
    {
        try
        {
            return (TutorialChapterProgress)_prefs.getInt(Key(arc, chapter), (int)TutorialChapterProgress.Incomplete);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or FormatException or UnauthorizedAccessException)
        {
            // A failed read is reported as Invalid instead of throwing, so the menu can still
            // open.
            return TutorialChapterProgress.Invalid;
        }
    }

    public void SetChapterAsInProgress(int arc, int chapter)
    {
        // Complete is tested too, so replaying a finished chapter does not set it back to
        // InProgress.
        if (GetChapterProgress(arc, chapter) is TutorialChapterProgress.InProgress or TutorialChapterProgress.Complete)
            return;
        _prefs.saveInt(Key(arc, chapter), (int)TutorialChapterProgress.InProgress);
    }

    public void SetChapterAsComplete(int arc, int chapter)
    {
        // A chapter may go straight from Incomplete to Complete.
        if (GetChapterProgress(arc, chapter) == TutorialChapterProgress.Complete)
            return;
        _prefs.saveInt(Key(arc, chapter), (int)TutorialChapterProgress.Complete);
    }

    public bool IsEntireTutorialComplete() =>
        TutorialChapterCatalogue.ChaptersToCheck.All(c => GetChapterProgress(TutorialChapterCatalogue.Arc, c) == TutorialChapterProgress.Complete);

    public void ResetTutorialProgress()
    {
        // Writes Incomplete over each listed chapter and leaves the keys in place.
        foreach (var chapter in TutorialChapterCatalogue.ChaptersToCheck)
            _prefs.saveInt(Key(TutorialChapterCatalogue.Arc, chapter), (int)TutorialChapterProgress.Incomplete);
    }
}
