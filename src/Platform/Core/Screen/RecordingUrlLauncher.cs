namespace Pelmor.Platform.Screen;

/// <summary>A launcher for tests: records the URLs instead of opening them.</summary>
public sealed class RecordingUrlLauncher : IUrlLauncher
{
    /// <summary>The URLs asked for, in order.</summary>
    public List<Uri> Opened { get; } = [];

    /// <inheritdoc />
    public bool Launch(Uri uri)
    {
        Opened.Add(uri);
        return true;
    }
}
