using Pelmor.Platform.Screen;

namespace Pelmor.Presentation;

/// <summary>What the resolution window reads of the display and changes on it.</summary>
public interface IDisplaySettings
{
    int Width { get; }

    int Height { get; }

    /// <summary>Dots per inch, 0 when unknown.</summary>
    float Dpi { get; }

    FullScreenMode Mode { get; }

    /// <summary>The full-screen resolutions the display offers, smallest first.</summary>
    IReadOnlyList<Resolution> SupportedResolutions { get; }

    /// <summary>Resizes the window and switches its mode; the refresh rate is left to the platform.</summary>
    void SetResolution(int width, int height, FullScreenMode mode);
}
