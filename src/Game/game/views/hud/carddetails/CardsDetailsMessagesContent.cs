using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Logic.Cards;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.CardDetailsPopup;

/// <summary>The two explained lines of a card, each with the card's own element beside it.</summary>
public sealed class CardsDetailsMessagesContent : Component
{
    public const float minWidth = 35f;

    public TextWithIcon_Core? immediateBenefitText;
    public TextWithIcon_Core? permanentBenefitText;
    public Transform? immediateBenefitIconContainer;
    public Transform? permanentBenefitIconContainer;
    public float defaultIconOffset;
    private readonly float _goodsListOffset = -15f;

    private SceneObject? _immediateBenefitObj;
    private SceneObject? _permanentBenefitObj;

    public SceneObject? ImmediateBenefitObject => _immediateBenefitObj;

    public SceneObject? PermanentBenefitObject => _permanentBenefitObj;

    public void Setup(Card? card)
    {
        if (card is null)
            return;
        if (immediateBenefitText is not null)
            immediateBenefitText.Text = LocalizationHelper.GetCardImmediateBonusDescription(card.ImmediateCardBonusComponent, card.PlayableCardComponent);
        if (permanentBenefitText is not null)
            permanentBenefitText.Text = LocalizationHelper.GetCardScoringBonusDescription(card.ScoringCardComponent);
        destroy(ref _immediateBenefitObj);
        destroy(ref _permanentBenefitObj);
        var bonus = CardViewTemplates.GetBonusTemplate(card, out _);
        _immediateBenefitObj = icon(bonus, immediateBenefitIconContainer, card, bonus == CardElementTemplate.GoodsList ? _goodsListOffset : defaultIconOffset);
        var scoring = CardViewTemplates.GetScoringTemplate(card);
        _permanentBenefitObj = icon(scoring, permanentBenefitIconContainer, card, defaultIconOffset);
    }

    /// <summary>Centred at the offset, and never narrower than 35.</summary>
    public static void Place(RectTransform rect, float offset)
    {
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = new Vector2(offset, 0f);
        if (rect.SizeDelta.X < minWidth)
            rect.SizeDelta = rect.SizeDelta with { X = minWidth };
    }

    private static SceneObject? icon(CardElementTemplate template, Transform? container, Card card, float offset)
    {
        if (template == CardElementTemplate.Invalid || container is null || CardElementFactory.Create(template, container) is not { } element)
            return null;
        element.Owner.SetActive(true);
        element.Setup(card);
        if (element.Transform is RectTransform rect)
            Place(rect, offset);
        return element.Owner;
    }

    private static void destroy(ref SceneObject? icon)
    {
        if (icon is not null && !icon.IsDestroyed)
            icon.Host.Objects.Destroy(icon);
        icon = null;
    }
}
