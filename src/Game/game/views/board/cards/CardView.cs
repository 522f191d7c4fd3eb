using Pelmor.ControllersAndViews.AnimationSequence;
using Pelmor.ControllersAndViews.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.ControllersAndViews.Input.Interactability;
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// A civilization card on screen: the frame with its bonus element (upper half) and scoring element (lower half),
/// a selection glow that pulses, a help overlay with the two descriptions, and who bought it.
/// </summary>
public sealed class CardView : Component
{
    public const float PulseSpeed = 1.2f;
    public const float PulseGlowMaxOpacityIfOnOverlay = 0.85f;
    public const float FadeTime = 0.4f;
    public const string HelpIconSprite = "ic_questionmark";
    public const string HelpCloseIconSprite = "ic_x";

    public RectTransform? iconsContent;
    public Image? selectedGlow;
    public CustomInteractabilityButton_core? button;
    public CustomInteractabilityButton_core? helpButton;
    public Image? helpButtonImage;
    public Image? helpButtonColorOverlay;
    public CanvasGroup? helpOverlay;
    public TextLabel? upperDescription;
    public TextLabel? lowerDescription;
    public SceneObject? grassGraphic;
    public CardBoughtInfoView? boughtInfo;

    public CardViewBackground? background;
    public CardViewButtonGraphicsChanger? graphicsChanger;

    private readonly List<KeyValuePair<CardElementTemplate, ICardViewElement>> _elements = [];
    private Card? _cardModel;
    private bool _interactable = true;
    private bool _isHelpVissible;
    private bool _isSelected;
    private float _pulseTimer;
    private CardFade _glow = new(0f);
    private CardFade _overlay = new(0f);
    private CardFade _helpTint = new(0f);

    public event OnCardClickedDelegate? OnCardClicked;

    /// <summary>The help button was pressed; the details popup listens here.</summary>
    public event OnCardClickedDelegate? OnHelpClicked;

    public Card? CardModel => _cardModel;

    public bool IsSetup => _cardModel is not null;

    public RectTransform? IconsContent => iconsContent;

    public RectTransform RectTransform => (RectTransform)Transform;

    public bool IsSelected => _isSelected;

    public bool IsHelpVisible => _isHelpVissible;

    /// <summary>The elements in the order they were added.</summary>
    public IReadOnlyList<ICardViewElement> Elements => _elements.Select(e => e.Value).ToList();

    public float GlowAlpha => _glow.Value;

    public float HelpOverlayAlpha => _overlay.Value;

    /// <summary>Who decorates the card; set by the creator that made the view.</summary>
    public CardViewCreator? Creator { get; set; }

    public void Setup(Card? cardModel)
    {
        Creator?.DecorateCard(cardModel, this);
        SetHelpButtonActive(true);
        if (cardModel is not null)
            setDescriptions(cardModel);
        SetHelpVissibility(false, false);
        refreshGrass();
    }

    public void Refresh(Card? cardModel)
    {
        if (ReferenceEquals(cardModel, _cardModel) && cardModel is not null)
            return;
        _cardModel = cardModel;
        foreach (var (_, element) in _elements)
            element.Refresh(cardModel);
        background?.Refresh(cardModel);
        if (cardModel is not null)
        {
            Creator?.DecorateCard(cardModel, this);
            setDescriptions(cardModel);
        }
        refreshGrass();
    }

    public void ForceClearDecorations()
    {
        _elements.Clear();
        if (iconsContent is null)
            return;
        foreach (var child in iconsContent.Children.ToList())
            Objects.Destroy(child.Owner);
    }

    public bool AddBonusView(CardElementTemplate template, ICardViewElement element)
    {
        if (ContainsBonusOfType(template))
            return false;
        _elements.Add(new(template, element));
        return true;
    }

    public bool ContainsBonusOfType(CardElementTemplate template) => _elements.Any(e => e.Key == template);

    public ICardViewElement? GetElement(CardElementTemplate template) => _elements.FirstOrDefault(e => e.Key == template).Value;

    public void SetInteractable(bool interactable)
    {
        _interactable = interactable;
        // The button keeps its switch only once awake; the view applies it again when enabled.
        if (button is not null)
            button.CustomInteractable = interactable;
        graphicsChanger?.RefreshCustomInteractabilityGraphics(interactable);
    }

    public bool IsInteractable => _interactable;

    public void SetSelected(bool selected)
    {
        if (selected)
        {
            _isSelected = true;
            _pulseTimer = 0f;
            return;
        }
        _isSelected = false;
        _glow.To(0f, _glow.Value * FadeTime);
        applyGlow();
    }

