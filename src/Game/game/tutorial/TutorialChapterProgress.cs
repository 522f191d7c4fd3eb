namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>How far the learner got with a menu chapter; kept in the preferences.</summary>
public enum TutorialChapterProgress
{
    Invalid = 0,
    Incomplete = 1,
    InProgress = 2,
    Complete = 3,
}
