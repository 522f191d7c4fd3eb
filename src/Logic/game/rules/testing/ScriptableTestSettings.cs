using System.Text.Json.Serialization;
using Pelmor.Logic.Enums;
using Pelmor.Logic.Sriptables;

namespace Pelmor.Logic;

/// <summary>The developer's test game: its seats, rules, tutorial start and the cards forced to the top of the pile.</summary>
/// <remarks>Read from "Configuration Data/GameTestSettings.json" under the assets folder; a normal game ships none.</remarks>
public sealed class ScriptableTestSettings
{
    /// <summary>Where the settings live under the assets folder.</summary>
    public const string AssetPath = TestSettings_core.settingsPath + ".json";

    /// <summary>The live-scoring rule of the test game.</summary>
    [JsonPropertyName("liveScoring")]
    public LiveScoring LiveScoring { get; init; } = LiveScoring.Enabled;

    /// <summary>The seats of the test game, in order.</summary>
    [JsonPropertyName("players")]
    public List<PlayerTestSettings>? Players { get; init; }

    /// <summary>Enabled starts the test game as the tutorial.</summary>
    [JsonPropertyName("tutorialMode")]
    public TutorialMode TutorialMode { get; init; } = TutorialMode.Disabled;

    /// <summary>The tutorial arc to start in.</summary>
    [JsonPropertyName("arc")]
    public short Arc { get; init; }

    /// <summary>The tutorial chapter to start in.</summary>
    [JsonPropertyName("chapter")]
    public short Chapter { get; init; }

    /// <summary>Card ids forced to the top of the draw pile, the last listed coming up first.</summary>
    [JsonPropertyName("cardsAtTopOfDeck")]
    public List<int>? CardsAtTopOfDeck { get; init; }

    /// <summary>The settings under <paramref name="assetsRoot"/>, or none when the file is missing; a malformed file is a load error.</summary>
    public static ScriptableTestSettings? Load(string assetsRoot)
    {
        var path = Path.Combine(assetsRoot, AssetPath);
        return File.Exists(path) ? DefinitionFiles.Parse<ScriptableTestSettings>(path, DefinitionFiles.ReadText(path)) : null;
    }
}
