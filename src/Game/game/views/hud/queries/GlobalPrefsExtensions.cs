using System.Text.Json;
using Pelmor.Logic.Enums;
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;
using Pelmor.Managers;

namespace Pelmor.ControllersAndViews;

/// <summary>The stored settings of the local-game screen and whether a local game was ever played.</summary>
public static class GlobalPrefsExtensions
{
    public const string LocalGameSettingsScreenDataKey = "localGameSettingsScreenDataKey";
    public const string AtLeastOnelocalGamePlayed = "firstLocalGameKey";

    // Read into this record type only: the stored text never names the types it becomes.
    private static readonly JsonSerializerOptions _json = new() { IncludeFields = false };

    /// <summary>The stored record; the default one when nothing is stored; null when the stored text is not such a record.</summary>
    public static LocalGameSettingsScreenData? GetLocalGameSettingsScreenData(this GlobalPrefs_core prefs)
    {
        var text = prefs.getString(LocalGameSettingsScreenDataKey, "");
        if (text.Length == 0)
            return DefaultLocalGameSettings();
        try
        {
            return JsonSerializer.Deserialize<LocalGameSettingsScreenData>(text, _json);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            return null;
        }
    }

    public static void SaveLocalGameSettingsScreenData(this GlobalPrefs_core prefs, LocalGameSettingsScreenData data) =>
        prefs.saveString(LocalGameSettingsScreenDataKey, JsonSerializer.Serialize(data, _json));

    public static bool AtLeastOneLocalGamePlayed(this GlobalPrefs_core prefs) => prefs.getInt(AtLeastOnelocalGamePlayed, 0) > 0;

    public static void SetAtLeastOneLocalGamePlayed(this GlobalPrefs_core prefs, bool played) => prefs.saveInt(AtLeastOnelocalGamePlayed, played ? 1 : 0);

    /// <summary>A red human Adam, two easy computers of random looks and an empty fourth seat.</summary>
    public static LocalGameSettingsScreenData DefaultLocalGameSettings() => new()
    {
        liveScoring = true,
        model =
        [
            new SlotDataModel { Type = PlayerType.Human, Avatar = PlayerAvatar.Adam, Color = PlayerColor.Red },
            new SlotDataModel { Type = PlayerType.AIEasy, Avatar = PlayerAvatar.Random, Color = PlayerColor.Random },
            new SlotDataModel { Type = PlayerType.AIEasy, Avatar = PlayerAvatar.Random, Color = PlayerColor.Random },
            new SlotDataModel { Type = PlayerType.Invalid, Avatar = PlayerAvatar.Invalid, Color = PlayerColor.Invalid },
        ],
        availableAvatars = [PlayerAvatar.Kamui, PlayerAvatar.Maya, PlayerAvatar.Mwana],
        availableColors = [PlayerColor.Blue, PlayerColor.Green, PlayerColor.Yellow],
    };
}
