using Pelmor.Platform;
using System.Numerics;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation.Input;

/// <summary>Sets the desktop pointer's picture when the scene starts.</summary>
public sealed class CursorController : Component
{
    [Serialized] private Sprite? _cursorTexture;
    [Serialized] private Vector2 _hotSpot;

    public void Init(Sprite cursorTexture, Vector2 hotSpot)
    {
        _cursorTexture = cursorTexture;
        _hotSpot = hotSpot;
    }

    protected override void Awake()
    {
        if (_cursorTexture is not null)
        {
            var cursor = UiSystem.For(Host).Cursor;
            cursor.Sprite = _cursorTexture;
            cursor.Hotspot = _hotSpot;
        }
    }
}
