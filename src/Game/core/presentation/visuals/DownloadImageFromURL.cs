using System.Collections;
using System.Numerics;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Render;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.Presentation.Visuals;

/// <summary>
/// Shows a picture from a web address in an interface image, keeps a copy in the data folder's picture cache and
/// shows that copy at once on the next request. Only allowed https addresses are fetched.
/// </summary>
public sealed class DownloadImageFromURL : Component
{
    public delegate void OnImageVisibleStateChangedHandler(DownloadImageFromURL sender);

    [Serialized] private Image? _image;
    public string ImageURL = "";

    public event OnImageVisibleStateChangedHandler? OnImageVisibleStateChanged;

    public event OnImageVisibleStateChangedHandler? OnDownloadFinished;

    /// <summary>The downloader (the game's policy and cache unless a test gives its own).</summary>
    public ImageDownloader? Downloader { get; set; }

    public bool IsAnyTextureLoaded => _image.IsAlive() && _image!.Sprite is not null;

    protected override void Awake()
    {
        _image ??= GetComponent<Image>();
        refreshVisibility();
    }

    public void SetupURL(string? url)
    {
        if (string.IsNullOrEmpty(url) || !Uri.TryCreate(url, UriKind.Absolute, out _) || url == ImageURL)
            return;
        ImageURL = url;
        if ((Downloader ??= defaultDownloader()) is not { } downloader)
        {
            DebugLogger_core.LogWarning("The picture cannot be shown: no image codec is installed. URL: " + url);
            return;
        }
        if (downloader.LoadCached(url) is { } cached)
            show(cached);
        Routines.Run(download(downloader, url), cancelWith: this);
    }

    public void SetSprite(Sprite? sprite)
    {
        if (_image.IsAlive())
            _image!.Sprite = sprite;
        refreshVisibility();
    }

    private IEnumerator download(ImageDownloader downloader, string url)
    {
        var task = downloader.DownloadAsync(url);
        while (!task.IsCompleted)
            yield return null;
        var result = task.Result;
        if (result.Image is null)
            DebugLogger_core.LogWarning("The picture could not be downloaded. URL: " + url + ", Error: " + result.Error);
        else
        {
            show(result.Image);
            downloader.Store(url, result.Image);
        }
        OnDownloadFinished?.Invoke(this);
    }

    private void show(PixelImage picture)
    {
        if (!_image.IsAlive())
            return;
        var texture = new Texture2D(picture) { Name = ImageURL };
        _image!.Sprite = new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f), 100f);
        refreshVisibility();
    }

    private void refreshVisibility()
    {
        if (!_image.IsAlive())
            return;
        var target = _image!.Sprite is not null ? Color.White : new Color(0f, 0f, 0f, 0f);
        var before = _image.Color;
        _image.Color = target;
        var d = new Vector4(before.R - target.R, before.G - target.G, before.B - target.B, before.A - target.A);
        if (d.LengthSquared() >= 1e-10f)
            OnImageVisibleStateChanged?.Invoke(this);
    }

    // The program binds the downloader; without it, the window backend's codec (none in a run without a window).
    private ImageDownloader? defaultDownloader() =>
        Owner.Host.ProjectContainer.TryResolve<ImageDownloader>()
        ?? (ImageCodecs.IsInstalled
            ? new ImageDownloader(Owner.Host.DataFolder.Path, ImageDownloadPolicy.FromHostList(new AssetStoreTextAssets(Owner.Host.Assets).LoadText(ImageDownloadPolicy.HostsAsset)), ImageCodecs.Current)
            : null);
}
