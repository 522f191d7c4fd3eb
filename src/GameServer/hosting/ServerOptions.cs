namespace Pelmor.GameServer.Hosting;

/// <summary>Settings of one server process, bound from the "GameServer" configuration section.</summary>
public sealed class ServerOptions
{
    public const string SectionName = "GameServer";

    public string Host { get; set; } = "127.0.0.1";

    /// <summary>0 picks a free port; the chosen address is printed once the server listens.</summary>
    public int Port { get; set; } = 7350;

    /// <summary>Binding to anything but loopback exposes the server to the network, so it must be asked for; without it,
    /// requests must also name a loopback host (a page elsewhere cannot reach the server through DNS rebinding).</summary>
    public bool AllowNonLoopback { get; set; }

    public string ServerKey { get; set; } = "";

    /// <summary>The key that opens the password-reset procedure without a session; when empty, the key of the data
    /// folder's "http.key", drawn at the first start.</summary>
    public string HttpKey { get; set; } = "";

    /// <summary>HMAC secret of the session tokens; when empty a random one is made for this process only.</summary>
    public string TokenSecret { get; set; } = "";

    public int TokenExpirySeconds { get; set; } = 3600;

    public int RefreshTokenExpirySeconds { get; set; } = 7 * 24 * 3600;

    public int PasswordHashIterations { get; set; } = 600_000;

    /// <summary>Folder of the server's database file; empty: the user's data folder (Pelmor/GameServer).</summary>
    public string DataFolder { get; set; } = "";

    /// <summary>How often the database's write-ahead log is moved into the database file (also done at shutdown).</summary>
    public int CheckpointIntervalSeconds { get; set; } = 60;

    /// <summary>Wrong room passwords one user may give, over all rooms, within <see cref="RoomPasswordWindowSeconds"/>.</summary>
    public int RoomPasswordFailuresPerUser { get; set; } = 5;

    /// <summary>Wrong passwords one room may take, from all users, within <see cref="RoomPasswordWindowSeconds"/>.</summary>
    public int RoomPasswordFailuresPerRoom { get; set; } = 20;

    public int RoomPasswordWindowSeconds { get; set; } = 60;

    /// <summary>Failed sign-ins one account may take within <see cref="SignInWindowSeconds"/> before it is refused for the rest of the window.</summary>
    public int SignInFailuresPerAccount { get; set; } = 10;

    /// <summary>Sign-in and registration attempts one address may make within <see cref="SignInWindowSeconds"/>.</summary>
    public int SignInAttemptsPerAddress { get; set; } = 100;

    public int SignInWindowSeconds { get; set; } = 900;

    /// <summary>Past its attempts, an address's sign-ins go one at a time, each after this delay; only a right password gets through.</summary>
    public int SignInSlowLaneMilliseconds { get; set; } = 2000;

    /// <summary>Password-reset requests one caller address may make within <see cref="ResetWindowSeconds"/> (codes carried out count too).</summary>
    public int ResetRequestsPerCaller { get; set; } = 20;

    /// <summary>Reset mails one e-mail address may be sent within <see cref="ResetWindowSeconds"/>.</summary>
    public int ResetRequestsPerEmail { get; set; } = 3;

    public int ResetWindowSeconds { get; set; } = 3600;

    /// <summary>The SMTP relay the reset mails go out through; empty: none, and reset codes are mailed nowhere.</summary>
    public string SmtpHost { get; set; } = "";

    public int SmtpPort { get; set; } = 587;

    /// <summary>StartTls, SslOnConnect, or None (a relay on this machine only, when it takes a password).</summary>
    public string SmtpSecurity { get; set; } = "StartTls";

    /// <summary>The address the reset mails come from.</summary>
    public string SmtpSender { get; set; } = "";

    /// <summary>The relay's user name; empty: the relay takes mail without signing in.</summary>
    public string SmtpUser { get; set; } = "";

    /// <summary>The relay's password, from the environment (GameServer__SmtpPassword); never write it in the settings file.</summary>
    public string SmtpPassword { get; set; } = "";

    /// <summary>A file readable by its owner only that holds the relay's password, instead of the environment.</summary>
    public string SmtpPasswordFile { get; set; } = "";

    /// <summary>Password hashes computed at once; further sign-ins wait for a slot rather than taking every core.</summary>
    public int ConcurrentPasswordHashes { get; set; } = Math.Max(1, Environment.ProcessorCount / 2);

    /// <summary>Sign-ins that may wait for a hashing slot; beyond that they are refused as the server being busy.</summary>
    public int QueuedPasswordHashes { get; set; } = 64;

    /// <summary>Test facility, off in every real server: a room's game may start from a game already under way (a test
    /// that plays only a game's end), which the server takes only when the rules engine reaches it from that game's own
    /// new game by its recorded moves.</summary>
    public bool AcceptPreparedStarts { get; set; }

    /// <summary>Test facility, 0 in every real server: the seed every new room deals its game from, so that a test run
    /// can be repeated with the same games. 0 draws each room's seed from a secure source.</summary>
    public int RoomSeed { get; set; }

    /// <summary>Stops the server when its standard input closes: a test or tool that starts it with a pipe as its input
    /// takes it down with itself, however it ends. Off in every real server, whose input may be closed from the start.</summary>
    public bool StopWhenInputCloses { get; set; }

    /// <summary>Turns on the loopback-only endpoints that tests use to seed users, move the clock and read requests.</summary>
    public bool AdminEnabled { get; set; }

    public int MaxRequestBodyBytes { get; set; } = 256 * 1024;

    /// <summary>The largest message the server reads from a socket: a running game's whole save goes up in one message.</summary>
    public int MaxSocketMessageBytes { get; set; } = 4 * 1024 * 1024;

    /// <summary>The largest message a client reads at once; nothing the server sends may be larger.</summary>
    public int MaxClientMessageBytes { get; set; } = 256 * 1024;

    public int SocketKeepAliveSeconds { get; set; } = 15;

    public int SocketKeepAliveTimeoutSeconds { get; set; } = 30;

    public int SocketSendQueueLength { get; set; } = 1024;

    /// <summary>Messages one socket may send per second, on average, and at once; past them its messages are refused
    /// unread. A room's honest player sends a few per move.</summary>
    public double SocketMessagesPerSecond { get; set; } = 200;

    public double SocketMessageBurst { get; set; } = 400;

    /// <summary>Bytes one socket may send per second, on average, and at once (never less than the largest message).</summary>
    public double SocketBytesPerSecond { get; set; } = 1024 * 1024;

    public double SocketByteBurst { get; set; } = 8 * 1024 * 1024;

    /// <summary>Sockets one user may hold open; a newer one closes the oldest, with the reason.</summary>
    public int MaxSocketsPerUser { get; set; } = 8;

    public int RequestLogLength { get; set; } = 2000;

    /// <summary>How long the oldest search request of a group smaller than its largest size waits before it is matched.</summary>
    public long MatchmakerWaitMilliseconds { get; set; } = 10_000;

    /// <summary>The longest voting time a room's decision may ask for.</summary>
    public long MaxDecisionMilliseconds { get; set; } = 60_000;

    /// <summary>How often the rooms' deadlines (votes, move time limits) and waiting search requests are checked.</summary>
    public int RoomClockTickMilliseconds { get; set; } = 100;
}
