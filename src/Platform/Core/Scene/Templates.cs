// One of the ambient facades over the running host, for tests: shipped code may not call it (src/BannedSymbols.Ambient.txt).
#pragma warning disable RS0030
using Pelmor.Platform.Core;

namespace Pelmor.Platform.Scene;

/// <summary>Templates of the current host (see <see cref="TemplateLibrary"/>).</summary>
public static class Templates
{
    /// <summary>Registers (or replaces) the factory of a template path.</summary>
    public static void Register(string path, Func<SceneObject> factory) => Host.Current.TemplateLibrary.Register(path, factory);

    /// <summary>The prototype at the path, or null.</summary>
    public static SceneObject? Get(string path) => Host.Current.TemplateLibrary.Get(path);

    /// <summary>Whether a template is registered at the path.</summary>
    public static bool Exists(string path) => Host.Current.TemplateLibrary.Exists(path);
}
