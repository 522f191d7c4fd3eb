using System.Numerics;
using Pelmor.ControllersAndViews.AnimationSequence;
using Pelmor.ControllersAndViews.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.ControllersAndViews.AnimationSequence.ASEDefinitionsV1;
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// One slot of the card track drawn small on the cards button: the card's immediate bonus on top, its scoring
/// symbol below and the colour of the worker standing on the slot.
/// </summary>
public sealed class SimplifiedCardPanelElement : Component
{
    public const float fadeTime = 0.25f;
    public const float ShowCardTime = 0.59f;

    public GoodView? goodView;
    public SceneObject? goodViewFromRoll;
    public Image? goodFromRollIcon;
    public SceneObject? randomResult;
    public SceneObject? cardIcon;
    public ImageNumber_Core? instantVP;
    public SceneObject? multiplier;
    public Image? pointsMultiperIcon;
    public Image? cultureSymbol;
    public AnimatableWorkerView? workerView;
    public List<RectTransform> iconsToAnimate = [];
    public CanvasGroup? group;

    private List<SceneObject>? _topObjects;
    private Card? _cachedCard;

    /// <summary>The top object shown now (null before a card came).</summary>
    public SceneObject? ShownTop { get; private set; }

    public void Refresh(Card? card, PlayerColor playerColor)
    {
        _topObjects ??= new List<SceneObject?> { goodView?.Owner, goodViewFromRoll, randomResult, cardIcon, instantVP?.Owner }.OfType<SceneObject>().ToList();
        if (card is null)
        {
            Owner.SetActive(false);
            return;
        }
        Owner.SetActive(true);
        if (card != _cachedCard)
        {
            _cachedCard = card;
            setupTop(card);
            setupBottom(card);
        }
        if (playerColor is not (PlayerColor.Invalid or PlayerColor.NoColor) && workerView is not null)
        {
            workerView.SetWorkerIconActive(true);
            workerView.Owner.SetActive(true);
            workerView.SetWorkerColor(playerColor, SpritesManager.WorkerSpriteSize.Mini);
        }
        else
        {
            workerView?.Owner.SetActive(false);
        }
        foreach (var icon in iconsToAnimate)
            icon.LocalScale = Vector3.One;
    }

    /// <summary>The icons pop in from nothing (not played).</summary>
    public AnimationSequence_core GetAnimationForShowCard()
    {
        var sequence = new AnimationSequence_core();
        foreach (var icon in iconsToAnimate.Where(i => i.Owner.ActiveInHierarchy))
        {
            icon.LocalScale = Vector3.Zero;
            var target = icon;
            sequence.AddAfterPreviousASEOnAnimationStart(0, new TweenASE_core(() => Tweens.To(() => target.LocalScale.X,
                s => { if (target.IsAlive()) target.LocalScale = new Vector3(s, s, 1f); }, 1f, ShowCardTime).SetEase(Ease.OutBack), 0f, AnimationScaleType.DefaultScale), 0f);
        }
        sequence.OnAnimationSequenceFinished += _ =>
        {
            foreach (var icon in iconsToAnimate)
                if (icon.IsAlive())
                    icon.LocalScale = Vector3.One;
        };
        return sequence;
    }

    public void HideIcons(bool animated)
    {
        if (animated && group is { } g)
        {
            Tweens.To(() => g.Alpha, a => { if (g.IsAlive()) g.Alpha = a; }, 0f, fadeTime).OnComplete(() => HideIcons(false));
            return;
        }
        if (group is not null)
            group.Alpha = 1f;
        foreach (var icon in iconsToAnimate.Where(i => i.Owner.ActiveInHierarchy))
            icon.LocalScale = Vector3.Zero;
    }

    public void SetIconsScaleToZero(bool animated) => HideIcons(animated);

    private void setupTop(Card card)
    {
        switch (card.ImmediateCardBonusComponent)
        {
            case GainGoodCardBonusComponent good:
                showTop(goodView?.Owner);
                goodView?.Setup(good.GoodToGain.GoodType.ToGoodIcon(), false);
                break;
            case GainFoodProductionCardBonusComponent:
                showTop(goodView?.Owner);
                goodView?.Setup(GoodIcon.Production, false);
                break;
            case GainOneTimeUseToolCardBonusComponent or GainPermanentToolCardBonusComponent:
                showTop(goodView?.Owner);
                goodView?.Setup(GoodIcon.Tool, false);
                break;
            case GainCardCardBonusComponent:
                showTop(cardIcon);
                break;
            case GainVPsCardBonusComponent points:
                showTop(instantVP?.Owner);
                instantVP?.SetNumber(points.VPs);
                break;
            case GainGoodWithDiceRollCardBonusComponent roll:
                showTop(goodViewFromRoll);
                if (goodFromRollIcon is not null)
                    goodFromRollIcon.Sprite = SpritesManager.GetIconForGoodType(roll.GoodTypeToGain);
                break;
            case ItemsForDiceCardBonusComponent:
                showTop(randomResult);
                break;
            case { } other:
                DebugLogger_core.LogError("Setup for " + other.GetType().Name + " not found!");
                break;
            case null when card.PlayableCardComponent is GainAnyGoodPlayableCardComponent:
                showTop(goodView?.Owner);
                goodView?.Setup(GoodIcon.Any, false);
                break;
            case null when card.PlayableCardComponent is null:
                DebugLogger_core.LogError("Card Invalid");
                break;
        }
    }

    private void setupBottom(Card card)
    {
        if (card.ScoringCardComponent is GreenCardBackground green)
        {
            multiplier?.SetActive(false);
            if (cultureSymbol is not null)
            {
                cultureSymbol.Owner.SetActive(true);
                cultureSymbol.Transform.LocalScale = Vector3.One;
                cultureSymbol.Sprite = SpritesManager.GetSpriteForCultureSymbol(green.CultureSymbol, true);
            }
            return;
        }
        if (multiplier is not null)
        {
            multiplier.SetActive(true);
            multiplier.Transform.LocalScale = Vector3.One;
        }
        cultureSymbol?.Owner.SetActive(false);
        if (card.ScoringCardComponent is SandCardBackground sand && pointsMultiperIcon is not null)
            pointsMultiperIcon.Sprite = SpritesManager.GetSpriteForProfession(sand.Profession, false);
    }

    private void showTop(SceneObject? chosen)
    {
        foreach (var top in _topObjects ?? [])
            if (top != chosen && top.ActiveSelf)
            {
                top.SetActive(false);
                top.Transform.LocalScale = Vector3.One;
            }
        if (chosen is not null && !chosen.ActiveSelf)
            chosen.SetActive(true);
        ShownTop = chosen;
    }
}
