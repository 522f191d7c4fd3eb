// One of the ambient facades over the running host, for tests: shipped code may not call it (src/BannedSymbols.Ambient.txt).
#pragma warning disable RS0030
using Pelmor.Platform.Core;

namespace Pelmor.Platform.Scene;

/// <summary>Creating, finding and destroying scene objects on the current host (tools and tests; components use their own host's).</summary>
public static class Objects
{
    /// <summary>The running host's objects, for tests that build roots without a component at hand.</summary>
    public static SceneObjects OfRunningHost => Host.Current.Objects;

    /// <inheritdoc cref="SceneObjects.Instantiate(SceneObject, Transform?, bool)"/>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null, bool worldPositionStays = false) =>
        Host.Current.Objects.Instantiate(original, parent, worldPositionStays);

    /// <inheritdoc cref="SceneObjects.Instantiate{T}(T, Transform?, bool)"/>
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false) where T : Component =>
        Host.Current.Objects.Instantiate(original, parent, worldPositionStays);

    /// <inheritdoc cref="SceneObjects.Destroy(EngineObject?)"/>
    public static void Destroy(EngineObject? target)
    {
        if (target.IsAlive()) Host.Current.Objects.Destroy(target);
    }

    /// <inheritdoc cref="SceneObjects.DestroyImmediate(EngineObject?)"/>
    public static void DestroyImmediate(EngineObject? target)
    {
        if (target.IsAlive()) Host.Current.Objects.DestroyImmediate(target);
    }

    /// <inheritdoc cref="SceneObjects.DontDestroyOnLoad(SceneObject)"/>
    public static void DontDestroyOnLoad(SceneObject target) => Host.Current.Objects.DontDestroyOnLoad(target);

    /// <inheritdoc cref="SceneObjects.FindFirst{T}(bool)"/>
    public static T? FindFirst<T>(bool includeInactive = false) where T : class => Host.Current.Objects.FindFirst<T>(includeInactive);

    /// <inheritdoc cref="SceneObjects.FindAll{T}(bool)"/>
    public static List<T> FindAll<T>(bool includeInactive = false) where T : class => Host.Current.Objects.FindAll<T>(includeInactive);

    /// <inheritdoc cref="SceneObjects.FindFirst(Type, bool)"/>
    public static object? FindFirst(Type type, bool includeInactive = false) => Host.Current.Objects.FindFirst(type, includeInactive);
}
