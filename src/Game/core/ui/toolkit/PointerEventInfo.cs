using System.Numerics;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>What a pointer event tells its handler; a stand-in until the engine's event system delivers its own data.</summary>
public sealed class PointerEventInfo
{
    public const int LeftButton = 0;
    public const int RightButton = 1;
    public const int MiddleButton = 2;

    public PointerEventInfo(Vector2 position, int button = LeftButton, int pointerId = -1)
    {
        Position = position;
        PressPosition = position;
        Button = button;
        PointerId = pointerId;
    }

    /// <summary>The same event as the engine's event system delivers it.</summary>
    public static PointerEventInfo From(PointerEventData data) =>
        new(data.Position, (int)data.Button, data.PointerId) { PressPosition = data.PressPosition, Engine = data };

    /// <summary>The engine's event data when the event came from the event system.</summary>
    public PointerEventData? Engine { get; private set; }

    public Vector2 Position { get; set; }
    public Vector2 PressPosition { get; set; }
    public int Button { get; }
    public int PointerId { get; }
    public bool UseDragThreshold { get; set; } = true;
}
