/*
 * Shows one card and turns clicks on it and on its help button into events. Init hands over the
 * parts and has to run before the view is enabled, because OnEnable attaches the button listeners.
 * Setup and Refresh take a card and let Creator decorate the view; the elements sit in one list,
 * which also decides the grass and the purchase animations. Glow, overlay and help tint are fades:
 * other methods set their targets, Update steps them, and the apply methods copy the values to the
 * graphics.
 */
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Logic;
using Pelmor.Logic.Cards;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// A civilization card on screen: the frame with its bonus element (upper half) and scoring element (lower half),
/// a selection glow that pulses, a help overlay with the two descriptions, and who bought it.
/// </summary>
public sealed class CardView : Component
{
    /// <summary>
    /// Seconds for half a pulse, from bright to dark, so a larger number pulses more slowly.
    /// </summary>
    public const float PulseSpeed = 1.2f;
    public const float PulseGlowMaxOpacityIfOnOverlay = 0.85f;
    public const float FadeTime = 0.4f;
    public const string HelpIconSprite = "ic_questionmark";
    public const string HelpCloseIconSprite = "ic_x";

    [Serialized] private RectTransform? _iconsContent;
    [Serialized] private Image? _selectedGlow;
    [field: Serialized] public CustomInteractabilityButton_core? Button { get; private set; }
    [Serialized] private CustomInteractabilityButton_core? _helpButton;
    [Serialized] private Image? _helpButtonImage;
    [Serialized] private Image? _helpButtonColorOverlay;
    [Serialized] private CanvasGroup? _helpOverlay;
    [field: Serialized] public TextLabel? UpperDescription { get; private set; }
    [field: Serialized] public TextLabel? LowerDescription { get; private set; }
    [field: Serialized] public SceneObject? GrassGraphic { get; private set; }
    [field: Serialized] public CardBoughtInfoView? BoughtInfo { get; private set; }

    [field: Serialized] public CardViewBackground? Background { get; private set; }
    [field: Serialized] public CardViewButtonGraphicsChanger? GraphicsChanger { get; private set; }

    /// <summary>Takes the card's parts; its creator calls it once, before the card is first shown.</summary>
    public void Init(CardFace face, Image? selectedGlow, CardBoughtInfoView? boughtInfo, CardHelpParts help, CustomInteractabilityButton_core? button,
        CardViewButtonGraphicsChanger? graphicsChanger)
    {
        _iconsContent = face.IconsContent;
        Background = face.Background;
        GrassGraphic = face.Grass;
        _selectedGlow = selectedGlow;
        BoughtInfo = boughtInfo;
        _helpOverlay = help.Overlay;
        UpperDescription = help.UpperDescription;
        LowerDescription = help.LowerDescription;
        _helpButton = help.Button;
        _helpButtonImage = help.Icon;
        _helpButtonColorOverlay = help.Tint;
        Button = button;
        GraphicsChanger = graphicsChanger;
    }

    /// <summary>
    /// Holds at most one element per template, in the order added; localAnimation takes the first
    /// match in that order.
    /// </summary>
    private readonly List<KeyValuePair<CardElementTemplate, ICardViewElement>> _elements = [];
    private Card? _cardModel;
    private bool _interactable = true;
    private bool _isHelpVissible;
    private bool _isSelected;
    /// <summary>
    /// The pulse's phase in degrees, from 0 up to but not including 360.
    /// </summary>
    private float _pulseTimer;
    private CardFade _glow = new(0f);
    private CardFade _overlay = new(0f);
    private CardFade _helpTint = new(0f);

    public event OnCardClickedDelegate? OnCardClicked;

    /// <summary>The help button was pressed; the details popup listens here.</summary>
    public event OnCardClickedDelegate? OnHelpClicked;

    public Card? CardModel => _cardModel;

    public bool IsSetup => _cardModel is not null;

    public RectTransform? IconsContent => _iconsContent;

    public RectTransform RectTransform => (RectTransform)Transform;

    public bool IsSelected => _isSelected;

    public bool IsHelpVisible => _isHelpVissible;

