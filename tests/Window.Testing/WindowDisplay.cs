using Pelmor.Platform.Raylib;

namespace Pelmor.Tests.Window;

/// <summary>Whether window tests can run here, and whether they must (CI has a virtual display, so a missing one is a fault there).</summary>
public static class WindowDisplay
{
    /// <summary>Set by CI; with it a window test fails instead of skipping when no display can be had.</summary>
    public const string CiVariable = "PELMOR_CI";

    public static bool IsAvailable => RaylibWindow.IsDisplayAvailable;

    public static bool IsRequired => Environment.GetEnvironmentVariable(CiVariable) is { Length: > 0 } value && value != "0";

    /// <summary>Why a window test is skipped here, or null when it runs (a display, or CI, where it then fails).</summary>
    public static string? SkipReason =>
        IsAvailable || IsRequired ? null : "No display (DISPLAY is unset): run under xvfb-run to include the window tests.";

    internal static Exception Missing() =>
        new InvalidOperationException($"No display, but {CiVariable} is set: the window tests must run (use xvfb-run).");
}
