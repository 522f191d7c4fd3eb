// One of the ambient facades over the running host, for tests: shipped code may not call it (src/BannedSymbols.Ambient.txt).
#pragma warning disable RS0030
using Pelmor.Platform.Core;

namespace Pelmor.Platform.Scene;

/// <summary>Scene loading on the current host (see <see cref="SceneManager"/>).</summary>
public static class Scenes
{
    /// <summary>The scene new objects go to.</summary>
    public static Scene ActiveScene => Host.Current.SceneManager.ActiveScene;

    /// <summary>Starts a single-mode load of a registered scene.</summary>
    public static SceneLoadOperation LoadAsync(string name) => Host.Current.SceneManager.LoadAsync(name);

    /// <summary>Whether a scene of that name is loaded.</summary>
    public static bool IsLoaded(string name) => Host.Current.SceneManager.IsLoaded(name);

    /// <summary>Does nothing: assets are released with the process. Kept for callers that ask.</summary>
    public static void ReleaseUnusedAssets() { }

    /// <summary>Raised after a scene is built and woken, before its Start pass.</summary>
    public static event Action<Scene>? SceneLoaded
    {
        add => Host.Current.SceneManager.SceneLoaded += value;
        remove => Host.Current.SceneManager.SceneLoaded -= value;
    }

    /// <summary>Raised after a scene's objects were destroyed.</summary>
    public static event Action<Scene>? SceneUnloaded
    {
        add => Host.Current.SceneManager.SceneUnloaded += value;
        remove => Host.Current.SceneManager.SceneUnloaded -= value;
    }
}
