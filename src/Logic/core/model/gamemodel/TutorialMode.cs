namespace Pelmor.Logic;

/// <summary>Whether a game runs as the tutorial.</summary>
public enum TutorialMode
{
    Invalid = 0,
    Enabled = 1,
    Disabled = 2,
}
