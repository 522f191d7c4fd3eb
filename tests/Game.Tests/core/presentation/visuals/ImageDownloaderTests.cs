/*
 * Runs the picture downloader against a small web server started for the test on the local
 * machine, whose routes return one good picture and several bad answers. Requests are recorded as
 * they arrive, so a test can tell an address refused up front from one refused after the answer.
 * The cache tests work on the same temporary folder, which is deleted after the server stops. The
 * colour test at the end needs neither server nor folder.
 */
using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Visuals;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Render;
using Pelmor.Platform.Svg;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Presentation.Visuals;

/// <summary>Picture downloads against a loopback server: the policy, the caps and the cache names.</summary>
public sealed class ImageDownloaderTests : IAsyncLifetime
{
    private static readonly SkiaImageCodec s_codec = new();
    private WebApplication? _app;
    private string _base = "";
    /// <summary>
    /// The server adds entries on its own threads while the test reads the count, hence the
    /// concurrent queue.
    /// </summary>
    private readonly ConcurrentQueue<string> _requests = new();
    private readonly TempFolder _data = new();

    /// <summary>
    /// Encodes a real picture, so the success path includes decoding and the size checks see true
    /// dimensions.
    /// </summary>
    private static byte[] png(int w, int h)
    {
        var image = new PixelImage(w, h);
        image.Fill(new System.Numerics.Vector4(0.2f, 0.6f, 0.9f, 1f));
        return s_codec.EncodePng(image);
    }

