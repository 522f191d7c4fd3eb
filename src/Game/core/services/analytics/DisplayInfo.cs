namespace Pelmor.Managers;

/// <summary>Window and screen figures for the crash-report keys.</summary>
public sealed record DisplayInfo(int WindowWidth, int WindowHeight, int NativeWidth, int NativeHeight, double Dpi, string WindowMode)
{
    public static DisplayInfo Unknown { get; } = new(0, 0, 0, 0, 0, "Unknown");
}
