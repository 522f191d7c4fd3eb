using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// A card that only shows, for the flights the action animations play for other players and for the track's refill:
/// the same elements on a frame without buttons or help, able to show its back.
/// </summary>
public sealed class CardViewOnlyVisuals : Component
{
    [Serialized] private RectTransform? _iconsContent;
    [Serialized] private CanvasGroup? _canvasGroup;
    [Serialized] private SceneObject? _grassGraphic;
    [Serialized] private Image? _cardReverse;
    [Serialized] private CardViewBackground? _background;

    /// <summary>Takes the card's face, its fading group and its back; its creator calls it once, right after adding it.</summary>
    public void Init(CardFace face, CanvasGroup canvasGroup, Image cardReverse)
    {
        _iconsContent = face.IconsContent;
        _background = face.Background;
        _grassGraphic = face.Grass;
        _canvasGroup = canvasGroup;
        _cardReverse = cardReverse;
    }

    private readonly List<RectTransform> _iconsToAnimate = [];
    private readonly List<KeyValuePair<Type, ICardViewElement>> _elements = [];
    private Card? _cardModel;

    public Card? CardModel => _cardModel;

    public bool IsSetup => _cardModel is not null;

    public RectTransform? IconsContent => _iconsContent;

    public CanvasGroup? CanvasGroup => _canvasGroup;

    public RectTransform RectTransform => (RectTransform)Transform;

    public IReadOnlyList<RectTransform> IconsToAnimate => _iconsToAnimate;

    public bool IsFaceDown => _cardReverse?.Owner.ActiveSelf ?? false;

    public CardViewCreatorOnlyVisuals? Creator { get; set; }

    public void Setup(Card? cardModel) => Creator?.DecorateCard(cardModel, this);

    public void SetupAsHidden() => CardArt.SetShown(_cardReverse?.Owner, true);

    public void Refresh(Card? cardModel)
    {
        if (ReferenceEquals(cardModel, _cardModel) && cardModel is not null)
            return;
        _cardModel = cardModel;
        foreach (var (_, element) in _elements)
            element.Refresh(cardModel);
        _background?.Refresh(cardModel);
        Creator?.DecorateCard(cardModel, this);
        CardArt.SetShown(_grassGraphic, _elements.Any(e => e.Value is CardViewCultureSymbol { IsShown: true }));
    }

    public bool AddBonusView(Type type, ICardViewElement element, RectTransform rect)
    {
        _iconsToAnimate.Add(rect);
        if (ContainsBonusOfType(type))
            return false;
        _elements.Add(new(type, element));
        return true;
    }

    public bool ContainsBonusOfType(Type type) => _elements.Any(e => e.Key == type);

    public ICardViewElement? GetBonusOfType(Type type) => _elements.FirstOrDefault(e => e.Key == type).Value;

    /// <summary>Hides every element but the one of that type (the roll for items, the goods of one's choice).</summary>
    public void HideBonusesExcept(Type type)
    {
        foreach (var (key, element) in _elements)
            if (key != type && element is Component component)
                component.Owner.SetActive(false);
    }

    /// <summary>Every element grows from nothing over 0.33 s, all together.</summary>
    public IAnimationSequenceElement_core GetShowIconsAnimation()
    {
        var sequence = new AnimationSequence_core();
        foreach (var rect in _iconsToAnimate)
        {
            rect.LocalScale = Vector3.Zero;
            var target = rect;
            sequence.AddAfterPreviousASEOnAnimationStart(0, new Pelmor.Presentation.AnimationSequence.ASEDefinitionsV1.TweenASE_core(() =>
                Tweens.To(() => target.LocalScale.X, s => target.LocalScale = new Vector3(s, s, 1f), 1f, 0.33f).SetEase(Ease.OutBack), 0.33f,
                AnimationScaleType.DefaultScale), 0f);
        }
        return sequence;
    }

    /// <summary>The bonus element's animation, always for a buyer who is not the local player.</summary>
    public IAnimationSequenceElement_core GetTopAnimation(Player? player, ViewControllerManager? viewControllerManager, List<int>? dicesResults, int goodNumber) =>
        animation(player, false, viewControllerManager, dicesResults, goodNumber, bottom: false);

    /// <summary>The bonus element's animation for the local player's own purchase (the card panel's flight).</summary>
    public IAnimationSequenceElement_core GetTopLocalAnimation(Player? player, ViewControllerManager? viewControllerManager, List<int>? dicesResults, int goodNumber) =>
        animation(player, true, viewControllerManager, dicesResults, goodNumber, bottom: false);

    public IAnimationSequenceElement_core GetBottomAnimation(Player? player, bool localPlayer, ViewControllerManager? viewControllerManager,
        List<int>? dicesResults, int goodNumber) => animation(player, localPlayer, viewControllerManager, dicesResults, goodNumber, bottom: true);

    private IAnimationSequenceElement_core animation(Player? player, bool localPlayer, ViewControllerManager? manager, List<int>? dice, int helping, bool bottom)
    {
        foreach (var (key, element) in _elements)
        {
            var scoring = key == typeof(GreenCardBackground) || key == typeof(SandCardBackground);
            if (scoring == bottom && element is Component { Owner.ActiveInHierarchy: true })
                return element.GetAfterBuyAnimation(player, localPlayer, manager, dice, helping);
        }
        DebugLogger_core.LogError("No active card element to animate.");
        return new AnimationSequence_core();
    }
}
