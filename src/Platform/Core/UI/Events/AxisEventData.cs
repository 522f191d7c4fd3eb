using System.Numerics;

namespace Pelmor.Platform.UI;

/// <summary>A navigation move.</summary>
public sealed class AxisEventData(EventSystem? eventSystem) : BaseEventData(eventSystem)
{
    /// <summary>The direction.</summary>
    public MoveDirection MoveDir { get; set; } = MoveDirection.None;

    /// <summary>The raw axis values.</summary>
    public Vector2 MoveVector { get; set; }
}
