/*
 * Checks how chapter progress is stored and read, and how the catalogue ties the nine menu
 * chapters to the finer logic chapters of the script. Progress is kept per arc and chapter and
 * moves from incomplete through in progress to complete. Each test instance has its own folder and
 * memory store, so it begins without progress.
 */
using Pelmor.ControllersAndViews.Tutorial;
using Pelmor.Managers;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Tutorial;

/// <summary>Chapter progress in the preferences and the catalogue of the nine menu chapters.</summary>
public sealed class TutorialProgressTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryPreferenceStore _store = new();
    private readonly TutorialProgressManager _progress;

    public TutorialProgressTests() => _progress = new TutorialProgressManager(new GlobalPrefs_core(new BinarySaveDataHandlerBase_core(_folder.Path, _store)));

    [Fact]
    public void A_fresh_installation_reads_every_chapter_as_incomplete_and_progress_only_moves_forward()
    {
        Assert.All(TutorialChapterCatalogue.ChaptersToCheck, c => Assert.Equal(TutorialChapterProgress.Incomplete, _progress.GetChapterProgress(0, c)));

        _progress.SetChapterAsInProgress(0, 4);
        Assert.Equal(TutorialChapterProgress.InProgress, _progress.GetChapterProgress(0, 4));
        _progress.SetChapterAsComplete(0, 4);
        // Reopening a finished chapter must not lower it: this second call leaves it complete.
        _progress.SetChapterAsInProgress(0, 4);
        Assert.Equal(TutorialChapterProgress.Complete, _progress.GetChapterProgress(0, 4));
        // The key joins arc and chapter, so equal chapter numbers in different arcs are stored
        // apart.
        Assert.Equal("TutorialProgress_0_4", TutorialProgressManager.Key(0, 4));
    }

    [Fact]
    public void The_whole_tutorial_is_complete_only_with_all_nine_chapters_of_arc_zero()
    {
        // Eight of the nine are done. The two calls after the loop are near misses, chapter 9 of
        // arc 1 and chapter 10 of arc 0, and neither may stand in for the missing one.
        foreach (var c in TutorialChapterCatalogue.ChaptersToCheck.Take(8))
            _progress.SetChapterAsComplete(0, c);
        _progress.SetChapterAsComplete(1, 9);
        _progress.SetChapterAsComplete(0, 10);
        Assert.False(_progress.IsEntireTutorialComplete());

        _progress.SetChapterAsComplete(0, 9);
        Assert.True(_progress.IsEntireTutorialComplete());
        _progress.ResetTutorialProgress();
        Assert.Equal(TutorialChapterProgress.Incomplete, _progress.GetChapterProgress(0, 9));
    }

    /// <summary>
    /// Invalid has no logic chapters and gives 0, which also skips the border checks.
    /// </summary>
    [Theory]
    [InlineData(TutorialChapter.Welcome, 1)]
    [InlineData(TutorialChapter.Basics, 2)]
    [InlineData(TutorialChapter.Board, 3)]
    [InlineData(TutorialChapter.Phase1, 6)]
    [InlineData(TutorialChapter.Phase2, 12)]
    [InlineData(TutorialChapter.Phase3, 15)]
    [InlineData(TutorialChapter.Cards, 17)]
    [InlineData(TutorialChapter.Buildings, 23)]
    [InlineData(TutorialChapter.Scoring, 27)]
    [InlineData(TutorialChapter.Invalid, 0)]
    public void Each_menu_chapter_starts_at_the_lowest_logic_chapter_of_its_own(TutorialChapter chapter, int first)
    {
        Assert.Equal(first, TutorialChapterCatalogue.FirstLogicChapter(chapter));
        if (first > 0)
        {
            // Checks both sides of the border: for Phase2, logic chapter 12 maps to menu chapter
            // 5, while 11 must map to another.
            Assert.Equal((int)chapter, TutorialChapterCatalogue.GetTutorialVisualChapter(first));
            Assert.NotEqual((int)chapter, TutorialChapterCatalogue.GetTutorialVisualChapter(first - 1));
        }
    }

    /// <summary>
    /// The pairs sit mostly at the edges of the ranges: 6 and 11 both give 4, 12 already gives 5,
    /// and 30 lies past the last range and gives 0.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(5, 3)]
    [InlineData(6, 4)]
    [InlineData(11, 4)]
    [InlineData(12, 5)]
    [InlineData(15, 6)]
    [InlineData(17, 7)]
    [InlineData(22, 7)]
    [InlineData(23, 8)]
    [InlineData(27, 9)]
    [InlineData(29, 9)]
    [InlineData(30, 0)]
    public void Logic_chapters_map_to_menu_chapters(int logic, int menu) => Assert.Equal(menu, TutorialChapterCatalogue.GetTutorialVisualChapter(logic));

    [Fact]
    public void Texts_of_a_chapter_outside_the_nine_are_refused()
    {
        // The cast makes an enum value without a name; the catalogue must throw for it and name
        // the value in the message.
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => TutorialChapterCatalogue.TitleKey((TutorialChapter)10));
        Assert.Contains("Not expected index value: 10", e.Message);
        Assert.Equal("LKey_Chapter_Description_Scoring", TutorialChapterCatalogue.DescriptionKey(TutorialChapter.Scoring));
    }

    public void Dispose() => _folder.Dispose();
}
