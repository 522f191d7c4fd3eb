using Pelmor.Platform.Core;

namespace Pelmor.Managers;

/// <summary>
/// Keeps the host's frame rate on the stored 60/30 switch: applied when the run starts and again on every change.
/// Frames wait for the vertical blank either way, so the cap holds without tearing.
/// </summary>
public sealed class FrameRateSetting : IDisposable
{
    public const int HighFrameRate = 60;
    public const int LowFrameRate = 30;

    private readonly GlobalPrefs_core _prefs;
    private readonly Host _host;

    public FrameRateSetting(GlobalPrefs_core prefs, Host host)
    {
        _prefs = prefs;
        _host = host;
        apply(prefs.Force60FPS);
        prefs.OnForce60FPSPrefsChanged += apply;
    }

    /// <summary>The frames per second the switch stands for.</summary>
    public static int FrameRateFor(bool force60) => force60 ? HighFrameRate : LowFrameRate;

    public void Dispose() => _prefs.OnForce60FPSPrefsChanged -= apply;

    private void apply(bool force60)
    {
        _host.SetTargetFrameRate(FrameRateFor(force60));
        _host.SetVSync(true);
    }
}
