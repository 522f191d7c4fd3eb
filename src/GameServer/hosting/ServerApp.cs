/*
 * Turns the command line and configuration into a WebApplication that is ready to run, and carries
 * out the backup and restore commands on the same data folder. Build binds and checks the options
 * before it registers anything, then registers the services, creates the ones whose failure must
 * stop the start, and lays down middleware and routes in the order requests meet them. One
 * ServerOptions instance is shared by the services and by the closures made here. Backup and
 * Restore build no host: they work out the data folder through CommandOptions and hand over to
 * ServerDatabase. Bad settings found here surface as ServerConfigurationException.
 */
using System.Net;
using System.Security.Cryptography;
using System.Text;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Pelmor.GameServer.Accounts;
using Pelmor.GameServer.Admin;
using Pelmor.GameServer.Http;
using Pelmor.GameServer.Persistence;
using Pelmor.GameServer.Realtime;
using Pelmor.GameServer.Rooms;
using Pelmor.GameServer.Rpc;
using Pelmor.GameServer.Social;
using Pelmor.GameServer.Sessions;

namespace Pelmor.GameServer.Hosting;

/// <summary>Builds the server from its settings: Kestrel on loopback, the stores, the REST routes and the socket.</summary>
public static class ServerApp
{
    public const string ReadyLinePrefix = "Game server listening on ";

    /// <summary>
    /// Maps short switches to configuration keys. Each one needs a value, also for a boolean:
    /// "--admin true" turns the admin endpoints on, while a bare "--admin" would take the next
    /// argument as its value or, at the end, be ignored.
    /// </summary>
    private static readonly Dictionary<string, string> Switches = new()
    {
        ["--host"] = "GameServer:Host",
        ["--port"] = "GameServer:Port",
        ["--allow-non-loopback"] = "GameServer:AllowNonLoopback",
        ["--data-dir"] = "GameServer:DataFolder",
        ["--sign-in-failures-per-account"] = "GameServer:SignInFailuresPerAccount",
        ["--sign-in-attempts-per-address"] = "GameServer:SignInAttemptsPerAddress",
        ["--sign-in-slow-lane-ms"] = "GameServer:SignInSlowLaneMilliseconds",
        ["--reset-requests-per-caller"] = "GameServer:ResetRequestsPerCaller",
        ["--max-sockets-per-user"] = "GameServer:MaxSocketsPerUser",
        ["--socket-messages-per-second"] = "GameServer:SocketMessagesPerSecond",
        ["--socket-message-burst"] = "GameServer:SocketMessageBurst",
        ["--admin"] = "GameServer:AdminEnabled",
        ["--accept-prepared-starts"] = "GameServer:AcceptPreparedStarts",
        ["--room-seed"] = "GameServer:RoomSeed",
        ["--admin-emails"] = RoomCopyProcedures.AdminEmailsKey,
        ["--token-expiry"] = "GameServer:TokenExpirySeconds",
        ["--refresh-token-expiry"] = "GameServer:RefreshTokenExpirySeconds",
        ["--password-iterations"] = "GameServer:PasswordHashIterations",
        ["--stop-when-input-closes"] = "GameServer:StopWhenInputCloses",
    };

