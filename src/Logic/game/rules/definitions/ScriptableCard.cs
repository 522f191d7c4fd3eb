using System.Text.Json.Serialization;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic.Cards;

/// <summary>The authored definition of one civilization card, as stored in its asset.</summary>
public sealed class ScriptableCard
{
    /// <summary>Which action half the card has.</summary>
    [JsonPropertyName("cardBonusType")]
    public ScriptableCardType CardBonusType { get; set; } = ScriptableCardType.ImmediateBonus;

    /// <summary>The card's id; the ids of a deck run from 0 without gaps.</summary>
    [JsonPropertyName("id")]
    public int Id { get; set; }

    /// <summary>Which scoring background the card has.</summary>
    [JsonPropertyName("cardType")]
    public CardBackgroundType CardType { get; set; }

    /// <summary>The kind of immediate bonus, read for immediate-bonus cards only.</summary>
    [JsonPropertyName("immediateCardBonus")]
    public ImmediateCardBonusType ImmediateCardBonus { get; set; }

    /// <summary>The good of the gain-good and gain-good-with-dice bonuses.</summary>
    [JsonPropertyName("goodType")]
    public GoodType GoodType { get; set; }

    /// <summary>The number of the immediate bonus (points, goods, cards, steps, tool value, tools or dice).</summary>
    [JsonPropertyName("immediateCardBonusMultiper")]
    public int ImmediateCardBonusMultiper { get; set; }

    /// <summary>The symbol of a green card.</summary>
    [JsonPropertyName("cultureSymbol")]
    public CultureSymbol CultureSymbol { get; set; }

    /// <summary>The profession of a sand card.</summary>
    [JsonPropertyName("proffesion")]
    public Profession Proffesion { get; set; }

    /// <summary>The multiplier of a sand card.</summary>
    [JsonPropertyName("proffesionMultiper")]
    public int ProffesionMultiper { get; set; }

    /// <summary>The kind of playable bonus.</summary>
    [JsonPropertyName("playableCardBousType")]
    public PlayableCardBonusType PlayableCardBousType { get; set; }

    /// <summary>The number of the playable bonus (goods of the player's choice).</summary>
    [JsonPropertyName("playableCardBonusInt")]
    public int PlayableCardBonusInt { get; set; }

    /// <summary>The card this definition describes, or none (logged) when it lacks a background or an action half.</summary>
    public Card? ToCardModel()
    {
        IScoringCardComponent? background = CardType switch
        {
            CardBackgroundType.SandCard => new SandCardBackground(Proffesion, ProffesionMultiper),
            CardBackgroundType.GreenCard => new GreenCardBackground(CultureSymbol),
            _ => null,
        };

        if (background is not null && CardBonusType == ScriptableCardType.ImmediateBonus && immediateBonus() is { } bonus)
        {
            return new Card(Id, background, bonus);
        }

        if (background is not null && CardBonusType == ScriptableCardType.Playable && PlayableCardBousType == PlayableCardBonusType.GainAnyGoods)
        {
            return new Card(Id, background, new GainAnyGoodPlayableCardComponent(PlayableCardBonusInt));
        }

        PlatformConsole_core.LogError("The card with ID " + Id + " was filled in wrongly!");
        return null;
    }

    private IImmediateCardBonusComponent? immediateBonus()
    {
        var n = ImmediateCardBonusMultiper;
        return ImmediateCardBonus switch
        {
            ImmediateCardBonusType.GainVP => new GainVPsCardBonusComponent(n),
            ImmediateCardBonusType.GainGood => new GainGoodCardBonusComponent(new GoodTypeWithQuantity(GoodType, n)),
            ImmediateCardBonusType.GainCard => new GainCardCardBonusComponent(n),
            ImmediateCardBonusType.GainFoodProduction => new GainFoodProductionCardBonusComponent(n),
            ImmediateCardBonusType.GainTool => new GainOneTimeUseToolCardBonusComponent(n),
            ImmediateCardBonusType.GainPermamentTool => new GainPermanentToolCardBonusComponent(n),
            ImmediateCardBonusType.GainGoodWithDice => new GainGoodWithDiceRollCardBonusComponent(n, GoodType),
            ImmediateCardBonusType.ItemForDice => new ItemsForDiceCardBonusComponent(),
            _ => null,
        };
    }
}
