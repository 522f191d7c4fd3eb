namespace Pelmor.Platform.Screen;

/// <summary>How the window covers the monitor.</summary>
public enum FullScreenMode
{
    /// <summary>Exclusive full screen.</summary>
    ExclusiveFullScreen = 0,
    /// <summary>A borderless window covering the monitor.</summary>
    FullScreenWindow = 1,
    /// <summary>A maximised window.</summary>
    MaximizedWindow = 2,
    /// <summary>An ordinary window.</summary>
    Windowed = 3,
}
