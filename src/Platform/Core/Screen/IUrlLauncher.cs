namespace Pelmor.Platform.Screen;

/// <summary>Hands a checked URL to the system browser.</summary>
public interface IUrlLauncher
{
    /// <summary>Opens the URL; false when the system refused.</summary>
    bool Launch(Uri uri);
}
