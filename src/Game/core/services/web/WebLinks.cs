using Newtonsoft.Json;
using Pelmor.Managers;

namespace Pelmor.Flow.Common;

/// <summary>
/// The outgoing links of the menus and the hosts they may lead to ("Configuration Data/WebLinks"). A link left empty
/// hides its button; a link whose host is not on the list is never opened.
/// </summary>
public sealed class WebLinks
{
    public const string AssetPath = "Configuration Data/WebLinks";

    [JsonProperty("allowedHosts")] public List<string> AllowedHosts { get; set; } = [];

    [JsonProperty("home")] public string Home { get; set; } = "";

    [JsonProperty("facebook")] public string Facebook { get; set; } = "";

    [JsonProperty("twitter")] public string Twitter { get; set; } = "";

    [JsonProperty("discord")] public string Discord { get; set; } = "";

    /// <summary>The promotion endpoint (https); empty turns the download off.</summary>
    [JsonProperty("promotionEndpoint")] public string PromotionEndpoint { get; set; } = "";

    public static WebLinks Load(ITextAssets assets) => ConfigurationAsset.Load<WebLinks>(assets, AssetPath) ?? new WebLinks();

    public string Get(string name) => name switch
    {
        SocialLinks.Home => Home,
        SocialLinks.Facebook => Facebook,
        SocialLinks.Twitter => Twitter,
        SocialLinks.Discord => Discord,
        _ => "",
    };
}
