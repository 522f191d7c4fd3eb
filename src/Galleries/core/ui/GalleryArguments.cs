using Pelmor.Managers;
using Pelmor.Platform.Render;
using Pelmor.ControllersAndViews;

namespace Pelmor.Galleries;

/// <summary>The command line every gallery page shares: "--gallery NAME", "--page NAME" and "--screenshot FILE".</summary>
public static class GalleryArguments
{
    /// <summary>Exit code for a bad command line.</summary>
    public const int UsageError = 2;

    /// <summary>Exit code when the window cannot open or the picture cannot be made.</summary>
    public const int Failure = 1;

    /// <summary>True when the arguments hold the pair <paramref name="option"/> <paramref name="value"/>.</summary>
    public static bool Has(IReadOnlyList<string> args, string option, string value)
    {
        for (var i = 0; i + 1 < args.Count; i++)
            if (args[i] == option && args[i + 1] == value)
                return true;
        return false;
    }

    /// <summary>True when the arguments ask for the gallery page <paramref name="name"/>.</summary>
    public static bool IsGallery(IReadOnlyList<string> args, string name) => Has(args, "--gallery", name);

    /// <summary>The file after the last "--screenshot" (null without one); false, with the reason written, when the name is missing.</summary>
    public static bool TryGetScreenshot(IReadOnlyList<string> args, out string? file)
    {
        var at = -1;
        for (var i = 0; i < args.Count; i++)
            if (args[i] == "--screenshot")
                at = i;
        file = at >= 0 && at + 1 < args.Count ? args[at + 1] : null;
        if (at < 0 || file is not null)
            return true;
        Console.Error.WriteLine("--screenshot needs a file name.");
        return false;
    }

    /// <summary>The value after the last <paramref name="option"/>; null without one or when another option follows it.</summary>
    public static string? ValueAfter(IReadOnlyList<string> args, string option)
    {
        var at = -1;
        for (var i = 0; i < args.Count; i++)
            if (args[i] == option)
                at = i;
        return at >= 0 && at + 1 < args.Count && !args[at + 1].StartsWith("--", StringComparison.Ordinal) ? args[at + 1] : null;
    }

    /// <summary>The language named after "--language" (English without one); false, with the reason written, for an unknown name.</summary>
    public static bool TryGetLanguage(IReadOnlyList<string> args, out Language language)
    {
        language = Language.English;
        if (ValueAfter(args, "--language") is not { } name)
            return true;
        language = LanguageManager.GetLanguageFromEngilshName(name);
        if (language != Language.NoLanguage)
            return true;
        Console.Error.WriteLine("Unknown language: " + name);
        return false;
    }

    /// <summary>The page named after "--window" (<paramref name="fallback"/> without one); false, with the choices written, for another name.</summary>
    public static bool TryGetWindow(IReadOnlyList<string> args, IReadOnlyList<string> windows, string fallback, out string window)
    {
        window = ValueAfter(args, "--window") ?? fallback;
        if (windows.Contains(window))
            return true;
        Console.Error.WriteLine("--window needs one of: " + string.Join(", ", windows) + ".");
        return false;
    }

    /// <summary>The window size after "--size" (<paramref name="fallback"/> without one); false, with the form written, when it does not read.</summary>
    public static bool TryGetSize(IReadOnlyList<string> args, (int Width, int Height) fallback, out (int Width, int Height) size)
    {
        size = fallback;
        if (ValueAfter(args, "--size") is not { } text)
            return true;
        if (ResolutionSettingsWindow_core.TryParseResolution(text, out var width, out var height))
        {
            size = (width, height);
            return true;
        }
        Console.Error.WriteLine("--size needs WIDTHxHEIGHT, for example 1920x1080.");
        return false;
    }

    /// <summary>Writes the picture as a PNG (making its folder) and says so; the exit code.</summary>
    public static int Save(PixelImage? image, string file, string what)
    {
        if (image is null)
            return Failure;
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(file));
        if (folder is not null)
            Directory.CreateDirectory(folder);
        image.SavePng(file);
        Console.WriteLine($"{what} screenshot written to {file}.");
        return 0;
    }

    /// <summary>The message and exit code when no window can be opened.</summary>
    public static int NoDisplay()
    {
        Console.Error.WriteLine("No display is available: the gallery needs a window (try xvfb-run).");
        return Failure;
    }
}
