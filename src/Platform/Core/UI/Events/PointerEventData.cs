using System.Numerics;
using Pelmor.Platform.Scene;

namespace Pelmor.Platform.UI;

/// <summary>The state of one pointer (a mouse button or a finger) as the event system tracks it.</summary>
public sealed class PointerEventData(EventSystem? eventSystem) : BaseEventData(eventSystem)
{
    /// <summary>Which mouse button a pointer is.</summary>
    public enum InputButton { Left = 0, Right = 1, Middle = 2 }

    /// <summary>−1, −2, −3 for the mouse buttons; the finger id for touches.</summary>
    public int PointerId { get; set; }

    /// <summary>Position in y-up screen pixels.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Where the press happened.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>The mouse button.</summary>
    public InputButton Button { get; set; }

    /// <summary>Consecutive clicks on the same object.</summary>
    public int ClickCount { get; set; }

    /// <summary>Unscaled time of the last press.</summary>
    public float ClickTime { get; set; }

    /// <summary>The object the pointer is over (the deepest hit).</summary>
    public SceneObject? PointerEnter { get; set; }

    /// <summary>The object that received the press.</summary>
    public SceneObject? PointerPress { get; set; }

    /// <summary>The object that was hit by the press, handler or not.</summary>
    public SceneObject? RawPointerPress { get; set; }

    /// <summary>The click target chosen at the press.</summary>
    public SceneObject? PointerClick { get; set; }

    /// <summary>The drag target chosen at the press.</summary>
    public SceneObject? PointerDrag { get; set; }

    /// <summary>True once a drag has begun.</summary>
    public bool Dragging { get; set; }

    /// <summary>Whether the drag waits for the pixel threshold.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>False once the press can no longer become a click.</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>Wheel movement this frame.</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>The topmost hit this frame.</summary>
    public RaycastResult PointerCurrentRaycast { get; set; }

    /// <summary>The topmost hit at the press.</summary>
    public RaycastResult PointerPressRaycast { get; set; }

    /// <summary>The objects currently hovered, from the deepest up.</summary>
    public List<SceneObject> Hovered { get; } = [];

    /// <summary>True when the pointer moved this frame.</summary>
    public bool IsPointerMoving => Delta.LengthSquared() > 0f;

    internal SceneObject? LastPress { get; set; }
}