    public static WebApplication Build(string[] args)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
        // Added after the builder's own sources, so a switch wins over the settings file and the
        // environment: "--port 9000" overrides a GameServer:Port given there. The builder got the
        // same arguments but knows nothing of the short names.
        builder.Configuration.AddCommandLine(args, Switches);
        var options = builder.Configuration.GetSection(ServerOptions.SectionName).Get<ServerOptions>() ?? new ServerOptions();
        // The address and the other settings are checked before any service exists, so a bad
        // setting ends the start without touching the data folder.
        var address = ListenAddress(options);
        Validate(options);

        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = options.MaxRequestBodyBytes;
            kestrel.Listen(address, options.Port);
        });

        var services = builder.Services;
        // Registered as the very instance that was bound, not a copy: the HTTP key is written into
        // it further down, after the host is built, and a service that reads the options later
        // sees it.
        services.AddSingleton(options);
        services.AddSingleton(TimeProvider.System);
        services.AddSingleton<ServerClock>();
        services.AddSingleton(sp => new ServerDatabase(DataFolder(options), sp.GetRequiredService<ILogger<ServerDatabase>>()));
        // Made after the database, so it is disposed first: what it holds is written before the database closes.
        services.AddSingleton(sp => new WriteQueue(sp.GetRequiredService<ServerDatabase>(), sp.GetRequiredService<ILogger<WriteQueue>>()));
        services.AddHostedService<DatabaseCheckpoints>();
        if (options.StopWhenInputCloses)
            services.AddHostedService<InputClosedStop>();
        services.AddSingleton<AccountStore>();
        services.AddSingleton<SessionRevocations>();
        services.AddSingleton<ResetMailRelay>();
        // Hands the host the singleton registered just above. Registering the type directly as a
        // hosted service would create a second relay, and the one the host starts would not be the
        // one other services get.
        services.AddHostedService(sp => sp.GetRequiredService<ResetMailRelay>());
        services.AddSingleton<PasswordResetMailbox>();
        services.AddSingleton(new PasswordHasher(options.PasswordHashIterations, options.ConcurrentPasswordHashes, options.QueuedPasswordHashes));
        services.AddSingleton<SignInLimiter>();
        services.AddSingleton<ResetRequestLimiter>();
        services.AddSingleton<PasswordResetEndpoints>();
        services.AddSingleton<EmailAuthenticator>();
        // Needs a factory because the secret is a plain byte array that the container cannot
        // supply. It runs once, so a randomly drawn secret stays the same for the life of the
        // process.
        services.AddSingleton(sp => new TokenService(TokenSecret(options, sp.GetRequiredService<ILogger<TokenService>>()), options,
            sp.GetRequiredService<ServerClock>(), sp.GetRequiredService<AccountStore>(), sp.GetRequiredService<SessionRevocations>()));
        services.AddSingleton<PresenceHub>();
        // The length is 0 unless the admin endpoints are on; the middleware below calls Add either
        // way.
        services.AddSingleton(new RequestLog(options.AdminEnabled ? options.RequestLogLength : 0));
        services.AddSingleton<RoomStorage>();
        services.AddSingleton<RoomPasswordLimiter>();
        services.AddSingleton<RoomService>();
        services.AddSingleton<RoomOperations>();
        services.AddSingleton<RoomCopyProcedures>();
        services.AddRoomPlay();
        services.AddSingleton<StorageEndpoints>();
        services.AddSingleton<FriendStore>();
        services.AddSingleton<SocialEndpoints>();
        services.AddSingleton<LastOnlineUsers>();
        services.AddSingleton<UserLookupLimiter>();
        services.AddSingleton<NotificationInbox>();
        SocialServices.Add(services, builder.Configuration);
        // Runs when the registry is first asked for, which happens within Build at the latest,
        // because ApiEndpoints takes it in its constructor. A clash or missing dependency in the
        // registrations therefore shows at the start. New procedures belong before Seal.
        services.AddSingleton(sp =>
        {
            var registry = new RpcRegistry();
            CoreProcedures.Register(registry, sp.GetRequiredService<AccountStore>(), sp.GetRequiredService<PasswordResetMailbox>(), sp.GetRequiredService<ResetRequestLimiter>());
            var copies = sp.GetRequiredService<RoomCopyProcedures>();
            RoomProcedures.Register(registry, sp.GetRequiredService<RoomService>(), copies);
            RoomCopyProcedures.Register(registry, copies);
            SocialProcedures.Register(registry, sp);
            registry.Seal();
            return registry;
        });
        services.AddSingleton<RealtimeDispatcher>();
        services.AddSingleton<RealtimeEndpoint>();
        services.AddSingleton<ApiEndpoints>();
        services.AddSingleton<AdminEndpoints>();

        var app = builder.Build();
        // Made now, so a damaged database stops the start instead of the first request.
        app.Services.GetRequiredService<ServerDatabase>();
        // Beside the database, whose folder is made and checked by now.
        if (options.HttpKey.Length == 0)
            options.HttpKey = HttpKeyFile.ReadOrCreate(DataFolder(options), app.Logger);
        app.Services.GetRequiredService<WriteQueue>();
        // Resolved here, although nothing uses the results, so that the constructors run and can
        // fail before the server listens.
        app.Services.GetRequiredService<AccountStore>();
        app.Services.GetRequiredService<SessionRevocations>();
        app.Services.GetRequiredService<RoomService>();
        // Made now, so a bad secret stops the start instead of the first request.
        app.Services.GetRequiredService<TokenService>();
        app.Services.GetRequiredService<ResetMailRelay>();

        app.Logger.LogInformation("Names are compared by their confusable skeletons from {Source}.", ConfusableSkeleton.Source);

        var requests = app.Services.GetRequiredService<RequestLog>();
        // Outermost of the middleware added here, so it also records requests that the host check
        // refuses. The entry is added after the rest has run, when the status code is known; a
        // request whose exception escapes to this point leaves none, and a socket's request is
        // added only when its handler returns.
        app.Use(async (context, next) =>
        {
            await next(context);
            requests.Add("http", context.Request.Method, context.Request.Path, context.Response.StatusCode);
        });
        if (!options.AllowNonLoopback)
        {
            // A server only this machine may reach answers only requests that name this machine: a page that
            // rebinds its own host name to 127.0.0.1 still sends that name.
            app.Use(async (context, next) =>
            {
                if (!HttpWire.IsLoopbackHost(context.Request.Host.Host))
                {
                    await HttpWire.WriteErrorAsync(context, StatusCodes.Status400BadRequest, ErrorCode.InvalidArgument, ErrorTexts.HostNotAllowed);
                    // Returning without calling next ends the request here, before the socket and
                    // the routes can see it.
                    return;
                }
                await next(context);
            });
        }
        // Wraps everything added after it, so exceptions thrown by the route handlers pass through
        // it. The host check lies outside, which is why it writes its own error response.
        app.UseMiddleware<ApiErrorMiddleware>();
        // Before the socket is made over it, so that a frame over the cap is refused as its header arrives.
        app.Use((context, next) =>
        {
            // Only an upgradable request to the socket's path gets the limiting wrapper. The
            // WebSocket middleware below takes its upgrade feature from the context, so swapping
            // the two steps would leave the limit unused. An oversized frame is logged as "ws",
            // with 0 in the place of the status.
            if (context.Request.Path == RealtimeEndpoint.Path && context.Features.Get<Microsoft.AspNetCore.Http.Features.IHttpUpgradeFeature>() is { IsUpgradableRequest: true } upgrade)
                context.Features.Set<Microsoft.AspNetCore.Http.Features.IHttpUpgradeFeature>(
                    new FrameLimitUpgrade(upgrade, options.MaxSocketMessageBytes, () => requests.Add("ws", "oversized", RealtimeEndpoint.Path, 0)));
            return next(context);
        });
        app.UseWebSockets();
        app.Services.GetRequiredService<ApiEndpoints>().Map(app);
        app.Services.GetRequiredService<PasswordResetEndpoints>().Map(app);
        app.Services.GetRequiredService<RealtimeEndpoint>().Map(app);
        app.Services.GetRequiredService<StorageEndpoints>().Map(app);
        app.Services.GetRequiredService<SocialEndpoints>().Map(app);
        // With the admin endpoints off their routes do not exist at all, so requests for them are
        // treated like those for an unknown path.
        if (options.AdminEnabled)
            app.Services.GetRequiredService<AdminEndpoints>().Map(app);
        app.MapFallback(context => HttpWire.WriteErrorAsync(context, StatusCodes.Status404NotFound, ErrorCode.NotFound, ErrorTexts.NotFound));

        // Runs once Kestrel is listening. Only then is the real port known when the configured one
        // is 0, so the address is read from the server and not from the options.
        app.Lifetime.ApplicationStarted.Register(() =>
        {
            var bound = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault();
            Console.Out.WriteLine(ReadyLinePrefix + bound);
            Console.Out.Flush();
        });
        return app;
    }

    /// <summary>The "--backup FILE" command: a consistent copy of the database of the configured data folder, taken
    /// while a server runs on it or not.</summary>
    public static string Backup(string[] args, string target)
    {
        // The command's own switch and file are taken out before the rest is read as settings, so
        // "--backup copy.db --data-dir games" copies the database in "games".
        var folder = DataFolder(CommandOptions(args, BackupSwitch));
        ServerDatabase.Backup(folder, target);
        return Path.GetFullPath(target);
    }

    /// <summary>The "--restore FILE" command: puts a backup in place as the database of the configured data folder,
    /// whose server must be stopped; answers the name the replaced files are kept under.</summary>
    public static string Restore(string[] args, string backup)
    {
        // Uses the system time directly: no host is built for this command, so there is no
        // ServerClock.
        var folder = DataFolder(CommandOptions(args, RestoreSwitch));
        return ServerDatabase.Restore(folder, backup, DateTimeOffset.UtcNow);
    }

    public const string BackupSwitch = "--backup";
    public const string RestoreSwitch = "--restore";

    /// <summary>The file named by <paramref name="command"/> ("--backup" or "--restore"), or null when the arguments do
    /// not ask for it.</summary>
    public static string? CommandFile(string[] args, string command)
    {
        // Matches the switch exactly. "--backup copy.db" gives "copy.db" and arguments without the
        // switch give null, but "--backup" at the end or followed by another "--" switch throws,
        // so a forgotten file name is not mistaken for a normal start.
        var at = Array.IndexOf(args, command);
        return at < 0 ? null
            : at + 1 < args.Length && !args[at + 1].StartsWith("--", StringComparison.Ordinal) ? args[at + 1]
            : throw new ServerConfigurationException($"{command} needs the file to {(command == BackupSwitch ? "write the copy to" : "restore")}.");
    }

    private static ServerOptions CommandOptions(string[] args, string command)
    {
        // Drops the command and the argument right after it: "--backup copy.db --data-dir games"
        // becomes "--data-dir games". The test for index 0 keeps the look at the previous argument
        // inside the array.
        var rest = args.Where((_, i) => args[i] != command && (i == 0 || args[i - 1] != command)).ToArray();
        var configuration = new ConfigurationBuilder().AddEnvironmentVariables().AddCommandLine(rest, Switches).Build();
        return configuration.GetSection(ServerOptions.SectionName).Get<ServerOptions>() ?? new ServerOptions();
    }

    /// <summary>
    /// The database, the HTTP key file and both commands must agree on this folder, so they take it
    /// from here. The Create option makes the system's base folder when it is missing; without it
    /// the base would come back empty and the path would turn relative.
    /// </summary>
    private static string DataFolder(ServerOptions options) =>
        options.DataFolder.Length > 0
            ? options.DataFolder
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "Pelmor", "GameServer");

    private static IPAddress ListenAddress(ServerOptions options)
    {
        var address = string.Equals(options.Host, "localhost", StringComparison.OrdinalIgnoreCase)
            ? IPAddress.Loopback
            : IPAddress.TryParse(options.Host, out var parsed) ? parsed
            : throw new ServerConfigurationException($"GameServer:Host '{options.Host}' is not an IP address.");
        if (!IPAddress.IsLoopback(address) && !options.AllowNonLoopback)
            throw new ServerConfigurationException(
                $"Refusing to listen on {address}: it is reachable from other machines. Set GameServer:AllowNonLoopback (--allow-non-loopback true) to allow it.");
        return address;
    }

    /// <summary>
    /// Throws at the first broken rule, so one start reports one problem even when several settings
    /// are wrong.
    /// </summary>
    private static void Validate(ServerOptions options)
    {
        if (options.Port is < 0 or > 65535)
            throw new ServerConfigurationException($"GameServer:Port {options.Port} is out of range.");
        if (string.IsNullOrEmpty(options.ServerKey))
            throw new ServerConfigurationException("GameServer:ServerKey must be set.");
        // Equal lifetimes are accepted: 3600 and 3600 pass, 3600 and 1800 do not. A refresh token
        // that ended before its session token could not renew it.
        if (options.TokenExpirySeconds < 1 || options.RefreshTokenExpirySeconds < options.TokenExpirySeconds)
            throw new ServerConfigurationException("Token expiry must be positive and no longer than the refresh token's.");
        if (options.PasswordHashIterations < 1)
            throw new ServerConfigurationException("GameServer:PasswordHashIterations must be positive.");
        if (options.MaxRequestBodyBytes < 1024 || options.MaxSocketMessageBytes < 1024 || options.SocketSendQueueLength < 1)
            throw new ServerConfigurationException("Body, message and queue limits are too small.");
        if (options.RoomSeed < 0)
            throw new ServerConfigurationException("GameServer:RoomSeed must be positive, or 0 to draw each room's seed.");
        ResetMailRelay.Validate(options);
    }

    /// <summary>The configured secret; without one, a random secret valid for this process only (sessions end with it).</summary>
    private static byte[] TokenSecret(ServerOptions options, ILogger log)
    {
        if (options.TokenSecret.Length == 0)
        {
            log.LogWarning("No GameServer:TokenSecret is set; using a random one, so sessions end when the server stops.");
            return RandomNumberGenerator.GetBytes(TokenService.MinSecretBytes);
        }
        // The minimum is counted in UTF-8 bytes, not characters, so a letter such as "é" counts as
        // two.
        var secret = Encoding.UTF8.GetBytes(options.TokenSecret);
        return secret.Length >= TokenService.MinSecretBytes
            ? secret
            : throw new ServerConfigurationException($"GameServer:TokenSecret must be at least {TokenService.MinSecretBytes} bytes.");
    }
}
