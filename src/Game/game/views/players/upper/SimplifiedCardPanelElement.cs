/*
 * Draws one slot of the track from a card and the colour of the worker on it. Refresh is the way
 * in: it hides the slot when there is no card, chooses the top and bottom icons again only when
 * the card differs from the cached one, then sets the worker and brings the icons back to full
 * size. HideIcons and GetAnimationForShowCard work on the scale of those same icons, so a later
 * Refresh with a card undoes either of them. Init has to run before the first Refresh, because the
 * list of top objects is gathered once from the parts it stores.
 */
using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1;
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// One slot of the card track drawn small on the cards button: the card's immediate bonus on top, its scoring
/// symbol below and the colour of the worker standing on the slot.
/// </summary>
public sealed class SimplifiedCardPanelElement : Component
{
    public const float FadeTime = 0.25f;
    public const float ShowCardTime = 0.59f;

    [Serialized] private GoodView? _goodView;
    [Serialized] private SceneObject? _goodViewFromRoll;
    [Serialized] private Image? _goodFromRollIcon;
    [Serialized] private SceneObject? _randomResult;
    [Serialized] private SceneObject? _cardIcon;
    [Serialized] private ImageNumber_Core? _instantVP;
    [Serialized] private SceneObject? _multiplier;
    [Serialized] private Image? _pointsMultiperIcon;
    [Serialized] private Image? _cultureSymbol;
    [field: Serialized] public AnimatableWorkerView? WorkerView { get; private set; }
    [Serialized] private List<RectTransform> _iconsToAnimate = [];
    [Serialized] private CanvasGroup? _group;

    /// <summary>
    /// The alternatives for the upper half. After showTop at most one of them is active. Gathered
    /// on the first Refresh and kept from then on.
    /// </summary>
    private List<SceneObject>? _topObjects;
    /// <summary>
    /// The card the icons were last set up for. It is kept while the slot is hidden, so the same
    /// card coming back needs no new setup.
    /// </summary>
    private Card? _cachedCard;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(GoodView? goodView, SceneObject? goodViewFromRoll, Image? goodFromRollIcon, SceneObject? randomResult, SceneObject? cardIcon, ImageNumber_Core? instantVP, SceneObject? multiplier, Image? pointsMultiperIcon, Image? cultureSymbol, AnimatableWorkerView? workerView, List<RectTransform> iconsToAnimate, CanvasGroup? group)
    {
        _goodView = goodView;
        _goodViewFromRoll = goodViewFromRoll;
        _goodFromRollIcon = goodFromRollIcon;
        _randomResult = randomResult;
        _cardIcon = cardIcon;
        _instantVP = instantVP;
        _multiplier = multiplier;
        _pointsMultiperIcon = pointsMultiperIcon;
        _cultureSymbol = cultureSymbol;
        WorkerView = workerView;
        _iconsToAnimate = iconsToAnimate;
        _group = group;
    }

    /// <summary>The top object shown now (null before a card came).</summary>
    public SceneObject? ShownTop { get; private set; }

    /// <summary>
    /// The colour stands for the worker on the slot; Invalid and NoColor both mean that no worker
    /// is drawn. The worker and the icon scales are set on each call with a card, even an unchanged
    /// one, since they can change without it.
    /// </summary>
    public void Refresh(Card? card, PlayerColor playerColor)
    {
        // OfType drops the parts that are null, so showTop can walk the list without checking. The
        // good view and the number enter as their owners, the objects that are switched on and
        // off.
        _topObjects ??= new List<SceneObject?> { _goodView?.Owner, _goodViewFromRoll, _randomResult, _cardIcon, _instantVP?.Owner }.OfType<SceneObject>().ToList();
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
        if (playerColor is not (PlayerColor.Invalid or PlayerColor.NoColor) && WorkerView is not null)
        {
            // The icon has an object of its own, which the end of a follow switches off, so
            // activating only the view's owner could leave the worker unseen. This call also
            // resets the icon's scale.
            WorkerView.SetWorkerIconActive(true);
            WorkerView.Owner.SetActive(true);
            WorkerView.SetWorkerColor(playerColor, SpritesManager.WorkerSpriteSize.Mini);
        }
        else
        {
            WorkerView?.Owner.SetActive(false);
        }
        // Hidden icons are still active but have scale zero; without this reset a newly dealt card
        // would stay invisible after HideIcons.
        foreach (var icon in _iconsToAnimate)
            icon.LocalScale = Vector3.One;
    }

    /// <summary>The icons pop in from nothing (not played).</summary>
    public AnimationSequence_core GetAnimationForShowCard()
    {
        var sequence = new AnimationSequence_core();
        // Only the icons now in use take part; the unused alternatives for this card are inactive
        // and keep their scale.
        foreach (var icon in _iconsToAnimate.Where(i => i.Owner.ActiveInHierarchy))
        {
            // Happens while the sequence is being built, not when it plays. A caller that asks for
            // the animation must play it or refresh the slot, or the icons stay invisible.
            icon.LocalScale = Vector3.Zero;
            var target = icon;
            // One number drives both axes: X is read as the start and X and Y are written
            // together. OutBack swells a little past 1 before settling there. The alive check
            // covers an icon destroyed while the tween still runs.
            sequence.AddAfterPreviousASEOnAnimationStart(0, new TweenASE_core(() => Tweens.To(() => target.LocalScale.X,
                s => { if (target.IsAlive()) target.LocalScale = new Vector3(s, s, 1f); }, 1f, ShowCardTime).SetEase(Ease.OutBack), 0f, AnimationScaleType.DefaultScale), 0f);
        }
        // The end puts the whole list at exactly full size, including icons left out of the tweens
        // because they were inactive.
        sequence.OnAnimationSequenceFinished += _ =>
        {
            foreach (var icon in _iconsToAnimate)
                if (icon.IsAlive())
                    icon.LocalScale = Vector3.One;
        };
        return sequence;
    }

