namespace Pelmor.Managers;

/// <summary>Kinds of localization keys; the kind decides the key prefix.</summary>
public enum LocalizationKeyType
{
    NoType = 0,
    Release = 1,
    Beta = 2,
}
