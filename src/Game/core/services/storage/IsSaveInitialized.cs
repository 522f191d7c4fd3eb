namespace Pelmor.Managers;

/// <summary>Whether a kind of save metadata has been loaded; true is the zero value.</summary>
public enum IsSaveInitialized
{
    TRUE = 0,
    FALSE = 1,
}
