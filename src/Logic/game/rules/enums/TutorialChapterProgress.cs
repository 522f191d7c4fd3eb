namespace Pelmor.Logic.Enums;

/// <summary>Progress of a tutorial chapter.</summary>
public enum TutorialChapterProgress
{
    Invalid = 0,
    Incomplete = 1,
    InProgress = 2,
    Complete = 3,
}
