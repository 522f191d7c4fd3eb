using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Time.Testing;
using Pelmor.Flow;
using Pelmor.Managers;
using Pelmor.Platform.Screen;
using Pelmor.Tests.Support;
using Pelmor.Flow.Common;

namespace Pelmor.Tests.App.Flow;

/// <summary>The promotion list against a server on this machine: good, bad-link, oversize and malformed answers, and the cache.</summary>
public sealed class CrossPromotionTests : IAsyncLifetime, IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly RecordingUrlLauncher _launcher = new();
    private readonly WebOpener _web;
    private WebApplication? _server;
    private string _answer = "";
    private string _baseUrl = "";
    private int _requests;
    // The loopback server always answers: a clock that never moves keeps a loaded machine from timing a request out.
    private readonly FakeTimeProvider _neverLate = new();

    public CrossPromotionTests() =>
        _web = new WebOpener(new WebLinks { AllowedHosts = ["games.example"] }, _launcher);

    public async Task InitializeAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseKestrel(o => o.Listen(IPAddress.Loopback, 0));
        builder.Logging.ClearProviders();
        _server = builder.Build();
        _server.MapPost(CrosspromotionManager_core.PromoPath, async (HttpContext c) =>
        {
            Interlocked.Increment(ref _requests);
            _ = await c.Request.ReadFormAsync();
            return Results.Text(_answer, "application/json");
        });
        await _server.StartAsync();
        _baseUrl = _server.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First().TrimEnd('/');
    }

    public async Task DisposeAsync()
    {
        if (_server is not null)
            await _server.DisposeAsync();
    }

    public void Dispose() => _folder.Dispose();

    private CrosspromotionManager_core manager(string? endpoint = null) => new(new WebTransport(time: _neverLate), _folder.Path,
        () => endpoint ?? _baseUrl + CrosspromotionManager_core.PromoPath, () => CrosspromotionManager_core.Form(2, "Polish", "pelmor"), _web.IsAllowed);

    private static string entry(string title, string link, int type = 0) =>
        $"{{\"GameTitle\":\"{title}\",\"Price\":\"\",\"PromoURL\":\"{link}\",\"IsStoreURL\":true,\"CrossPromoType\":{type}}}";

    private static string list(params string[] entries) => "{\"PromotionsList\":[" + string.Join(",", entries) + "]}";

    [Fact]
    public async Task A_downloaded_list_keeps_only_links_the_game_may_open_and_is_cached_for_later_runs()
    {
        _answer = list(entry("Good", "https://games.example/one", 1), entry("Script", "javascript:alert(1)"), entry("Plain", "http://games.example/two"),
            entry("Elsewhere", "https://evil.example/x"), entry("Userinfo", "https://user@games.example/x"), entry("Shell", "https://games.example/a\\\";rm -rf ~"),
            entry("No link", ""));
        var promo = manager();
        PromotionInfoList? raised = null;
        promo.OnCrosspromotionInfoDownloaded += l => raised = l;
        await promo.RequestOnce();
        await promo.RequestOnce();
        Assert.Equal(1, _requests);
        Assert.Equal(["Good", "Shell", "No link"], raised!.PromotionsList.Select(e => e.GameTitle));

        var later = manager().GetCurrentPromotionInfo(out var source);
        Assert.Equal(CrosspromotionManager_core.CrossPromotionDataSource.REMOTE, source);
        Assert.Equal(["Good", "Shell", "No link"], later.PromotionsList.Select(e => e.GameTitle));
        Assert.True(_web.OpenURL(later.PromotionsList[0].PromoURL));
        // A link full of shell characters is still one escaped address handed over as one argument.
        Assert.True(_web.OpenURL(later.PromotionsList[1].PromoURL));
        Assert.Equal("https://games.example/one", _launcher.Opened[0].AbsoluteUri);
        Assert.DoesNotContain(' ', _launcher.Opened[1].AbsoluteUri);
        Assert.DoesNotContain('"', _launcher.Opened[1].AbsoluteUri);
        Assert.False(_web.OpenURL("javascript:alert(1)"));
        Assert.Equal(2, _launcher.Opened.Count);
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"PromotionsList\":\"no list\"}")]
    [InlineData("{\"PromotionsList\":[{\"GameTitle\":1}]}")]
    public async Task A_malformed_answer_keeps_the_previous_cache(string answer)
    {
        _answer = list(entry("Kept", "https://games.example/k"));
        await manager().RequestOnce();
        _answer = answer;
        var second = manager();
        await second.RequestOnce();
        Assert.NotEqual("", second.LastError);
        Assert.Equal(["Kept"], second.GetCurrentPromotionInfo(out _).PromotionsList.Select(e => e.GameTitle));
    }

    [Fact]
    public async Task An_oversize_answer_or_list_is_refused()
    {
        _answer = list(entry(new string('x', CrosspromotionManager_core.MaxAnswerLength), ""));
        var big = manager();
        await big.RequestOnce();
        Assert.Contains("too large", big.LastError);
        _answer = list(Enumerable.Range(0, PromotionInfoList.MaxEntries + 1).Select(i => entry("G" + i, "")).ToArray());
        var many = manager();
        await many.RequestOnce();
        Assert.NotEqual("", many.LastError);
        Assert.Empty(many.GetCurrentPromotionInfo(out var source).PromotionsList);
        Assert.Equal(CrosspromotionManager_core.CrossPromotionDataSource.LOCAL, source);
    }

    [Fact]
    public void A_tampered_cache_is_read_as_the_list_type_only_and_checked_again()
    {
        File.WriteAllText(Path.Combine(_folder.Path, CrosspromotionManager_core.PromotionInfoListJSONFileName),
            "{\"$type\":\"System.IO.FileInfo, System.IO.FileSystem\",\"PromotionsList\":[" + entry("Bad", "file:///etc/passwd") + "," + entry("Fine", "https://games.example/f") + "]}");
        var read = manager().GetCurrentPromotionInfo(out var source);
        Assert.Equal(CrosspromotionManager_core.CrossPromotionDataSource.REMOTE, source);
        Assert.Equal(["Fine"], read.PromotionsList.Select(e => e.GameTitle));
        File.WriteAllText(Path.Combine(_folder.Path, CrosspromotionManager_core.PromotionInfoListJSONFileName), "\u0000\u0001binary");
        Assert.Empty(manager().GetCurrentPromotionInfo(out source).PromotionsList);
        Assert.Equal(CrosspromotionManager_core.CrossPromotionDataSource.LOCAL, source);
    }

    [Theory]
    [InlineData("http://promo.example/list")]
    [InlineData("ftp://127.0.0.1/list")]
    [InlineData("https://user:secret@promo.example/list")]
    public async Task Only_https_endpoints_are_called(string endpoint)
    {
        var promo = manager(endpoint);
        await promo.RequestOnce();
        Assert.Contains("https", promo.LastError);
        Assert.Equal(0, _requests);
    }

    [Fact]
    public void The_badge_key_follows_the_promotion_type()
    {
        Assert.Equal(["LKey_Core_PushSaleTitle", "LKey_Core_New", "LKey_Core_Soon", ""],
            new[] { CrossPromoType.Sale, CrossPromoType.New, CrossPromoType.Soon, CrossPromoType.Regular }.Select(PromotionInfo.GetLocalizationKeyForCrossPromoType));
        Assert.Equal(CrossPromoType.Soon, MainMenuSeeOurOtherGames.BadgeOf(PromotionInfoList.Parse(list(entry("A", "", 1), entry("B", "", 3)), _web.IsAllowed)!));
        Assert.Equal(CrossPromoType.Regular, MainMenuSeeOurOtherGames.BadgeOf(PromotionInfoList.Parse(list(entry("A", ""), entry("B", "")), _web.IsAllowed)!));
        Assert.Contains(new KeyValuePair<string, string>("bannerType", "Portrait"), CrosspromotionManager_core.Form(2, "English", "tarnvik"));
        Assert.DoesNotContain(CrosspromotionManager_core.Form(2, "English", "pelmor"), p => p.Key == "bannerType");
    }
}
