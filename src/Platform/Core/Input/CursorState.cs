using System.Numerics;
using Pelmor.Platform.UI;

namespace Pelmor.Platform.Input;

/// <summary>The pointer settings of one host, read by the renderer and the window backend.</summary>
public sealed class CursorState
{
    /// <summary>Whether the pointer shows.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>How the pointer is held.</summary>
    public CursorLockMode LockState { get; set; }

    /// <summary>The custom sprite, or null for the system pointer.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>The sprite pixel (from its top-left) that sits on the pointer.</summary>
    public Vector2 Hotspot { get; set; }

    /// <summary>Whether the window shows the system pointer: not when hidden, locked or replaced by a sprite.</summary>
    public bool IsSystemPointerShown => Visible && Sprite is null && LockState != CursorLockMode.Locked;

    /// <summary>Whether the window holds the pointer at its centre.</summary>
    public bool IsPointerLocked => LockState == CursorLockMode.Locked;
}
