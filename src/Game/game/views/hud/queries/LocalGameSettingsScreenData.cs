using System.Text.Json.Serialization;
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>What the local-game settings screen remembers between runs: the four seats, the free avatars and colours, live scoring.</summary>
public sealed class LocalGameSettingsScreenData
{
    [JsonPropertyName("model")]
    public SlotDataModel[] model { get; set; } = [];

    [JsonPropertyName("availableAvatars")]
    public PlayerAvatar[] availableAvatars { get; set; } = [];

    [JsonPropertyName("availableColors")]
    public PlayerColor[] availableColors { get; set; } = [];

    [JsonPropertyName("liveScoring")]
    public bool liveScoring { get; set; }
}