    public async Task InitializeAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        // Port 0 lets the system pick a free port, which avoids clashes between test runs. The
        // actual address is therefore known only after the server has started, when it is read
        // from the server's features.
        builder.WebHost.UseKestrel(o => o.Listen(IPAddress.Loopback, 0));
        builder.Logging.ClearProviders();
        _app = builder.Build();
        // Registered ahead of the routes and records before passing the request on, so requests
        // that end in a redirect or a missing page are counted too.
        _app.Use(async (context, next) => { _requests.Enqueue(context.Request.Path + context.Request.QueryString); await next(); });
        _app.MapGet("/pic/icon.png", () => Results.Bytes(png(16, 8), "image/png"));
        _app.MapGet("/pic/large", () => Results.Bytes(new byte[300_000], "image/png"));
        // Sends 40 blocks of 10,000 bytes, 400,000 in total, without announcing a length. The
        // 200,000 cap can only be noticed by counting while reading, unlike the 300,000-byte
        // answer above, whose length is known up front.
        _app.MapGet("/pic/stream", async (HttpContext c) =>
        {
            c.Response.ContentType = "image/png";
            for (var i = 0; i < 40; i++)
                await c.Response.Body.WriteAsync(new byte[10_000]);
        });
        // One flat colour compresses to far less than the byte cap, but 600 by 600 is 360,000
        // pixels, above the limit of 100,000. This case therefore exercises the pixel cap alone.
        _app.MapGet("/pic/wide.png", () => Results.Bytes(png(600, 600), "image/png"));
        _app.MapGet("/pic/text", () => Results.Text("not a picture"));
        _app.MapGet("/pic/away", () => Results.Redirect("http://example.org/x.png"));
        _app.MapGet("/pic/missing", () => Results.NotFound());
        await _app.StartAsync();
        _base = _app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First().TrimEnd('/');
    }

    public async Task DisposeAsync()
    {
        if (_app is not null)
            await _app.DisposeAsync();
        _data.Dispose();
    }

    /// <summary>
    /// Plain http has to be permitted here because the test server has no certificate. Only the
    /// loopback address is listed, so the redirect to another host leads outside the policy.
    /// </summary>
    private ImageDownloader loopback() =>
        new(_data.Path, new ImageDownloadPolicy(new HashSet<string> { "127.0.0.1" }, RequireHttps: false, MaxBytes: 200_000, MaxPixels: 100_000), s_codec);

    [Fact]
    public async Task A_picture_is_fetched_and_cached_and_oversize_or_foreign_answers_are_refused()
    {
        var downloader = loopback();
        var ok = await downloader.DownloadAsync(_base + "/pic/icon.png");
        Assert.Null(ok.Error);
        Assert.Equal((16, 8), (ok.Image!.Width, ok.Image.Height));
        // The test stores the picture explicitly and reads it back under the same address, which
        // has to lead to the same cache entry.
        Assert.True(downloader.Store(_base + "/pic/icon.png", ok.Image));
        Assert.Equal(16, downloader.LoadCached(_base + "/pic/icon.png")!.Width);

        foreach (var path in new[] { "/pic/large", "/pic/stream", "/pic/wide.png", "/pic/text", "/pic/away", "/pic/missing" })
        {
            var refused = await downloader.DownloadAsync(_base + path);
            Assert.True(refused.Image is null && refused.Error is not null, path);
        }
    }

    [Fact]
    public async Task Addresses_outside_the_policy_are_refused_before_any_request()
    {
        // Without the http exception the policy demands https, so even the test server's own
        // address is refused. The other addresses fail through an unlisted host, the ftp scheme, a
        // missing host or embedded credentials. The unchanged request count shows that the server
        // was not contacted, and the allowed https address below shows that the host itself is
        // accepted.
        var strict = new ImageDownloader(_data.Path, new ImageDownloadPolicy(new HashSet<string> { "127.0.0.1" }), s_codec);
        var before = _requests.Count;
        foreach (var url in new[] { _base + "/pic/icon.png", "https://example.org/icon.png", "ftp://127.0.0.1/icon.png", "/pic/icon.png", "https://user:pw@127.0.0.1/x.png" })
            Assert.Null((await strict.DownloadAsync(url)).Image);
        Assert.Equal(before, _requests.Count);
        Assert.True(strict.Policy.Allows(new Uri("https://127.0.0.1/pic/icon.png")));
        Assert.False(ImageDownloadPolicy.FromHostList("# none\n").Allows(new Uri("https://example.org/a.png")));
    }

    [Fact]
    public void Cache_names_are_hashes_inside_the_cache_folder_so_no_address_reaches_a_save()
    {
        var downloader = loopback();
        var save = Path.Combine(_data.Path, "game.sav");
        File.WriteAllText(save, "my game");
        var folder = Path.GetFullPath(Path.Combine(_data.Path, ImageDownloader.CacheFolderName));
        // The addresses share a file name and differ only in their folders or in plain and escaped
        // parent steps. They must still yield distinct files directly inside the cache folder, so
        // storing them leaves the save next to that folder untouched.
        var paths = new[] { "https://h/a/../../game.sav", "https://h/..%2F..%2Fgame.sav", "https://h/x/game.sav", "https://h/y/game.sav" }
            .Select(u => downloader.CachePathFor(u)!).ToList();
        Assert.All(paths, p => Assert.Equal(folder, Path.GetDirectoryName(p)));
        Assert.Equal(paths.Count, paths.Distinct().Count());
        foreach (var url in new[] { "https://h/a/../../game.sav", "https://h/x/game.sav" })
            downloader.Store(url, new PixelImage(2, 2));
        Assert.Equal("my game", File.ReadAllText(save));
    }

    [Fact]
    public void Colours_convert_to_and_from_hex()
    {
        // Two hex digits make a channel: 80 is 128, giving 128/255. Six digits mean full opacity,
        // eight add alpha, either letter case works, and a leading hash sign yields white.
        Assert.Equal(new Color(1f, 128f / 255f, 0f, 1f), ImageProcessing.Hex2RGB("FF8000"));
        Assert.Equal(new Color(1f, 128f / 255f, 0f, 0x40 / 255f), ImageProcessing.Hex2RGB("ff800040"));
        Assert.Equal(Color.White, ImageProcessing.Hex2RGB("#FF8000"));
        // Half of 255 is 127.5, which this conversion turns into 7F while the percentage
        // conversion below gives 80. The percentage is also clamped, so 1.2 gives FF and -1 gives
        // 00.
        Assert.Equal("FF7F00FF", ImageProcessing.RGB2Hex(new Color(1f, 0.5f, 0f, 1f)));
        Assert.Equal("80", ImageProcessing.FloatPercentageToHexString(0.5f));
        Assert.Equal("FF", ImageProcessing.FloatPercentageToHexString(1.2f));
        Assert.Equal("00", ImageProcessing.FloatPercentageToHexString(-1f));
    }
}
