/*
 * Builds table keys from enum values, card component types and fixed strings, then looks the texts
 * up for the views. No state is kept: a result depends on the arguments and on what the language
 * table gives at the time of the call. Keys are put together by keyOf with invariant formatting,
 * while texts that carry a number or another text go through SafeText.Format. The two card methods
 * branch on the runtime type of the component; a type without a case is logged and gives an empty
 * line.
 */
using System.Globalization;
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Managers;

namespace Pelmor.Presentation;

/// <summary>
/// The game's own texts built from keys: place, phase, avatar and computer names, the two descriptions printed on a
/// card and the final places of the scoring. Formats come from a table that may have been downloaded, so they go
/// through the guarded formatter: a malformed entry is shown as it stands instead of breaking the view.
/// </summary>
public static class LocalizationHelper
{
    public const string LocationNameFormat = "LKey_Location_{0}";
    /// <summary>
    /// The hole takes a word of the key, not a quantity: with Stone this gives
    /// LKey_Card_Description_Upper_Stone.
    /// </summary>
    public const string ImmediateGainGoodFormat = "LKey_Card_Description_Upper_{0}";
    public const string ImmediateGainTwoGoodsFormat = "LKey_Card_Description_Upper_{0}_Two";
    public const string ImmediateGainGoodWithDiceFormat = "LKey_Card_Description_Upper_{0}_Dice";
    public const string ScoringCardFormat = "LKey_Card_Description_Down_Multipliers{0}";
    public const string RandomNameKey = "LKey_HeroName_RandomCharacter";

    /// <summary>
    /// An avatar without an entry here gets an empty name from GetLocalizedAvatarName, so a new
    /// avatar needs a line. Maya's key ends in Maia, so the keys cannot be derived from the enum
    /// names.
    /// </summary>
    public static readonly IReadOnlyDictionary<PlayerAvatar, string> AvatarNamesToKeys = new Dictionary<PlayerAvatar, string>
    {
        [PlayerAvatar.Adam] = "LKey_HeroName_Adam",
        [PlayerAvatar.Maya] = "LKey_HeroName_Maia",
        [PlayerAvatar.Kamui] = "LKey_HeroName_Kamui",
        [PlayerAvatar.Mwana] = "LKey_HeroName_Mwana",
        [PlayerAvatar.Random] = RandomNameKey,
    };

    /// <summary>The table's text of a key built from a format and one word.</summary>
    private static string keyOf(string format, string word) => string.Format(CultureInfo.InvariantCulture, format, word);

    public static string GetLocalizedBoardPlaceName(BoardPlaceType place)
    {
        // The place's enum name becomes the end of the key, except for CardsTrack, which gives
        // LKey_Location_Harbour. Renaming a member of the enum therefore changes the key that is
        // looked up.
        var name = place == BoardPlaceType.CardsTrack ? "Harbour" : place.ToString();
        return Localization.Localize(keyOf(LocationNameFormat, name));
    }

    public static string GetVpCountString(int vp) => SafeText.Format(LanguageManager.GetLocalized("LKey_VP_Count"), vp);

    /// <summary>
    /// Invalid shows nothing, while a value without a case shows its bare enum name, not localized.
    /// </summary>
    public static string GetPhaseName(GamePhase phase) => phase switch
    {
        GamePhase.Phase1 => LanguageManager.GetLocalized("LKey_Phase_PlacingWorkers"),
        GamePhase.Phase2 => LanguageManager.GetLocalized("LKey_Phase_CollectingWorkers"),
        GamePhase.Phase3 => LanguageManager.GetLocalized("LKey_Phase_FeedingWorkers"),
        GamePhase.EndGame => LanguageManager.GetLocalized("LKey_Core_EndGame"),
        GamePhase.Invalid => "",
        _ => phase.ToString(),
    };

    public static string GetLocalizedAvatarName(PlayerAvatar avatar) =>
        AvatarNamesToKeys.TryGetValue(avatar, out var key) ? LanguageManager.GetLocalized(key) : "";

    /// <summary>
    /// The prefix is fixed and not localized; an avatar without a key is left with the prefix
    /// alone.
    /// </summary>
    public static string GetAIName(PlayerAvatar avatar) => "AI-" + GetLocalizedAvatarName(avatar);

