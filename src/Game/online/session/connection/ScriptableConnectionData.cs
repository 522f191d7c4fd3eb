using System.Net;
using Newtonsoft.Json;

namespace Pelmor.Online;

/// <summary>Where the game server is and the keys it expects; one asset per server, the keys being deployment settings.</summary>
public sealed class ScriptableConnectionData
{
    public const string ConfigurationFolder = "Configuration Data";
    public const string AssetName = "NakamaConnectionData";
    public const string TestServerAssetName = "NakamaConnectionDataTestServer";

    [JsonProperty] private string serverConnectionScheme = "http";
    [JsonProperty] private string serverIPAdress = "";
    [JsonProperty] private int port;
    [JsonProperty] private string serverKey = "";
    [JsonProperty] private string httpKey = "";
    [JsonProperty] private bool isTestServer = false;
    [JsonProperty] private bool useThisTestInEditor = false;

    public ScriptableConnectionData()
    {
    }

    public ScriptableConnectionData(string scheme, string host, int port, string serverKey, string httpKey)
    {
        serverConnectionScheme = scheme;
        serverIPAdress = host;
        this.port = port;
        this.serverKey = serverKey;
        this.httpKey = httpKey;
    }

    public string ServerConnectionScheme => serverConnectionScheme ?? "";

    public string ServerIPAdress => serverIPAdress ?? "";

    public int Port => port;

    /// <summary>The client key sent with authentication calls. Never logged.</summary>
    public string ServerKey => serverKey ?? "";

    /// <summary>The server's HTTP key. The game sends it nowhere (a key shipped with every copy protects nothing); older
    /// connection files may still carry one. Never logged.</summary>
    public string HttpKey => httpKey ?? "";

    public bool IsTestServer => isTestServer;

    public bool UseThisTestInEditor => useThisTestInEditor;

    /// <summary>The asset path: "{0}/{1}" of the folder and the asset name.</summary>
    public static string AssetPath(string assetName) => string.Format("{0}/{1}", ConfigurationFolder, assetName);

    /// <summary>Why these settings cannot be used, or null when they can. Plain http is allowed only to this machine,
    /// since passwords and session tokens travel with the requests.</summary>
    public string? Problem()
    {
        var scheme = ServerConnectionScheme;
        if (scheme is not ("http" or "https"))
            return "The game server's scheme must be http or https.";
        if (ServerIPAdress.Length == 0 || Uri.CheckHostName(ServerIPAdress) == UriHostNameType.Unknown)
            return "The game server's host is not a host name or address.";
        if (Port is < 1 or > 65535)
            return "The game server's port is out of range.";
        if (scheme == "http" && !IsLoopback(ServerIPAdress))
            return "The game server's connection must use https unless the server runs on this machine.";
        return null;
    }

    private static bool IsLoopback(string host) =>
        string.Equals(host, "localhost", StringComparison.OrdinalIgnoreCase) || (IPAddress.TryParse(host, out var address) && IPAddress.IsLoopback(address));
}
