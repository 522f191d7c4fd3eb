using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Managers;

namespace Pelmor.ControllersAndViews;

/// <summary>The localized descriptions of a card's two halves, for its help overlay and details.</summary>
public static class CardTexts
{
    public const string GoodNameKey = "LKey_Card_Good_{0}";
    public const string CultureSymbolKey = "LKey_Card_Symbol_{0}";
    public const string ProfessionKey = "LKey_Card_Profession_{0}";

    /// <summary>Looks a key up; tests and tools may swap it.</summary>
    public static Func<string, string> Lookup { get => _lookup.Value; set => _lookup.Value = value; }

    private static readonly RunLocal<Func<string, string>> _lookup = new(LanguageManager.GetLocalized);

    // The table may come from a download: its formats go through the guarded formatter and its texts never as markup.
    private static string format(string key, params object?[] args) => SafeText.EscapeMarkup(SafeText.Format(Lookup(key), args));

    public static string GoodName(GoodType good) => Lookup(string.Format(GoodNameKey, good));

    public static string SymbolName(CultureSymbol symbol) => Lookup(string.Format(CultureSymbolKey, symbol));

    /// <summary>The upper half: the playable bonus when there is one, else the immediate bonus; empty for neither.</summary>
    public static string GetCardImmediateBonusDescription(IImmediateCardBonusComponent? immediate, IPlayableCardComponent? playable)
    {
        if (playable is not null)
            return playable is GainAnyGoodPlayableCardComponent any ? format("LKey_Card_Bonus_AnyGoods", any.AnyGoodCount) : "";
        return immediate switch
        {
            GainVPsCardBonusComponent points => format("LKey_Card_Bonus_Points", points.VPs),
            GainCardCardBonusComponent => format("LKey_Card_Bonus_Card"),
            GainFoodProductionCardBonusComponent food => format("LKey_Card_Bonus_FoodProduction", food.FoodProductionToGain),
            GainPermanentToolCardBonusComponent tool => format("LKey_Card_Bonus_PermanentTool", tool.ToolsToGain),
            GainGoodCardBonusComponent gain => format("LKey_Card_Bonus_Goods", gain.GoodToGain.Quantity, GoodName(gain.GoodToGain.GoodType)),
            GainGoodWithDiceRollCardBonusComponent roll => format("LKey_Card_Bonus_DiceRoll", roll.DiceToRoll, GoodName(roll.GoodTypeToGain),
                roll.GoodTypeToGain.GetDiceRollDivisor()),
            GainOneTimeUseToolCardBonusComponent tool => format("LKey_Card_Bonus_OneTimeTool", tool.ToolValue),
            ItemsForDiceCardBonusComponent => format("LKey_Card_Bonus_ItemsForDice"),
            _ => "",
        };
    }

    /// <summary>The lower half: what the card scores at the end of the game.</summary>
    public static string GetCardScoringBonusDescription(IScoringCardComponent? scoring) => scoring switch
    {
        GreenCardBackground green => format("LKey_Card_Scoring_Culture", SymbolName(green.CultureSymbol)),
        SandCardBackground sand => SafeText.EscapeMarkup(SafeText.Format(Lookup(string.Format(ProfessionKey, sand.Profession)), sand.Number)),
        _ => "",
    };
}