    /// <summary>
    /// Hidden means scale zero, not transparent. The animated way fades the group and then calls
    /// this method again with false, which does the actual hiding. Without a group, an animated
    /// call hides at once.
    /// </summary>
    public void HideIcons(bool animated)
    {
        if (animated && _group is { } g)
        {
            // The call returns while the fade is still running; the icons reach scale zero only on
            // its completion.
            Tweens.To(() => g.Alpha, a => { if (g.IsAlive()) g.Alpha = a; }, 0f, FadeTime).OnComplete(() => HideIcons(false));
            return;
        }
        // Gives the group its opacity back in the same call that shrinks the icons, so the next
        // Refresh has only the scale to restore.
        if (_group is not null)
            _group.Alpha = 1f;
        foreach (var icon in _iconsToAnimate.Where(i => i.Owner.ActiveInHierarchy))
            icon.LocalScale = Vector3.Zero;
    }

    public void SetIconsScaleToZero(bool animated) => HideIcons(animated);

    /// <summary>
    /// The immediate bonus decides the top. The playable component is looked at only when there is
    /// no immediate bonus, as with a card that gives any good.
    /// </summary>
    private void setupTop(Card card)
    {
        switch (card.ImmediateCardBonusComponent)
        {
            case GainGoodCardBonusComponent good:
                showTop(_goodView?.Owner);
                _goodView?.Setup(good.GoodToGain.GoodType.ToGoodIcon(), false);
                break;
            case GainFoodProductionCardBonusComponent:
                showTop(_goodView?.Owner);
                _goodView?.Setup(GoodIcon.Production, false);
                break;
            case GainOneTimeUseToolCardBonusComponent or GainPermanentToolCardBonusComponent:
                showTop(_goodView?.Owner);
                _goodView?.Setup(GoodIcon.Tool, false);
                break;
            case GainCardCardBonusComponent:
                showTop(_cardIcon);
                break;
            case GainVPsCardBonusComponent points:
                showTop(_instantVP?.Owner);
                _instantVP?.SetNumber(points.VPs);
                break;
            case GainGoodWithDiceRollCardBonusComponent roll:
                showTop(_goodViewFromRoll);
                if (_goodFromRollIcon is not null)
                    _goodFromRollIcon.Sprite = SpritesManager.GetIconForGoodType(roll.GoodTypeToGain);
                break;
            case ItemsForDiceCardBonusComponent:
                showTop(_randomResult);
                break;
            // Catches each bonus type not matched above, so the cases after it are reached only
            // with a null bonus.
            case { } other:
                DebugLogger_core.LogError("Setup for " + other.GetType().Name + " not found!");
                break;
            case null when card.PlayableCardComponent is GainAnyGoodPlayableCardComponent:
                showTop(_goodView?.Owner);
                _goodView?.Setup(GoodIcon.Any, false);
                break;
            case null when card.PlayableCardComponent is null:
                DebugLogger_core.LogError("Card Invalid");
                break;
        }
    }

    /// <summary>
    /// Green cards show their culture symbol and other cards the multiplier; each branch switches
    /// the other's object off, so the two never show together.
    /// </summary>
    private void setupBottom(Card card)
    {
        if (card.ScoringCardComponent is GreenCardBackground green)
        {
            _multiplier?.SetActive(false);
            if (_cultureSymbol is not null)
            {
                _cultureSymbol.Owner.SetActive(true);
                _cultureSymbol.Transform.LocalScale = Vector3.One;
                _cultureSymbol.Sprite = SpritesManager.GetSpriteForCultureSymbol(green.CultureSymbol, true);
            }
            return;
        }
        if (_multiplier is not null)
        {
            _multiplier.SetActive(true);
            _multiplier.Transform.LocalScale = Vector3.One;
        }
        _cultureSymbol?.Owner.SetActive(false);
        if (card.ScoringCardComponent is SandCardBackground sand && _pointsMultiperIcon is not null)
            _pointsMultiperIcon.Sprite = SpritesManager.GetSpriteForProfession(sand.Profession, false);
    }

    /// <summary>
    /// Leaves only the chosen object active; null switches them all off. Objects already in the
    /// right state are not touched.
    /// </summary>
    private void showTop(SceneObject? chosen)
    {
        foreach (var top in _topObjects ?? [])
            if (top != chosen && top.ActiveSelf)
            {
                top.SetActive(false);
                // An object may be put away while its scale is zero from HideIcons, so it is
                // returned to full size for its next use.
                top.Transform.LocalScale = Vector3.One;
            }
        if (chosen is not null && !chosen.ActiveSelf)
            chosen.SetActive(true);
        ShownTop = chosen;
    }
}
