namespace Pelmor.Managers;

/// <summary>The kind of device the canvas sizes itself for: its density rules differ.</summary>
public enum ScreenPlatform
{
    Desktop = 0,
    Handheld = 1,
    Other = 2,
}