    /// <summary>The elements in the order they were added.</summary>
    public IReadOnlyList<ICardViewElement> Elements => _elements.Select(e => e.Value).ToList();

    public float GlowAlpha => _glow.Value;

    public float HelpOverlayAlpha => _overlay.Value;

    /// <summary>Who decorates the card; set by the creator that made the view.</summary>
    public CardViewCreator? Creator { get; set; }

    /// <summary>
    /// Decorates the view and closes the help without a fade. It does not store the card: CardModel
    /// changes only in Refresh, so a first Refresh with the same card still runs in full.
    /// </summary>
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
        // The test is by reference, so changes inside the same card object are not redrawn. Null
        // is let through each time, so that the elements and background can react to having no
        // card.
        if (ReferenceEquals(cardModel, _cardModel) && cardModel is not null)
            return;
        _cardModel = cardModel;
        foreach (var (_, element) in _elements)
            element.Refresh(cardModel);
        Background?.Refresh(cardModel);
        if (cardModel is not null)
        {
            Creator?.DecorateCard(cardModel, this);
            setDescriptions(cardModel);
        }
        // Comes last because the grass depends on which elements are shown after the steps above.
        refreshGrass();
    }

    /// <summary>
    /// Forgets the elements and destroys everything under the icons content. CardModel stays, so a
    /// Refresh with that same card returns early, while Setup decorates again.
    /// </summary>
    public void ForceClearDecorations()
    {
        _elements.Clear();
        if (_iconsContent is null)
            return;
        // Loops over a copy of the list, since destroying a child may change the collection being
        // read.
        foreach (var child in _iconsContent.Children.ToList())
            Objects.Destroy(child.Owner);
    }

    /// <summary>
    /// Returns false when the template is already present; the element passed in is then neither
    /// added nor destroyed, and stays the caller's concern.
    /// </summary>
    public bool AddBonusView(CardElementTemplate template, ICardViewElement element)
    {
        if (ContainsBonusOfType(template))
            return false;
        _elements.Add(new(template, element));
        return true;
    }

    public bool ContainsBonusOfType(CardElementTemplate template) => _elements.Any(e => e.Key == template);

    /// <summary>
    /// For a missing template FirstOrDefault gives an empty pair, whose Value is null.
    /// </summary>
    public ICardViewElement? GetElement(CardElementTemplate template) => _elements.FirstOrDefault(e => e.Key == template).Value;

    public void SetInteractable(bool interactable)
    {
        _interactable = interactable;
        // The button keeps its switch only once awake; the view applies it again when enabled.
        if (Button is not null)
            Button.CustomInteractable = interactable;
        GraphicsChanger?.RefreshCustomInteractabilityGraphics(interactable);
    }

    public bool IsInteractable => _interactable;

    public void SetSelected(bool selected)
    {
        if (selected)
        {
            _isSelected = true;
            // Phase 0 is the brightest point, so a newly selected card lights up at full glow on
            // its next update.
            _pulseTimer = 0f;
            return;
        }
        _isSelected = false;
        // The time shrinks with the glow left, which keeps the speed constant: from 1 it takes 0.4
        // seconds, from 0.5 it takes 0.2.
        _glow.To(0f, _glow.Value * FadeTime);
        applyGlow();
    }

    /// <summary>
    /// Gives a steady glow and stops clicks. With _isSelected false, Update runs the fade instead
    /// of the pulse, so the glow stays at 1 until another call changes it.
    /// </summary>
    public void ForceSelectionGlow()
    {
        _isSelected = false;
        _interactable = false;
        if (Button is not null)
            Button.CustomInteractable = false;
        _glow.To(1f, (1f - _glow.Value) * FadeTime);
        applyGlow();
    }

    public void SetHelpButtonActive(bool active) => CardArt.SetShown(_helpButton?.Owner, active);

    public void SetHelpVissibility(bool visible, bool animate)
    {
        _isHelpVissible = visible;
        var time = animate ? FadeTime : 0f;
        _overlay.To(visible ? 1f : 0f, time);
        _helpTint.To(visible ? Colors.GetAlpha(Colors.MostlyTransparent) : 0f, time);
        if (_helpButtonImage is not null)
            _helpButtonImage.Sprite = CardArt.Ui(visible ? HelpCloseIconSprite : HelpIconSprite);
        // Needed for the unanimated case: a fade of zero time jumps at once and its Step then
        // returns false, so Update would never write the new values.
        applyOverlay();
    }

    public void ClickHelpButton() => onHelpClicked();


    public void RefreshBoughtInfo(Player? player, bool lifeScoring) => BoughtInfo?.Refresh(player, lifeScoring);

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
            // Multiplied points and culture symbols belong to the lower half; other elements count
            // as upper.
            var isScoring = element is CardViewMultipliedPoints or CardViewCultureSymbol;
            if (isScoring == bottom && element is Component { Owner.ActiveSelf: true })
                return element.GetAfterBuyAnimation(player, true, viewControllerManager, [], helpingInt);
        }
        DebugLogger_core.LogError("No active card element to animate after the purchase.");
        // An empty sequence lets the caller go on without a null check.
        return new AnimationSequence_core();
    }

    protected override void OnEnable()
    {
        if (Button is not null)
            Button.CustomInteractable = _interactable;
        Button?.OnClick.AddListener(onClicked);
        _helpButton?.OnClick.AddListener(onHelpClicked);
    }

    protected override void OnDisable()
    {
        Button?.OnClick.RemoveListener(onClicked);
        _helpButton?.OnClick.RemoveListener(onHelpClicked);
    }

    protected override void Update()
    {
        var dt = Owner.Host.Time.DeltaTime;
        // The single | makes both fades step each frame; with || the tint would wait until the
        // overlay had finished.
        if (_overlay.Step(dt) | _helpTint.Step(dt))
            applyOverlay();
        if (_isSelected)
        {
            // Advances 150 degrees a second, a full pulse in 2.4 seconds.
            _pulseTimer = (_pulseTimer + dt * 180f / PulseSpeed) % 360f;
            var overlayShare = _overlay.Value * (1f - PulseGlowMaxOpacityIfOnOverlay);
            // The cosine is mapped to 0 to 1 and dimmed by the overlay: fully open, it caps the
            // glow at 0.85. Set also cancels a running fade, and leaves the value from which
            // deselecting fades out.
            _glow.Set((MathF.Cos(_pulseTimer * MathF.PI / 180f) + 1f) / 2f * (1f - overlayShare));
            applyGlow();
        }
        else if (_glow.Step(dt))
            applyGlow();
    }

    private void onClicked()
    {
        // Checked here as well as on the button, because Click comes straight to this method.
        if (_interactable)
            OnCardClicked?.Invoke(this);
    }

    private void onHelpClicked()
    {
        // Toggles first, so listeners already see the new IsHelpVisible.
        SetHelpVissibility(!_isHelpVissible, true);
        OnHelpClicked?.Invoke(this);
    }

    /// <summary>
    /// A half without a matching component gets an empty text, which clears what the previous card
    /// left there.
    /// </summary>
    private void setDescriptions(Card card)
    {
        if (UpperDescription is not null)
            UpperDescription.Text = CardTexts.GetCardImmediateBonusDescription(card.ImmediateCardBonusComponent, card.PlayableCardComponent);
        if (LowerDescription is not null)
            LowerDescription.Text = CardTexts.GetCardScoringBonusDescription(card.ScoringCardComponent);
    }

    private void refreshGrass() => CardArt.SetShown(GrassGraphic, _elements.Any(e => e.Value is CardViewCultureSymbol { IsShown: true }));

    private void applyGlow()
    {
        if (_selectedGlow is not null)
            _selectedGlow.Color = _selectedGlow.Color with { A = _glow.Value };
    }

    private void applyOverlay()
    {
        if (_helpOverlay is not null)
        {
            _helpOverlay.Alpha = _overlay.Value;
            // The overlay takes clicks only when more than half visible, which is 0.2 seconds into
            // an animated opening from zero.
            _helpOverlay.BlocksRaycasts = _overlay.Value > 0.5f;
        }
        if (_helpButtonColorOverlay is not null)
            _helpButtonColorOverlay.Color = _helpButtonColorOverlay.Color with { A = _helpTint.Value };
    }
}
