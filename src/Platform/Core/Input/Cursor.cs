// One of the ambient facades over the running host, for tests: shipped code may not call it (src/BannedSymbols.Ambient.txt).
#pragma warning disable RS0030
using System.Numerics;
using Pelmor.Platform.UI;

namespace Pelmor.Platform.Input;

/// <summary>The pointer's look: visibility, lock and a custom sprite (drawn last by the renderer at the pointer).</summary>
public static class Cursor
{
    private static CursorState? State => UiSystem.CurrentOrNull?.Cursor;

    /// <summary>Whether the pointer shows.</summary>
    public static bool Visible
    {
        get => State?.Visible ?? true;
        set
        {
            if (State is { } s)
                s.Visible = value;
        }
    }

    /// <summary>How the pointer is held.</summary>
    public static CursorLockMode LockState
    {
        get => State?.LockState ?? CursorLockMode.None;
        set
        {
            if (State is { } s)
                s.LockState = value;
        }
    }

    /// <summary>Draws a sprite instead of the system pointer (null restores it); the hotspot is in sprite pixels from the top-left.</summary>
    public static void SetCustom(Sprite? sprite, Vector2 hotspot)
    {
        if (State is not { } s)
            return;
        s.Sprite = sprite;
        s.Hotspot = hotspot;
    }
}