    /// <summary>The upper line of a card: what it gives at once.</summary>
    public static string GetCardImmediateBonusDescription(IImmediateCardBonusComponent? component, IPlayableCardComponent? playableCardComponent)
    {
        // With no immediate component the playable one decides: GainAnyGoodPlayableCardComponent
        // has a text of its own, anything else leaves the line empty. Past this point
        // playableCardComponent plays no part.
        if (!DevExtensions_Core.PelmorSoftNullCheck(component))
            return playableCardComponent is GainAnyGoodPlayableCardComponent ? LanguageManager.GetLocalized("LKey_Card_Description_Upper_Any") : "";
        string? key = null;
        switch (component)
        {
            case GainVPsCardBonusComponent:
                return SafeText.Format(LanguageManager.GetLocalized("LKey_Card_Description_Upper_VP"), LanguageManager.GetLocalized("LKey_Core_VP"));
            case GainGoodCardBonusComponent gain:
                var good = gain.GoodToGain.GoodType;
                // Stone has two texts: quantity 1 looks up LKey_Card_Description_Upper_Stone, any
                // other quantity the same key with _Two at the end. Food has one text that takes
                // the quantity as its argument, so it is formatted and returned here. For other
                // goods the quantity does not affect the key.
                if (good == GoodType.Stone)
                    key = keyOf(gain.GoodToGain.Quantity == 1 ? ImmediateGainGoodFormat : ImmediateGainTwoGoodsFormat, "Stone");
                else if (good == GoodType.Food)
                    return SafeText.Format(LanguageManager.GetLocalized(keyOf(ImmediateGainGoodFormat, "Food")), gain.GoodToGain.Quantity);
                else
                    key = keyOf(ImmediateGainGoodFormat, good.ToString());
                break;
            case GainGoodWithDiceRollCardBonusComponent dice:
                key = keyOf(ImmediateGainGoodWithDiceFormat, dice.GoodTypeToGain.ToString());
                break;
            case GainPermanentToolCardBonusComponent:
                key = "LKey_Card_Description_Upper_Tool";
                break;
            case GainOneTimeUseToolCardBonusComponent:
                key = "LKey_Card_Description_Upper_Tool_OneTime";
                break;
            case ItemsForDiceCardBonusComponent:
                key = "LKey_Card_Description_Upper_SupriseBenefit";
                break;
            case GainCardCardBonusComponent:
                key = "LKey_Card_Description_Upper_Card";
                break;
            case GainFoodProductionCardBonusComponent:
                key = "LKey_Card_Description_Upper_Food_Production";
                break;
        }
        // The key is still null only when the component's type has no case above, since the cases
        // that format their text have already returned.
        if (key is null)
        {
            DebugLogger_core.LogError("Description for " + component!.GetType().Name + " not found");
            return "";
        }
        return LanguageManager.GetLocalized(key);
    }

    /// <summary>The lower line of a card: what it counts at the end.</summary>
    public static string GetCardScoringBonusDescription(IScoringCardComponent? component)
    {
        if (!DevExtensions_Core.PelmorSoftNullCheck(component))
            return "";
        switch (component)
        {
            case GreenCardBackground:
                return LanguageManager.GetLocalized("LKey_Card_Description_Down_CultureSymbol");
            case SandCardBackground sand:
                // The profession alone picks the text: Farmer looks up
                // LKey_Card_Description_Down_MultipliersFoodProduction. A profession outside these
                // four gives an empty line without a log entry, unlike an unknown component type.
                var word = sand.Profession switch
                {
                    Profession.Farmer => "FoodProduction",
                    Profession.ToolMaker => "Tools",
                    Profession.Builder => "Buildings",
                    Profession.Shaman => "Workers",
                    _ => null,
                };
                return word is null ? "" : LanguageManager.GetLocalized(keyOf(ScoringCardFormat, word));
            default:
                DebugLogger_core.LogError("Description for " + component!.GetType().Name + " not found");
                return "";
        }
    }

    public static string GetFinalScoringPlaceString(int place)
    {
        // Place 1 has a text without a number; any other value is put into the place format as it
        // is, with no range check.
        var text = place == 1 ? LanguageManager.GetLocalized("LKey_Core_Winner") : SafeText.Format(LanguageManager.GetLocalized("LKey_Core_Place"), place);
        // Invariant rules keep the result independent of the system culture; under a Turkish one,
        // i would become a dotted capital.
        return text.ToUpper(CultureInfo.InvariantCulture);
    }
}
