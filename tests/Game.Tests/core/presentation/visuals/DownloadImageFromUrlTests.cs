/*
 * Checks the image view that shows a picture from a sprite or a web address. A fresh headless host
 * per test provides the data folder for the downloader's cache, and the test follows one view from
 * hidden, to a sprite set directly, to a picture found in that cache.
 */
using Pelmor.Presentation.Visuals;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Render;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Storage;
using Pelmor.Platform.Svg;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Presentation.Visuals;

public sealed class DownloadImageFromUrlTests : IDisposable
{
    private readonly HeadlessGameHost _game;
    private readonly Pelmor.Platform.Core.Host _host;

    public DownloadImageFromUrlTests()
    {
        _game = new HeadlessGameHost();
        _host = _game.Host;
    }

    public void Dispose()
    {
        _game.Dispose();
    }

    [Fact]
    public void The_image_shows_only_with_a_picture_and_a_cached_copy_shows_at_once()
    {
        var owner = new SceneObject("Picture", new RectTransform(), null);
        var image = owner.AddComponent<Image>();
        owner.SetActive(false);
        var view = owner.AddComponent<DownloadImageFromURL>();
        var downloader = new ImageDownloader(_game.DataFolder, new ImageDownloadPolicy(new HashSet<string>()), new SkiaImageCodec());
        view.Downloader = downloader;
        var changes = 0;
        view.OnImageVisibleStateChanged += _ => changes++;
        // Activation without a picture makes the image fully transparent and raises one visibility
        // event. The counter is then reset so that later events are counted alone.
        owner.SetActive(true);
        Assert.Equal(new Color(0f, 0f, 0f, 0f), image.Color);
        Assert.False(view.IsAnyTextureLoaded);
        Assert.Equal(1, changes);
        changes = 0;

        view.SetSprite(Sprite.Create(new Texture2D(4, 4)));
        Assert.Equal((Color.White, 1), (image.Color, changes));
        // Replacing one picture with another leaves the view visible, so the event count stays at
        // 1.
        view.SetSprite(Sprite.Create(new Texture2D(4, 4)));
        Assert.Equal(1, changes);

        view.SetupURL("pictures/icon.png");
        Assert.Equal("", view.ImageURL);

        const string url = "https://pictures.example/icon.png";
        // The policy lists no hosts, so the picture can only come from the cache. The width of 6
        // tells it apart from the 4-wide sprites used before.
        downloader.Store(url, new PixelImage(6, 3));
        view.SetSprite(null);
        view.SetupURL(url);
        Assert.Equal(url, view.ImageURL);
        Assert.Equal(6f, image.Sprite!.Rect.Width);
    }
}
