using Pelmor.Logic;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>
/// The nine menu chapters and the twenty-nine logic chapters of the script: where each menu chapter starts, its
/// texts, and which menu chapter a logic chapter belongs to.
/// </summary>
public static class TutorialChapterCatalogue
{
    public const int Arc = 0;
    public const int LastLogicChapter = 29;

    public sealed record Entry(TutorialChapter Chapter, int FirstLogicChapter, string TitleKey, string DescriptionKey);

    public static IReadOnlyList<Entry> Entries { get; } =
    [
        new(TutorialChapter.Welcome, 1, "LKey_Chapter_WelcomeToTheGame", "LKey_Chapter_Description_WelcomeToTheGame"),
        new(TutorialChapter.Basics, 2, "LKey_Chapter_Basics", "LKey_Chapter_Description_Basics"),
        new(TutorialChapter.Board, 3, "LKey_Chapter_Board", "LKey_Chapter_Description_Board"),
        new(TutorialChapter.Phase1, 6, "LKey_Chapter_Phase1", "LKey_Chapter_Description_Phase1"),
        new(TutorialChapter.Phase2, 12, "LKey_Chapter_Phase2", "LKey_Chapter_Description_Phase2"),
        new(TutorialChapter.Phase3, 15, "LKey_Chapter_Phase3", "LKey_Chapter_Description_Phase3"),
        new(TutorialChapter.Cards, 17, "LKey_Chapter_CardsPanel", "LKey_Chapter_Description_CardsPanel"),
        new(TutorialChapter.Buildings, 23, "LKey_Chapter_Buildings", "LKey_Chapter_Description_Buildings"),
        new(TutorialChapter.Scoring, 27, "LKey_Chapter_Scoring", "LKey_Chapter_Description_Scoring"),
    ];

    /// <summary>The menu chapters whose completion completes the tutorial.</summary>
    public static IReadOnlyList<int> ChaptersToCheck { get; } = [1, 2, 3, 4, 5, 6, 7, 8, 9];

    /// <summary>The first logic chapter of a menu chapter; 0 (no tutorial game) outside 1 to 9.</summary>
    public static int FirstLogicChapter(TutorialChapter chapter) => find(chapter)?.FirstLogicChapter ?? 0;

    public static string TitleKey(TutorialChapter chapter) => find(chapter)?.TitleKey ?? throw outOfRange(chapter);

    public static string DescriptionKey(TutorialChapter chapter) => find(chapter)?.DescriptionKey ?? throw outOfRange(chapter);

    /// <summary>The menu chapter a logic chapter belongs to; 0, logged, past the last one.</summary>
    public static int GetTutorialVisualChapter(int logicChapter)
    {
        switch (logicChapter)
        {
            case < 3: return logicChapter;
            case <= 5: return 3;
            case <= 11: return 4;
            case <= 14: return 5;
            case <= 16: return 6;
            case <= 22: return 7;
            case <= 26: return 8;
            case <= LastLogicChapter: return 9;
            default:
                DebugLogger_core.LogError("TutorialController.GetTutorialVisualChapter: Logic chapter is out of range");
                return 0;
        }
    }

    private static Entry? find(TutorialChapter chapter) => Entries.FirstOrDefault(e => e.Chapter == chapter);

    private static ArgumentOutOfRangeException outOfRange(TutorialChapter chapter) =>
        new(nameof(chapter), string.Format("Not expected index value: {0}", (int)chapter));
}
