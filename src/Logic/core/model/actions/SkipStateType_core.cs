namespace Pelmor.Logic.ObjectCore;

/// <summary>Whether a skip may answer an expected action.</summary>
public enum SkipStateType_core
{
    Invalid = 0,
    CanBeSkipped = 1,
    CanNotBeSkipped = 2,
}
