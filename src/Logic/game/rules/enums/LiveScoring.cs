namespace Pelmor.Logic.Enums;

/// <summary>Rule switch: whether points are shown as they are scored.</summary>
public enum LiveScoring
{
    Invalid = 0,
    Disabled = 1,
    Enabled = 2,
}
