using System.Runtime.CompilerServices;
using Pelmor.Platform.Render;
using Rl = Raylib_cs.Raylib;
using RlImage = Raylib_cs.Image;
using RlTexture = Raylib_cs.Texture2D;

namespace Pelmor.Platform.Raylib;

/// <summary>
/// GPU copies of CPU textures and render targets: uploaded on first draw, re-uploaded when the texture's
/// version changed, and unloaded once the CPU object is collected. A texture that can make its pixels again lets them go
/// once its GPU copy is made; another window's cache makes them again for its own copy.
/// </summary>
/// <remarks>Main thread only (GL context).</remarks>
public sealed unsafe class TextureCache : IRenderTargetReader, IDisposable
{
    private sealed class Entry
    {
        public RlTexture Gpu;
        public int Version;
    }

    private readonly ConditionalWeakTable<Texture2D, Entry> _textures = new();
    private readonly List<(WeakReference<Texture2D> Owner, RlTexture Gpu)> _live = [];
    private readonly ConditionalWeakTable<RenderTarget, Box> _targets = new();
    private readonly List<(WeakReference<RenderTarget> Owner, Raylib_cs.RenderTexture2D Gpu)> _liveTargets = [];

    private sealed class Box
    {
        public Raylib_cs.RenderTexture2D Target;
    }

    /// <summary>The GPU texture id for a CPU texture, uploading or refreshing it as needed.</summary>
    public uint GetId(Texture2D texture)
    {
        if (_textures.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.Version)
            {
                if (entry.Gpu.Width == texture.Width && entry.Gpu.Height == texture.Height)
                {
                    fixed (byte* p = texture.Image.Pixels)
                        Rl.UpdateTexture(entry.Gpu, p);
                }
                else
                {
                    var old = entry.Gpu;
                    entry.Gpu = Upload(texture);
                    Replace(old, entry.Gpu);
                }
                entry.Version = texture.Version;
                texture.ReleasePixels();
            }
            return entry.Gpu.Id;
        }
        var created = new Entry { Gpu = Upload(texture), Version = texture.Version };
        _textures.Add(texture, created);
        _live.Add((new WeakReference<Texture2D>(texture), created.Gpu));
        texture.ReleasePixels();
        return created.Gpu.Id;
    }

    /// <summary>The GPU render texture of a target, created on first use.</summary>
    public Raylib_cs.RenderTexture2D GetTarget(RenderTarget target)
    {
        if (_targets.TryGetValue(target, out var box))
            return box.Target;
        var rt = Rl.LoadRenderTexture(target.Width, target.Height);
        _targets.Add(target, new Box { Target = rt });
        _liveTargets.Add((new WeakReference<RenderTarget>(target), rt));
        target.Reader = this;
        return rt;
    }

    /// <summary>Reads a target back; raylib's texture readback is bottom-up, so it is flipped.</summary>
    public PixelImage ReadPixels(RenderTarget target)
    {
        var rt = GetTarget(target);
        var image = Rl.LoadImageFromTexture(rt.Texture);
        try
        {
            Rl.ImageFlipVertical(ref image);
            return RaylibImageCodec.ToPixelImage(ref image);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    /// <summary>Frees GPU copies whose CPU objects were collected.</summary>
    public void Sweep()
    {
        for (var i = _live.Count - 1; i >= 0; i--)
        {
            if (!_live[i].Owner.TryGetTarget(out _))
            {
                Rl.UnloadTexture(_live[i].Gpu);
                _live.RemoveAt(i);
            }
        }
        for (var i = _liveTargets.Count - 1; i >= 0; i--)
        {
            if (!_liveTargets[i].Owner.TryGetTarget(out _))
            {
                Rl.UnloadRenderTexture(_liveTargets[i].Gpu);
                _liveTargets.RemoveAt(i);
            }
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var (_, gpu) in _live)
            Rl.UnloadTexture(gpu);
        foreach (var (_, gpu) in _liveTargets)
            Rl.UnloadRenderTexture(gpu);
        _live.Clear();
        _liveTargets.Clear();
    }

    private void Replace(RlTexture old, RlTexture fresh)
    {
        for (var i = 0; i < _live.Count; i++)
        {
            if (_live[i].Gpu.Id == old.Id)
            {
                Rl.UnloadTexture(old);
                _live[i] = (_live[i].Owner, fresh);
                return;
            }
        }
    }

    private static RlTexture Upload(Texture2D texture)
    {
        fixed (byte* p = texture.Image.Pixels)
        {
            var image = new RlImage
            {
                Data = p,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = Rl.LoadTextureFromImage(image);
            Rl.SetTextureFilter(gpu, texture.IsFiltered ? Raylib_cs.TextureFilter.Bilinear : Raylib_cs.TextureFilter.Point);
            Rl.SetTextureWrap(gpu, Raylib_cs.TextureWrap.Clamp);
            return gpu;
        }
    }
}
