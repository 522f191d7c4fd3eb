namespace Pelmor.Presentation.Input;

/// <summary>Tuning and hover state shared by every map cursor of a run.</summary>
public sealed class GamepadMapCursorShared
{
    public float WorldYOffset { get; set; } = -0.4f;
    public float CursorSpeed { get; } = 10f;
    public float FadeTime { get; } = 0.5f;
    public float RowsScaleAtMinZoom { get; } = 0.25f;
    public float RowsScaleAtMaxZoom { get; } = 0.5f;
    public bool IsInitialized { get; set; }
    public Clickable3D? LastHoveredClickable3D { get; set; }
}
