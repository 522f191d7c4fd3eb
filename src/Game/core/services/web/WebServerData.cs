using Newtonsoft.Json;

namespace Pelmor.Managers;

/// <summary>The web-server configuration asset ("Configuration Data/PelmorServerConnectionManagerData").</summary>
public sealed class WebServerData
{
    public const string VersionPath = "/assets/Common/VersionSupport/version.php";
    public const string FeedbackPath = "/feedback/ci/index.php/report/send";
    public const string FeedbackSavePath = "/feedback/ci/index.php/report/";
    public const string FeedbackSaveSegmentVariable = "PELMOR_FEEDBACK_SAVE_SEGMENT";

    /// <summary>The game's identifier on the web server, sent as the "game" field.</summary>
    [JsonProperty("GameName")]
    public string GameName { get; set; } = "";

    /// <summary>Scheme and host of the web server, for example "https://example.org"; empty: no web features.</summary>
    [JsonProperty("WebHost")]
    public string WebHost { get; set; } = "";

    /// <summary>The fixed access segment of the feedback-save download; a setting, never a constant of the code.</summary>
    [JsonProperty("FeedbackSaveAccessSegment")]
    public string FeedbackSaveAccessSegment { get; set; } = "";

    [JsonIgnore]
    public bool HasWebHost => WebTransport.IsUsableAddress(WebHost);

    public string VersionUrl() => HasWebHost ? WebHost.TrimEnd('/') + VersionPath : "";

    public string FeedbackUrl() => HasWebHost ? WebHost.TrimEnd('/') + FeedbackPath : "";

    /// <summary>The download address without the game and report parts; empty while host or segment are missing.</summary>
    public string FeedbackSaveUrl(Func<string, string?>? environment = null)
    {
        var segment = (environment ?? Environment.GetEnvironmentVariable)(FeedbackSaveSegmentVariable);
        if (string.IsNullOrWhiteSpace(segment))
            segment = FeedbackSaveAccessSegment;
        if (!HasWebHost || string.IsNullOrWhiteSpace(segment))
            return "";
        return WebHost.TrimEnd('/') + FeedbackSavePath + Uri.EscapeDataString(segment.Trim());
    }
}
