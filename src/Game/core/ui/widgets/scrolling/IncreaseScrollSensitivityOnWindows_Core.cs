/*
 * On Windows or macOS, Start multiplies the wheel sensitivity of the ScrollRect on the same object
 * by ten and sets its movement type to clamped; on other systems, or without a ScrollRect, nothing
 * changes.
 */
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Presentation;

/// <summary>Raises a scroll view's mouse-wheel sensitivity on Windows and macOS.</summary>
public class IncreaseScrollSensitivityOnWindows_Core : Component
{
    public const float WindowsScrollSensitivityFactor = 10f;

    protected override void Start()
    {
        if (!(OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) || GetComponent<ScrollRect>() is not { } scroll)
            return;
        scroll.MovementType = ScrollRect.MovementTypeKind.Clamped;
        scroll.ScrollSensitivity *= WindowsScrollSensitivityFactor;
    }
}
