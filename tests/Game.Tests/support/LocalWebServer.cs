using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Pelmor.Managers;

namespace Pelmor.Tests.Support;

/// <summary>A small web server on 127.0.0.1 that answers like the game's web server, scenario by scenario.</summary>
/// <remarks>The scenario is the "game" identifier of the request, so parallel tests never share an answer.</remarks>
public sealed class LocalWebServer : IAsyncLifetime
{
    public const string SaveSegment = "tst01234567890123456789";

    private readonly ConcurrentDictionary<string, TaskCompletionSource> _heldTables = new();
    private readonly ConcurrentDictionary<string, TaskCompletionSource> _heldArrivals = new();
    private WebApplication? _app;

    public string BaseUrl { get; private set; } = "";

    /// <summary>Forms received, per game identifier, in arrival order.</summary>
    public ConcurrentDictionary<string, ConcurrentQueue<List<KeyValuePair<string, string>>>> Forms { get; } = new();

    /// <summary>Paths of GET requests received.</summary>
    public ConcurrentQueue<string> Gets { get; } = new();

    public async Task InitializeAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseKestrel(options => options.Listen(IPAddress.Loopback, 0));
        builder.Logging.ClearProviders();
        _app = builder.Build();
        _app.MapPost(WebServerData.VersionPath, version);
        _app.MapPost(WebServerData.FeedbackPath, feedback);
        _app.MapGet("/localization/{name}", localization);
        _app.MapGet(WebServerData.FeedbackSavePath + "{segment}/{game}/{id}", feedbackSave);
        await _app.StartAsync();
        var addresses = _app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!;
        BaseUrl = addresses.Addresses.First().TrimEnd('/');
    }

    public async Task DisposeAsync()
    {
        if (_app != null)
            await _app.DisposeAsync();
    }

    /// <summary>A web context pointing at this server, for the scenario named by the game identifier.</summary>
    /// <param name="transportTime">What the requests' timeout counts; a fake clock lets a test end a held request at once.</param>
    public WebContext Context(string scenario, TimeProvider? clock = null, TimeSpan? timeout = null, PlatformHelperBase_core? platform = null,
        TimeProvider? transportTime = null)
    {
        var data = new WebServerData { GameName = scenario, WebHost = BaseUrl, FeedbackSaveAccessSegment = SaveSegment };
        var helper = platform ?? new DefaultPlatformHelper();
        return new WebContext(() => data, new WebTransport(timeout ?? TimeSpan.FromSeconds(15), time: transportTime), () => helper, clock ?? TimeProvider.System);
    }

    /// <summary>
    /// Completes when the next request of the game that the server never answers ("slow" versions, "wait" reports) has
    /// arrived: from then on the client's timeout is running. Ask before the request is sent.
    /// </summary>
    public Task NextHeldRequest(string game)
    {
        var arrival = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _heldArrivals[game] = arrival;
        return arrival.Task;
    }

    private Task hold(string game, HttpContext context)
    {
        if (_heldArrivals.TryRemove(game, out var arrival))
            arrival.TrySetResult();
        return Task.Delay(Timeout.Infinite, context.RequestAborted).ContinueWith(_ => { });
    }

    /// <summary>Holds the next answer for a localization table until the returned source completes.</summary>
    /// <remarks>Over loopback an answer can arrive before the client's first read, so the whole download may
    /// otherwise finish synchronously inside the call that started it.</remarks>
    public TaskCompletionSource HoldLocalization(string name) =>
        _heldTables.GetOrAdd(name, _ => new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously));

    public List<KeyValuePair<string, string>>? LastForm(string game) =>
        Forms.TryGetValue(game, out var forms) ? forms.LastOrDefault() : null;

    public int FormCount(string game) => Forms.TryGetValue(game, out var forms) ? forms.Count : 0;

    private async Task<List<KeyValuePair<string, string>>> record(HttpContext context)
    {
        var form = await context.Request.ReadFormAsync();
        var fields = form.SelectMany(pair => pair.Value.Select(value => new KeyValuePair<string, string>(pair.Key, value ?? ""))).ToList();
        // Field order on the wire is kept by the form collection's enumeration.
        var game = form["game"].ToString();
        Forms.GetOrAdd(game, _ => new ConcurrentQueue<List<KeyValuePair<string, string>>>()).Enqueue(fields);
        return fields;
    }

    private async Task version(HttpContext context)
    {
        var fields = await record(context);
        var game = fields.FirstOrDefault(pair => pair.Key == "game").Value ?? "";
        switch (game)
        {
            case "slow":
                await hold(game, context);
                return;
            case "html":
                context.Response.ContentType = "text/html";
                await context.Response.WriteAsync("<!DOCTYPE html><html><body>502 Bad Gateway</body></html>");
                return;
            case "error500":
                context.Response.StatusCode = 500;
                await context.Response.WriteAsync("{\"error\":\"down\"}");
                return;
            case "null":
                await context.Response.WriteAsync("null");
                return;
        }
        // "state-C-M": client version state C, online state M.
        var parts = game.Split('-');
        var clientState = parts.Length > 1 ? int.Parse(parts[1]) : 1;
        var onlineState = parts.Length > 2 ? int.Parse(parts[2]) : 1;
        context.Response.ContentType = "application/json";
        await context.Response.WriteAsync(
            "{\"CurrentVersion\":\"1.2.0\",\"ClientVersion\":\"" + fields.First(f => f.Key == "clientVersion").Value + "\",\"LastCompatibleVersion\":\"1.0.0\"," +
            "\"ClientVersionState\":" + clientState + ",\"OnlineMultiplayerState\":" + onlineState + ",\"UpdateDescription\":\"notes\"}");
    }

    private async Task feedback(HttpContext context)
    {
        var fields = await record(context);
        var desc = fields.FirstOrDefault(pair => pair.Key == "desc").Value ?? "";
        switch (desc)
        {
            case "fail":
                context.Response.StatusCode = 500;
                await context.Response.WriteAsync("server error");
                return;
            case "fail with a number":
                context.Response.StatusCode = 500;
                await context.Response.WriteAsync("4711");
                return;
            case "html":
                await context.Response.WriteAsync("<html>maintenance</html>");
                return;
            case "wait":
                await hold(fields.FirstOrDefault(pair => pair.Key == "game").Value ?? "", context);
                return;
        }
        await context.Response.WriteAsync("4711");
    }

    private async Task localization(HttpContext context, string name)
    {
        Gets.Enqueue(context.Request.Path);
        if (_heldTables.TryRemove(name, out var held))
            await held.Task.WaitAsync(context.RequestAborted);
        switch (name)
        {
            case "v5.csv":
                await context.Response.WriteAsync(LocalizationTables.WithVersion(5, "Downloaded hello"));
                return;
            case "v1.csv":
                await context.Response.WriteAsync(LocalizationTables.WithVersion(1, "Same version hello"));
                return;
            case "bad.csv":
                await context.Response.WriteAsync("KEY,English,Polish\nLKey_LocalizationVersion,9,9\nLKey_Hello,\"never closed,x\n");
                return;
            case "html.csv":
                await context.Response.WriteAsync("<!DOCTYPE html>\n<html><body>Not here</body></html>");
                return;
            case "blank.csv":
                await context.Response.WriteAsync("   \n ");
                return;
            default:
                context.Response.StatusCode = 404;
                return;
        }
    }

    private async Task feedbackSave(HttpContext context, string segment, string game, string id)
    {
        Gets.Enqueue(context.Request.Path + "|" + id);
        if (segment != SaveSegment)
        {
            context.Response.StatusCode = 403;
            return;
        }
        if (id == "blank")
        {
            await context.Response.WriteAsync("  \n ");
            return;
        }
        await context.Response.WriteAsync("SAVE-TEXT-" + game + "-" + id);
    }
}