    public void ForceSelectionGlow()
    {
        _isSelected = false;
        _interactable = false;
        if (button is not null)
            button.CustomInteractable = false;
        _glow.To(1f, (1f - _glow.Value) * FadeTime);
        applyGlow();
    }

    public void SetHelpButtonActive(bool active) => CardArt.SetShown(helpButton?.Owner, active);

    public void SetHelpVissibility(bool visible, bool animate)
    {
        _isHelpVissible = visible;
        var time = animate ? FadeTime : 0f;
        _overlay.To(visible ? 1f : 0f, time);
        _helpTint.To(visible ? Colors.GetAlpha(Colors.MostlyTransparent) : 0f, time);
        if (helpButtonImage is not null)
            helpButtonImage.Sprite = CardArt.Ui(visible ? HelpCloseIconSprite : HelpIconSprite);
        applyOverlay();
    }

    public void ClickHelpButton() => onHelpClicked();


    public void RefreshBoughtInfo(Player? player, bool lifeScoring) => boughtInfo?.Refresh(player, lifeScoring);

    /// <summary>Presses the card as a click would.</summary>
    public void Click() => onClicked();

    public IAnimationSequenceElement_core GetTopLocalAnimation(Player? player, ViewControllerManager? viewControllerManager, int helpingInt) =>
        localAnimation(player, viewControllerManager, helpingInt, bottom: false);

    public IAnimationSequenceElement_core GetBottomLocalAnimation(Player? player, ViewControllerManager? viewControllerManager, int helpingInt) =>
        localAnimation(player, viewControllerManager, helpingInt, bottom: true);

    private IAnimationSequenceElement_core localAnimation(Player? player, ViewControllerManager? viewControllerManager, int helpingInt, bool bottom)
    {
        foreach (var (_, element) in _elements)
        {
            var isScoring = element is CardViewMultipliedPoints or CardViewCultureSymbol;
            if (isScoring == bottom && element is Component { Owner.ActiveSelf: true })
                return element.GetAfterBuyAnimation(player, true, viewControllerManager, [], helpingInt);
        }
        DebugLogger_core.LogError("No active card element to animate after the purchase.");
        return new AnimationSequence_core();
    }

    protected override void OnEnable()
    {
        if (button is not null)
            button.CustomInteractable = _interactable;
        button?.OnClick.AddListener(onClicked);
        helpButton?.OnClick.AddListener(onHelpClicked);
    }

    protected override void OnDisable()
    {
        button?.OnClick.RemoveListener(onClicked);
        helpButton?.OnClick.RemoveListener(onHelpClicked);
    }

    protected override void Update()
    {
        var dt = Owner.Host.Time.DeltaTime;
        if (_overlay.Step(dt) | _helpTint.Step(dt))
            applyOverlay();
        if (_isSelected)
        {
            _pulseTimer = (_pulseTimer + dt * 180f / PulseSpeed) % 360f;
            var overlayShare = _overlay.Value * (1f - PulseGlowMaxOpacityIfOnOverlay);
            _glow.Set((MathF.Cos(_pulseTimer * MathF.PI / 180f) + 1f) / 2f * (1f - overlayShare));
            applyGlow();
        }
        else if (_glow.Step(dt))
            applyGlow();
    }

    private void onClicked()
    {
        if (_interactable)
            OnCardClicked?.Invoke(this);
    }

    private void onHelpClicked()
    {
        SetHelpVissibility(!_isHelpVissible, true);
        OnHelpClicked?.Invoke(this);
    }

    private void setDescriptions(Card card)
    {
        if (upperDescription is not null)
            upperDescription.Text = CardTexts.GetCardImmediateBonusDescription(card.ImmediateCardBonusComponent, card.PlayableCardComponent);
        if (lowerDescription is not null)
            lowerDescription.Text = CardTexts.GetCardScoringBonusDescription(card.ScoringCardComponent);
    }

    private void refreshGrass() => CardArt.SetShown(grassGraphic, _elements.Any(e => e.Value is CardViewCultureSymbol { IsShown: true }));

    private void applyGlow()
    {
        if (selectedGlow is not null)
            selectedGlow.Color = selectedGlow.Color with { A = _glow.Value };
    }

    private void applyOverlay()
    {
        if (helpOverlay is not null)
        {
            helpOverlay.Alpha = _overlay.Value;
            helpOverlay.BlocksRaycasts = _overlay.Value > 0.5f;
        }
        if (helpButtonColorOverlay is not null)
            helpButtonColorOverlay.Color = helpButtonColorOverlay.Color with { A = _helpTint.Value };
    }
}
