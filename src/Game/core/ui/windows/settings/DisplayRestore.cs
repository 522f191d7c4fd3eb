using Pelmor.Managers;
using Pelmor.Platform.Screen;

namespace Pelmor.Presentation;

/// <summary>
/// The window size and mode the player applied, stored with the preferences and set again at the next start, when
/// the display still offers them (a full-screen resolution the monitor lists, a window that fits on it).
/// </summary>
public static class DisplayRestore
{
    public const string WidthKey = "DisplayWidth";
    public const string HeightKey = "DisplayHeight";
    public const string ModeKey = "DisplayMode";

    /// <summary>Stores an applied choice and writes it at once.</summary>
    public static void Store(GlobalPrefs_core prefs, int width, int height, FullScreenMode mode)
    {
        prefs.saveInt(WidthKey, width);
        prefs.saveInt(HeightKey, height);
        prefs.saveInt(ModeKey, (int)mode);
        prefs.SavePreferences();
    }

    /// <summary>The stored choice, when there is a whole and sensible one.</summary>
    public static bool TryRead(GlobalPrefs_core prefs, out int width, out int height, out FullScreenMode mode)
    {
        width = prefs.getInt(WidthKey, 0);
        height = prefs.getInt(HeightKey, 0);
        var stored = prefs.getInt(ModeKey, -1);
        mode = Enum.IsDefined(typeof(FullScreenMode), stored) ? (FullScreenMode)stored : FullScreenMode.Windowed;
        return width > 0 && height > 0 && Enum.IsDefined(typeof(FullScreenMode), stored);
    }

    /// <summary>Whether the display can take the choice: a listed resolution for full screen, a fitting size for a window.</summary>
    public static bool Fits(IDisplaySettings display, int width, int height, FullScreenMode mode)
    {
        var listed = display.SupportedResolutions;
        if (listed.Count == 0)
            return mode is FullScreenMode.Windowed or FullScreenMode.MaximizedWindow;
        if (mode is FullScreenMode.ExclusiveFullScreen or FullScreenMode.FullScreenWindow)
            return listed.Any(r => r.Width == width && r.Height == height);
        return width <= listed.Max(r => r.Width) && height <= listed.Max(r => r.Height);
    }

    /// <summary>Sets the stored choice on the display; false when there is none, it is the current one, or it no longer fits.</summary>
    public static bool Apply(IDisplaySettings display, GlobalPrefs_core prefs)
    {
        if (!TryRead(prefs, out var width, out var height, out var mode) || !Fits(display, width, height, mode))
            return false;
        if (display.Width == width && display.Height == height && display.Mode == mode)
            return false;
        display.SetResolution(width, height, mode);
        return true;
    }
}
