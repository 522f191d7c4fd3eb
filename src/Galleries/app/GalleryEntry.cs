using Pelmor.Platform.Raylib.Gallery;
using Pelmor.App;

namespace Pelmor.Galleries;

/// <summary>The "--gallery platform" switch: shows the engine gallery instead of the game.</summary>
public static class GalleryEntry
{
    /// <summary>True when the arguments ask for the engine gallery.</summary>
    public static bool IsRequested(string[] args)
    {
        var at = Array.IndexOf(args, "--gallery");
        return at >= 0 && at + 1 < args.Length && args[at + 1] == "platform";
    }

    /// <summary>Runs the gallery and gives the exit code.</summary>
    public static int Run(string[] args) => GalleryApp.Run(args);
}
