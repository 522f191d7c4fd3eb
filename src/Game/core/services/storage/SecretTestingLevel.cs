namespace Pelmor.Managers;

/// <summary>An in-memory testing level; never stored.</summary>
public enum SecretTestingLevel
{
    NoTest = 0,
    ShallowAccess = 1,
    RestrictedAccess = 2,
    FullAccess = 3,
}
