// One of the ambient facades over the running host, for tests: shipped code may not call it (src/BannedSymbols.Ambient.txt).
#pragma warning disable RS0030
using Pelmor.Platform.Core;

namespace Pelmor.Platform.Scene;

/// <summary>Registers scenes with the current host (there are no scene files).</summary>
public static class SceneRegistry
{
    /// <summary>Registers (or replaces) a scene by name.</summary>
    public static void Register(string name, SceneDefinition definition) => Host.Current.SceneManager.Register(name, definition);
}
