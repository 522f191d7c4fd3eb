/*
 * Fills the two benefit lines of the card popup, pairing each text with an icon element built from
 * the card. Setup is the entry point: it writes the localized texts, destroys the icons of the
 * previous card, then picks a template for each line and has icon create, fill and place the
 * element. The two icon objects are kept in fields so that the next Setup can remove them. Init
 * has to come before Setup, because a missing text or container is silently skipped.
 */
using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Logic.Cards;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.CardDetailsPopup;

/// <summary>The two explained lines of a card, each with the card's own element beside it.</summary>
public sealed class CardsDetailsMessagesContent : Component
{
    public const float MinWidth = 35f;

    [Serialized] private TextWithIcon_Core? _immediateBenefitText;
    [field: Serialized] public TextWithIcon_Core? PermanentBenefitText { get; private set; }
    [Serialized] private Transform? _immediateBenefitIconContainer;
    [Serialized] private Transform? _permanentBenefitIconContainer;

    private readonly float _goodsListOffset = -15f;

    private SceneObject? _immediateBenefitObj;
    private SceneObject? _permanentBenefitObj;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(TextWithIcon_Core? immediateBenefitText, TextWithIcon_Core? permanentBenefitText, Transform? immediateBenefitIconContainer, Transform? permanentBenefitIconContainer)
    {
        _immediateBenefitText = immediateBenefitText;
        PermanentBenefitText = permanentBenefitText;
        _immediateBenefitIconContainer = immediateBenefitIconContainer;
        _permanentBenefitIconContainer = permanentBenefitIconContainer;
    }

    public SceneObject? ImmediateBenefitObject => _immediateBenefitObj;

    public SceneObject? PermanentBenefitObject => _permanentBenefitObj;

    public void Setup(Card? card)
    {
        if (card is null)
            return;
        if (_immediateBenefitText is not null)
            _immediateBenefitText.Text = LocalizationHelper.GetCardImmediateBonusDescription(card.ImmediateCardBonusComponent, card.PlayableCardComponent);
        if (PermanentBenefitText is not null)
            PermanentBenefitText.Text = LocalizationHelper.GetCardScoringBonusDescription(card.ScoringCardComponent);
        // Both old icons go first; otherwise they would pile up in the containers each time
        // another card is shown.
        destroy(ref _immediateBenefitObj);
        destroy(ref _permanentBenefitObj);
        var bonus = CardViewTemplates.GetBonusTemplate(card, out _);
        // Only a goods list is shifted, to x = -15; other bonus elements and the scoring icon sit
        // at 0.
        _immediateBenefitObj = icon(bonus, _immediateBenefitIconContainer, card, bonus == CardElementTemplate.GoodsList ? _goodsListOffset : 0f);
        var scoring = CardViewTemplates.GetScoringTemplate(card);
        _permanentBenefitObj = icon(scoring, _permanentBenefitIconContainer, card, 0f);

    }

    /// <summary>Centred at the offset, and never narrower than 35.</summary>
    public static void Place(RectTransform rect, float offset)
    {
        // With both anchors on one point, SizeDelta is the element's real size rather than a
        // difference from its parent's, which the width check below relies on.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = new Vector2(offset, 0f);
        // A width of 20 becomes 35, while 50 stays 50; the height is untouched.
        if (rect.SizeDelta.X < MinWidth)
            rect.SizeDelta = rect.SizeDelta with { X = MinWidth };
    }

    private static SceneObject? icon(CardElementTemplate template, Transform? container, Card card, float offset)
    {
        // Gives null, and so an empty icon slot, when the card has no valid template, the
        // container is missing or the factory makes nothing.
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
        // Being static, this method reaches the object service through the icon's own host.
        if (icon is not null && !icon.IsDestroyed)
            icon.Host.Objects.Destroy(icon);
        // Cleared even if the icon was already destroyed, so the field does not keep a dead
        // object.
        icon = null;
    }
}
