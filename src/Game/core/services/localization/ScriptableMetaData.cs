using Newtonsoft.Json;

namespace Pelmor.Managers;

/// <summary>The metadata configuration asset: the game's title.</summary>
public sealed class ScriptableMetaData
{
    [JsonProperty("gameTitle")]
    public string gameTitle { get; set; } = "";

    [JsonIgnore]
    public string GameTitle => gameTitle;
}
