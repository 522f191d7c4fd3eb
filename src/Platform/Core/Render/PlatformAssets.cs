using Pelmor.Platform.Audio;
using Pelmor.Platform.Core;
using Pelmor.Platform.Skeletal;
using Pelmor.Platform.Storage;
using Pelmor.Platform.UI;

namespace Pelmor.Platform.Render;

/// <summary>
/// Registers the engine's asset kinds with the host's asset store: textures and sprites (PNG, JPG, BMP),
/// sprite atlases (JSON beside a PNG page of the same name), audio clips (WAV, OGG) and skeleton data (JSON).
/// The raylib host adds it; headless hosts list it in their extensions.
/// </summary>
public sealed class PlatformAssets : IHostExtension
{
    private static readonly string[] Images = [".png", ".jpg", ".jpeg", ".bmp"];

    /// <inheritdoc />
    public void Attach(Host host) => Register(host.Assets);

    /// <summary>Registers the loaders with a store.</summary>
    public static void Register(IAssetStore store)
    {
        store.RegisterLoader(Images, LoadTexture);
        store.RegisterLoader(Images, f => LoadTexture(f) is { } t ? Sprite.Create(t, f.Name) : null);
        store.RegisterLoader([".wav", ".ogg"], f => f.Extension == ".wav" ? AudioClip.FromWav(f.Name, f.ReadBytes()) : AudioClip.FromOgg(f.Name, f.ReadBytes()));
        store.RegisterLoader([".json"], f => SkeletonData.FromJson(f.Name, f.ReadText()));
        store.RegisterLoader([".json"], f =>
        {
            var page = Path.ChangeExtension(f.FullPath, ".png");
            if (!File.Exists(page) || LoadTexture(new AssetFile(f.AssetPath, page)) is not { } texture)
                return null;
            return SpriteAtlas.FromJson(f.Name, f.ReadText(), texture);
        });
    }

    private static Texture2D? LoadTexture(AssetFile file)
    {
        if (!ImageCodecs.IsInstalled)
        {
            Log.Warning($"No image codec: '{file.AssetPath}' cannot be decoded headless.");
            return null;
        }
        var texture = new Texture2D(1, 1) { Name = file.Name };
        return texture.LoadImage(file.ReadBytes()) ? texture : null;
    }
}
