using System.Numerics;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews.Input;

/// <summary>Sets the desktop pointer's picture when the scene starts.</summary>
public sealed class CursorController : Component
{
    public Sprite? cursorTexture;
    public Vector2 hotSpot;

    protected override void Awake()
    {
        if (cursorTexture is not null)
        {
            var cursor = UiSystem.For(Host).Cursor;
            cursor.Sprite = cursorTexture;
            cursor.Hotspot = hotSpot;
        }
    }
}
