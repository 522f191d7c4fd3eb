using Pelmor.ControllersAndViews.Visuals;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Render;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Storage;
using Pelmor.Platform.Svg;
using Pelmor.Platform.UI;
using Pelmor.Tests.Support;
using PClock = Pelmor.Platform.Core.ManualClock;
using PHostOptions = Pelmor.Platform.Core.HostOptions;

namespace Pelmor.Tests.Core.Presentation.Visuals;

[Collection(HostCollection.Name)]
public sealed class DownloadImageFromUrlTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Pelmor.Platform.Core.Host _host;

    public DownloadImageFromUrlTests()
    {
        _host = Pelmor.App.PelmorApp.Start(new PHostOptions
        {
            Clock = new PClock(),
            DataFolder = new DataFolder(_folder.Path),
            Preferences = new InMemoryPreferences(),
        }, openMenu: false);
    }

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void The_image_shows_only_with_a_picture_and_a_cached_copy_shows_at_once()
    {
        var owner = new SceneObject("Picture", new RectTransform(), null);
        var image = owner.AddComponent<Image>();
        owner.SetActive(false);
        var view = owner.AddComponent<DownloadImageFromURL>();
        var downloader = new ImageDownloader(_folder.Path, new ImageDownloadPolicy(new HashSet<string>()), new SkiaImageCodec());
        view.Downloader = downloader;
        var changes = 0;
        view.OnImageVisibleStateChanged += _ => changes++;
        owner.SetActive(true);
        Assert.Equal(new Color(0f, 0f, 0f, 0f), image.Color);
        Assert.False(view.IsAnyTextureLoaded);
        Assert.Equal(1, changes);
        changes = 0;

        view.SetSprite(Sprite.Create(new Texture2D(4, 4)));
        Assert.Equal((Color.White, 1), (image.Color, changes));
        view.SetSprite(Sprite.Create(new Texture2D(4, 4)));
        Assert.Equal(1, changes);

        view.SetupURL("pictures/icon.png");
        Assert.Equal("", view.imageURL);

        const string url = "https://pictures.example/icon.png";
        downloader.Store(url, new PixelImage(6, 3));
        view.SetSprite(null);
        view.SetupURL(url);
        Assert.Equal(url, view.imageURL);
        Assert.Equal(6f, image.Sprite!.Rect.Width);
    }
}
