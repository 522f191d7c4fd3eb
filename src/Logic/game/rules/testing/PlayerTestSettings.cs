using System.Text.Json.Serialization;
using Pelmor.Logic.Enums;

namespace Pelmor.Logic;

/// <summary>One seat of the developer's test game.</summary>
public sealed record PlayerTestSettings
{
    /// <summary>The seat's name.</summary>
    [JsonPropertyName("playerName")]
    public string PlayerName { get; init; } = "";

    /// <summary>Human or computer player; Invalid seats are left out.</summary>
    [JsonPropertyName("playerType")]
    public PlayerType PlayerType { get; init; }

    /// <summary>The worker colour.</summary>
    [JsonPropertyName("playerColor")]
    public PlayerColor PlayerColor { get; init; }

    /// <summary>The portrait.</summary>
    [JsonPropertyName("playerAvatar")]
    public PlayerAvatar PlayerAvatar { get; init; }
}
