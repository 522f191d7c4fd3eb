namespace Pelmor.Platform.Input;

/// <summary>How the pointer is held.</summary>
public enum CursorLockMode
{
    /// <summary>Free.</summary>
    None = 0,
    /// <summary>Hidden and held at the window's centre.</summary>
    Locked = 1,
    /// <summary>Kept inside the window.</summary>
    Confined = 2,
}
