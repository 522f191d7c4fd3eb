using System.Collections.Concurrent;

namespace Pelmor.Platform.Render;

/// <summary>Textures published by name to every material's drawing (overlay passes look them up here).</summary>
public static class ShaderGlobals
{
    private static readonly ConcurrentDictionary<string, RenderTarget> s_textures = new(StringComparer.Ordinal);

    /// <summary>Publishes a texture under a name; null removes it.</summary>
    public static void SetGlobalTexture(string name, RenderTarget? texture)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (texture is null)
            s_textures.TryRemove(name, out _);
        else
            s_textures[name] = texture;
    }

    /// <summary>The texture published under a name, or null.</summary>
    public static RenderTarget? GetGlobalTexture(string name) => s_textures.GetValueOrDefault(name);
}
