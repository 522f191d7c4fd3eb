namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>The nine chapters of the chapter menu.</summary>
public enum TutorialChapter
{
    Invalid = 0,
    Welcome = 1,
    Basics = 2,
    Board = 3,
    Phase1 = 4,
    Phase2 = 5,
    Phase3 = 6,
    Cards = 7,
    Buildings = 8,
    Scoring = 9,
}
