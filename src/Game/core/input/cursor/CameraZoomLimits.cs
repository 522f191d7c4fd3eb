using System.Runtime.CompilerServices;
using Pelmor.Platform.Core;

namespace Pelmor.ControllersAndViews.Input;

/// <summary>The board camera's zoom limits in force (orthographic size, or height of the perspective camera), one pair per running host.</summary>
public static class CameraZoomLimits
{
    private static readonly HostLocal<StrongBox<(float Min, float Max)>> limits = new(() => new());

    public static float MinCameraSizeOrHeight
    {
        get => limits.Value.Value.Min;
        set => limits.Value.Value = (value, MaxCameraSizeOrHeight);
    }

    public static float MaxCameraSizeOrHeight
    {
        get => limits.Value.Value.Max;
        set => limits.Value.Value = (MinCameraSizeOrHeight, value);
    }
}
