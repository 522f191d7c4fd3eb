using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Tutorial;
using Pelmor.Logic;
using static Pelmor.Tests.Game.Tutorial.TutorialChaptersSceneTests;

namespace Pelmor.Tests.Game.Tutorial;

/// <summary>The chapters of the tutorial's menu started on their own in the real game scene, against the animated run
/// of the whole tutorial. A class of its own, so it runs beside the other chapter tests instead of after them.</summary>
public sealed class TutorialMenuChaptersSceneTests
{
    // Coarse frames (20 a second) keep the animated run quick; the animations count the time, not the frames, and only
    // the states met are compared.
    private const double frame = 1.0 / 20.0;

    [Fact]
    public void Each_menu_chapter_started_from_the_menu_meets_the_learner_where_the_animated_run_did()
    {
        var (host, root) = start(1);
        var entries = TutorialChapterCatalogue.Entries.Select(e => e.FirstLogicChapter).ToHashSet();
        var atEntry = new Dictionary<int, string>();
        using (host)
        {
            var model = (GameModel)root.Controller!.gameModel!;
            answerUntil(host, root, () => !root.Tutorial!.IsTutorialEnabled(), frame: frame, atEachWait: () =>
            {
                if (entries.Contains(model.TutorialData!.Chapter))
                    atEntry.TryAdd(model.TutorialData.Chapter, TutorialChaptersTests.State(model));
            });
        }
        Assert.Equal(entries.Order(), atEntry.Keys.Order());

        foreach (var (chapter, animated) in atEntry.Where(e => e.Key > 1))
        {
            var (again, menuRoot) = start(chapter);
            using (again)
            {
                var model = (GameModel)menuRoot.Controller!.gameModel!;
                bool found = false;
                answerUntil(again, menuRoot, () => found, maxAnswers: 2, frame: frame, atEachWait: () => found = true);
                Assert.Null(menuRoot.Error);
                Assert.Empty(menuRoot.Tutorial!.LoopErrors);
                Assert.True(animated == TutorialChaptersTests.State(model), $"menu start at chapter {chapter}:\n{animated}\n{TutorialChaptersTests.State(model)}");
            }
        }
    }
}
