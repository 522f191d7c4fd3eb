/*
 * Builds and drives the view where a player picks a card from the card track, pays for it and, in
 * later steps, rolls and chooses a die. Create makes the parts once; with CurrentModel set,
 * SetupCards then shows the slots held by the player's workers. Clicks on slots, dice and the roll
 * button arrive through handlers hooked up in OnEnable and leave as events, so acting on a choice
 * is up to the listeners. The show, hide and fade methods move the view from step to step: some
 * play on its own Sequences, others return an animation for the caller to play.
 */
using System.Collections;
using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The location view of the card track when the local player resolves it: the card slots where the player's workers
/// stand, one to select, the pay panel that slides in, the goods of the player's choice of a card, the roll step
/// (confirm-roll button) and the choice of a die.
/// </summary>
public sealed class BuyCardPanel : ViewController, ILocationController, IModelView
{
    public const float FadeTime = 0.4f;
    /// <summary>
    /// Not the final position by itself: SetupRollForRandomItem takes 340 off it, so the button
    /// comes to rest at Y = -245.
    /// </summary>
    public const float RollDiceButtonOnScreenYPosition = 95f;
    public const float RollButtonHiddenY = -600f;
    public const string RollKey = "LKey_Village_RollDice";
    /// <summary>
    /// Distance between neighbouring slots once SetupCards has centred them. Create writes the same
    /// 250 out in its first layout, so a new value has to go there too.
    /// </summary>
    public const float SlotStep = 250f;

    public List<CardContentInHarborView> Cards { get; } = [];
    private PayGoodsController? _payGoodsController;
    public BuyBuildingTileAnimatingElement? PayGoodsControllerAnimator { get; private set; }
    public List<Image> Workers { get; } = [];
    private AnyGoodsPicker? _selectAnyGoodsFromCardView;
    private SelectDiceFromCardView? _selectDiceView;
    public CanvasGroup? CardsPanel { get; private set; }
    private Image? _pier;
    public CanvasGroup? SelectDiceCanvas { get; private set; }
    private Image? _selectDiceWorker;
    public CanvasGroup? MainCanvasGroup { get; private set; }
    private SceneObject? _notEnoughResourcesHint;
    private GainAnyGoodsPanel? _gainAnyGoodsPanel;

    public GainAnyGoodsPanel? GainAnyGoodsPanel => _gainAnyGoodsPanel;
    private CustomInteractabilityButton_core? _confirmRollButton;
    public ButtonDust? ConfirmRollButtonDust { get; private set; }
    private BuyCardPanelVisualElementsContainer? _buyCardPanelVisualElementsContainer;
    public CardsPanelRectTransformSwitcher? CardsPanelRectTransformSwitcher { get; private set; }

    /// <summary>The panel's scale and place on a short screen, and with a hint box due there.</summary>
    public static readonly (float Scale, Vector2 Position) SmallLayout = (0.75f, new Vector2(0f, -10f));
    public static readonly (float Scale, Vector2 Position) SmallShiftedLayout = (0.7f, new Vector2(0f, -40f));

    public BuyCardPanelVisualElementsContainer? BuyCardPanelVisualElementsContainer => _buyCardPanelVisualElementsContainer;
    private Image? _randomItemIcon;

    /// <summary>
    /// Set only in ShowChosen and emptied only in ClearSelection. SetupCards leaves it alone, so a
    /// selection lasts across a new setup until it is cleared.
    /// </summary>
    private CardContentInHarborView? _currentSelectedCard;

    public event Action<CardView>? OnSelectionChanged;
    public event Action? OnDiceSelectionChange;

    /// <summary>A card was selected: the id of its board space on the card track.</summary>
    public event Action<int>? OnCardSelected;

    /// <summary>The confirm-roll button was pressed (the presenter sends the roll to the state).</summary>
    public event Action? OnRollDiceClick;

    /// <summary>A die was selected (its value), or the selection cleared (-1).</summary>
    public event Action<int>? OnDiceSelected;

    /// <summary>
    /// Asked anew on each use, so the view holds no model of its own. Until an owner sets it,
    /// SetupCards only logs an error, ShowChosen returns -1 and SlotOf returns null.
    /// </summary>
    public Func<GameModel?> CurrentModel { get; set; } = () => null;

    public CardView? SelectedCardView => _currentSelectedCard?.CardView;

    public PayGoodsController? PayGoodsController => _payGoodsController;

    public SelectDiceFromCardView? SelectDiceView => _selectDiceView;

    public CustomInteractabilityButton_core? ConfirmRollButton => _confirmRollButton;

    public AnyGoodsPicker? SelectAnyGoodsFromCardView => _selectAnyGoodsFromCardView;

    /// <summary>How many slots <see cref="SetupCards"/> showed.</summary>
    public int ShownCards => Cards.Count(c => c.Owner.ActiveSelf);

    public static BuyCardPanel Create(Transform parent, CardViewCreator creator, Vector2 position, Func<string, string>? lookup = null)
    {
        lookup ??= Pelmor.Managers.LanguageManager.GetLocalized;
        var rect = UiBuild.Rect("Buy Card Panel", parent, new Vector2(1100f, 820f), position);
        // Kept inactive while it is built: OnEnable hooks up the slots, the dice view and the roll
        // button, and must not run before they exist.
        rect.Owner.SetActive(false);
        rect.Owner.AddComponent<BaseMinimizedView>().DeactivateObject = false;
        var panel = rect.Owner.AddComponent<BuyCardPanel>();
        panel.MainCanvasGroup = rect.Owner.AddComponent<CanvasGroup>();

        var cardsRect = UiBuild.Rect("Cards", rect, new Vector2(1060f, 440f), new Vector2(0f, 180f));
        panel.CardsPanel = cardsRect.Owner.AddComponent<CanvasGroup>();
        panel._pier = CardArt.Panel("Pier", cardsRect, CardArt.Ui("panel_brown"), new Vector2(1060f, 440f), Color.White);
        for (var i = 0; i < Logic.Cards.CardsTrack.SlotsCount; i++)
        {
            // A first layout only: slot 0 lands at X = -375 and slot 1 at -125. SetupCards later
            // moves the slots it shows.
            var slot = CardContentInHarborView.Create(creator, cardsRect, new Vector2((i - 1.5f) * 250f, 10f));
            // The slot's own worker stays hidden: the panel's row of workers stands for the player.
            slot.HideOwnWorker();
            panel.Cards.Add(slot);
        }

        var pay = UiBuild.Rect("Pay", rect, new Vector2(440f, 220f), new Vector2(0f, -260f));
        CardArt.Panel("Back", pay, CardArt.Ui("panel_beige"), new Vector2(440f, 220f), Color.White);
        panel._payGoodsController = PayGoodsController.Create(pay, Vector2.Zero);
        panel.PayGoodsControllerAnimator = pay.Owner.AddComponent<BuyBuildingTileAnimatingElement>();
        // The visible Y repeats the -260 at which the pay rectangle is created, so change both
        // together. The notice and the gain-goods panel are children of that rectangle and slide
        // with it.
        panel.PayGoodsControllerAnimator.Init(visibleYAnchoredPos: -260f, hiddenYAnchoredPos: -900f);
        // Inside the panel, under the payment row, on its light paper: over the board it would not read.
        var notice = CardArt.Caption("Not Enough", pay, new Vector2(420f, 30f),
            Pelmor.Managers.SafeText.EscapeMarkup(lookup(BuyBuildingTileViewController.NotEnoughKey)), 20, new Vector2(0f, -96f), Colors.GetColor(Colors.Color.RedBright));
        notice.Owner.SetActive(false);
        panel._notEnoughResourcesHint = notice.Owner;
        panel._gainAnyGoodsPanel = GainAnyGoodsButton.Create(pay, new Vector2(0f, -180f), lookup);

        for (var i = 0; i < Logic.Cards.CardsTrack.SlotsCount; i++)
        {
            // The workers are children of the cards rectangle, so fading CardsPanel fades them as
            // well. Their offset from a slot, 74 right and 120 down, is the one SetupCards applies
            // again.
            var worker = CardArt.Picture("Worker " + i, cardsRect, null, new Vector2(64f, 64f), new Vector2((i - 1.5f) * 250f + 74f, -110f));
            worker.Owner.SetActive(false);
            panel.Workers.Add(worker);
        }

        panel._selectAnyGoodsFromCardView = AnyGoodsPicker.Create(rect, new Vector2(0f, -250f));
        panel._selectAnyGoodsFromCardView.Owner.SetActive(false);

        // The dice choice, the goods picker and the pay panel share the same place near Y = -250,
        // so the first two start hidden and appear when their step comes.
        var dice = UiBuild.Rect("Dice Choice", rect, new Vector2(560f, 200f), new Vector2(0f, -250f));
        panel.SelectDiceCanvas = dice.Owner.AddComponent<CanvasGroup>();
        CardArt.Panel("Back", dice, CardArt.Ui("panel_beige"), new Vector2(560f, 200f), Color.White);
        panel._selectDiceView = SelectDiceFromCardView.Create(dice, Vector2.Zero);
        dice.Owner.SetActive(false);
        panel._selectDiceWorker = CardArt.Picture("Dice Worker", rect, null, new Vector2(64f, 64f), new Vector2(-330f, -250f));
        panel._selectDiceWorker.Owner.SetActive(false);

        var roll = CardArt.Panel("Confirm Roll", rect, CardArt.Ui("button_green"), new Vector2(240f, 70f), Color.White, new Vector2(0f, RollButtonHiddenY));
        roll.RaycastTarget = true;
        CardArt.Caption("Text", roll.Transform, new Vector2(220f, 50f), Pelmor.Managers.SafeText.EscapeMarkup(lookup(RollKey)), 26, colour: Color.White);
        panel._confirmRollButton = roll.Owner.AddComponent<CustomInteractabilityButton_core>();
        panel._confirmRollButton.TargetGraphic = roll;
        panel.ConfirmRollButtonDust = ButtonDust.Create(roll.RectTransform);
        roll.Owner.SetActive(false);
        panel._randomItemIcon = CardArt.Picture("Random Item", rect, CardArt.Ui("ic_random_resource_big"), new Vector2(96f, 96f), new Vector2(0f, -150f));
        panel._randomItemIcon.Owner.SetActive(false);
        panel._buyCardPanelVisualElementsContainer = rect.Owner.AddComponent<BuyCardPanelVisualElementsContainer>();
        // These keys are how the tutorial elements are looked up, so each must stay tied to the
        // element it names.
        panel._buyCardPanelVisualElementsContainer.Add(BuyCardPanelVisualElementsContainer.PayPanel, panel._payGoodsController?.Transform);
        panel._buyCardPanelVisualElementsContainer.Add(BuyCardPanelVisualElementsContainer.ConfirmRoll, panel._confirmRollButton?.Transform);
        // A short screen takes the panel smaller, clear of the hint bar and the workers row.
        panel.CardsPanelRectTransformSwitcher = CardsPanelRectTransformSwitcher.Attach(rect, SmallLayout, SmallShiftedLayout);
        // Activated last, when the layout switcher has its templates too. Without them it would
        // return early from its first layout and still remember the canvas size, and so not try
        // again until something changed.
        rect.Owner.SetActive(true);
        return panel;
    }

    /// <summary>Shows the slots where <paramref name="player"/>'s workers stand (slot i costs i + 1) and a worker for each.</summary>
    public void SetupCards(Player? player)
    {
        if (CurrentModel() is not { } model || player is null)
        {
            DebugLogger_core.LogError("No model or player (BuyCardPanel).");
            return;
        }
        // Indexed like the track: entry i is the id of the player whose worker stands at slot i.
        var occupiers = model.BoardSpacesManager.GetCardTrackOccupiers();
        var shown = 0;
        for (var i = 0; i < Cards.Count; i++)
        {
            // The list of occupiers may be shorter than the row of slots; a slot past its end
            // counts as not the player's and is hidden.
            var mine = i < occupiers.Count && occupiers[i] == player.Id;
            Cards[i].Owner.SetActive(mine);
            if (!mine)
                continue;
            var cardId = model.CardsTrack.GetCardFromTrack(i);
            // A track value of -1 means no card, and the slot is then refreshed with null. The
            // cost follows the position on the track, not the place among the shown slots: workers
            // at slots 1 and 3 give costs 2 and 4.
            Cards[i].Refresh(cardId == -1 ? null : model.CardManager.GetCard(cardId), true, player.PlayerColor, i + 1, false);
            shown++;
        }
        // The player's slots stand together in the middle of the pier, in track order.
        var playerSlots = Cards.Where(c => c.Owner.ActiveSelf).ToList();
        // Centres the row around X = 0: two slots stand at -125 and 125, three at -250, 0 and 250.
        // Worker k goes to the k-th shown slot, not to track slot k.
        for (var k = 0; k < playerSlots.Count; k++)
        {
            var at = new Vector2((k - (playerSlots.Count - 1) / 2f) * SlotStep, 10f);
            ((RectTransform)playerSlots[k].Transform).AnchoredPosition = at;
            if (k < Workers.Count)
                Workers[k].RectTransform.AnchoredPosition = at + new Vector2(74f, -120f);
        }
        // The pier spans the shown slots plus a margin of 60, so two slots give 560. With none it
        // keeps the width for one, 310.
        if (_pier is not null)
            _pier.RectTransform.SizeDelta = new Vector2(Math.Max(playerSlots.Count, 1) * SlotStep + 60f, 440f);
        for (var j = 0; j < Workers.Count; j++)
        {
            Workers[j].Owner.SetActive(j < shown);
            Workers[j].Sprite = SpritesManager.GetWorkerSpriteForPlayerColor(player.PlayerColor, SpritesManager.WorkerSpriteSize.Regular);
        }
        // Undoes the fade that HideMainPanelsExceptFirstWorker may have left on the slots.
        foreach (var slot in Cards)
            slot.SetAlpha(1f);
        if (_selectDiceWorker is not null)
            _selectDiceWorker.Sprite = SpritesManager.GetWorkerSpriteForPlayerColor(player.PlayerColor, SpritesManager.WorkerSpriteSize.Regular);
    }

    public bool IsAnyCardSelected() => _currentSelectedCard is not null;

    /// <summary>
    /// Raises no event, so listeners that keep the selection themselves are not told. Calling it
    /// with nothing selected does nothing.
    /// </summary>
    public void ClearSelection(bool animate)
    {
        if (_currentSelectedCard is null)
            return;
        _currentSelectedCard.SetSetected(false, animate);
        _currentSelectedCard = null;
    }

    public List<GoodType> GetGoodsToPay() => _payGoodsController?.GoodsToPay ?? [];

    public void SetNotEnoughResourcesHint(bool visible, bool animating) => CardArt.SetShown(_notEnoughResourcesHint, visible);

    public IAnimationSequenceElement_core? GetShowPayPanelAnimation() => PayGoodsControllerAnimator?.GetShowAnimation();

    public IAnimationSequenceElement_core? GetHidePayPanelAnimation() => PayGoodsControllerAnimator?.GetHideAnimation();

    public void ShowPayPanel() => PayGoodsControllerAnimator?.SetAsVisible();

    /// <summary>
    /// Both ways end at the animator's hidden position; the animated one returns at once, while the
    /// slide is still to play.
    /// </summary>
    public void HidePayPanel(bool animated)
    {
        if (animated)
            GetHidePayPanelAnimation()?.Play(Sequences, 0f);
        else
            PayGoodsControllerAnimator?.SetAsHidden();
    }

    /// <summary>
    /// Restores the alpha of the panel and of each slot, since the two hide methods fade different
    /// things. It does not bring back workers that were switched off; SetupCards does that.
    /// </summary>
    public void ShowMainPanels()
    {
        if (CardsPanel is not null)
            CardsPanel.Alpha = 1f;
        foreach (var slot in Cards)
            slot.SetAlpha(1f);
    }

    /// <summary>
    /// Only the alpha changes: the slots and workers stay active under an invisible group until
    /// ShowMainPanels or a show animation raises it again.
    /// </summary>
    public void HideMainPanels()
    {
        if (CardsPanel is not null)
            LocationAnimations.Fade(CardsPanel, 0f, FadeTime).Play(Sequences, 0f);
    }

    /// <summary>Fades every slot and every worker but the first, for the steps that follow the purchase.</summary>
    public void HideMainPanelsExceptFirstWorker()
    {
        // The slots are faded one by one rather than through CardsPanel, because the first worker
        // lies in that group and would vanish with it.
        foreach (var slot in Cards)
            slot.DoFade(0f, FadeTime);
        for (var i = 1; i < Workers.Count; i++)
            Workers[i].Owner.SetActive(false);
    }

    public Image? GetWorker(int index)
    {
        if (index >= 0 && index < Workers.Count)
            return Workers[index];
        DebugLogger_core.LogError("Invalid worker index: " + index);
        return null;
    }

    /// <summary>The dice of the roll for items are thrown and offered; <paramref name="selectedByPlayers"/> is not shown here.</summary>
    public void SetupDicePanel(IReadOnlyList<int> dices, IReadOnlyList<PlayerColor>? selectedByPlayers, Player currentPlayer)
    {
        _selectDiceView?.SetupAndAnimateThrow(dices, currentPlayer);
        fadeDicePanelIn();
    }

    private void fadeDicePanelIn()
    {
        if (SelectDiceCanvas is null)
            return;
        // Activated and set to 0 before the fade, because HideDicePanel switches the object off
        // without touching its alpha; a second showing would otherwise start fully visible.
        SelectDiceCanvas.Owner.SetActive(true);
        SelectDiceCanvas.Alpha = 0f;
        LocationAnimations.Fade(SelectDiceCanvas, 1f, FadeTime).Play(Sequences, 0f);
    }

    /// <summary>The tutorial shows the dice choice without throwing; outside a tutorial it is an error.</summary>
    public void TutorialShowDicePanel()
    {
        // A missing model gives null here, which is not true either, so it is refused just like a
        // normal game.
        if (CurrentModel()?.IsTutorialMode() != true)
        {
            DebugLogger_core.LogError("Don't use this method outside Tutorial! Use SetupDicePanel instead");
            return;
        }
        Owner.SetActive(true);
        fadeDicePanelIn();
    }

    public void HideDicePanel()
    {
        if (SelectDiceCanvas is not null)
            CardArt.SetShown(SelectDiceCanvas.Owner, false);
    }

    /// <summary>
    /// Gives -1 when there is no dice view, the same value OnDiceSelected uses for no selection.
    /// </summary>
    public int GetSelectedDice() => _selectDiceView?.GetSelectedValue() ?? -1;

    public void ClearDiceSelection() => _selectDiceView?.ClearSelection();

    /// <summary>The roll step: the confirm-roll button slides in, the worker and the random item appear.</summary>
    public void SetupRollForRandomItem(PlayerColor playerColor)
    {
        if (_confirmRollButton is not null)
        {
            var rect = (RectTransform)_confirmRollButton.Transform;
            _confirmRollButton.Owner.SetActive(true);
            // Put back to the hidden height first, so the slide runs from -600 to -245 even if the
            // button was last left on screen.
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = RollButtonHiddenY };
            LocationAnimations.MoveY(rect, RollDiceButtonOnScreenYPosition - 340f, 0.8f).Play(Sequences, 0f);
        }
        if (_selectDiceWorker is not null)
        {
            _selectDiceWorker.Sprite = SpritesManager.GetWorkerSpriteForPlayerColor(playerColor, SpritesManager.WorkerSpriteSize.Regular);
            _selectDiceWorker.Owner.SetActive(true);
        }
        CardArt.SetShown(_randomItemIcon?.Owner, true);
    }

    /// <summary>The press of the confirm-roll button: it switches off, and after 0.4 s slides away and calls <paramref name="onFinished"/>.</summary>
    /// <summary>Shows the roll button pressed (its dust, a small press) and takes it away; the roll itself is the state's.</summary>
    public void ShowRollPressed(Action? onFinished)
    {
        if (_confirmRollButton is null)
            return;
        if (ConfirmRollButtonDust is not null)
        {
            ConfirmRollButtonDust.Follow((RectTransform)_confirmRollButton.Transform);
            ConfirmRollButtonDust.Play();
        }
        // Blocks further presses during the wait and the slide, since onRollClicked checks this
        // flag. HideConfirmRoll sets it back, along with the scale changed below.
        _confirmRollButton.CustomInteractable = false;
        _confirmRollButton.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1f);
        // The wait of 0.4 s leaves the press visible; the slide then takes 0.8 s, so onFinished
        // comes about 1.2 s after the call.
        StartRoutine(afterDelay(0.4f, () => HideConfirmRoll(true, onFinished)));
    }

    /// <summary>
    /// Calls onFinished on every path: at once when there is no button or no animation, otherwise
    /// when the slide ends. Callers can therefore chain their next step on it.
    /// </summary>
    public void HideConfirmRoll(bool animating, Action? onFinished)
    {
        if (_confirmRollButton is null)
        {
            onFinished?.Invoke();
            return;
        }
        var rect = (RectTransform)_confirmRollButton.Transform;
        // Readies the button for the next roll by undoing what ShowRollPressed changed. The button
        // object stays active below the panel; HideRollForRandomItem is what switches it off.
        void done()
        {
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = RollButtonHiddenY };
            _confirmRollButton.CustomInteractable = true;
            _confirmRollButton.Transform.LocalScale = Vector3.One;
            onFinished?.Invoke();
        }
        if (!animating)
        {
            done();
            return;
        }
        var slide = new AnimationSequence_core(LocationAnimations.MoveY(rect, RollButtonHiddenY, 0.8f));
        // Attached before Play, so the end of the slide cannot be missed.
        slide.OnAnimationSequenceFinished += _ => done();
        slide.Play(Sequences, 0f);
    }

    public void HideRandomItemIcon() => CardArt.SetShown(_randomItemIcon?.Owner, false);

    public void HideRollForRandomItem()
    {
        CardArt.SetShown(_confirmRollButton?.Owner, false);
        CardArt.SetShown(_randomItemIcon?.Owner, false);
    }

    public void HideSelectDiceWorker() => CardArt.SetShown(_selectDiceWorker?.Owner, false);

    /// <summary>
    /// Acts on the group around the whole panel, apart from the alpha of CardsPanel: the cards are
    /// visible only while both are above 0. The object stays active either way.
    /// </summary>
    public void Fade(bool visible, bool animated)
    {
        if (MainCanvasGroup is null)
            return;
        if (animated)
            LocationAnimations.Fade(MainCanvasGroup, visible ? 1f : 0f, FadeTime).Play(Sequences, 0f);
        else
            MainCanvasGroup.Alpha = visible ? 1f : 0f;
    }

    public IAnimationSequenceElement_core? GetShowPanelsAnimation()
    {
        if (CardsPanel is null)
            return null;
        // Hides the cards as soon as the animation is requested, not only when it plays.
        CardsPanel.Alpha = 0f;
        var sequence = new AnimationSequence_core();
        // The panel is activated when the sequence starts, so a caller can build it early and
        // queue it. Alpha is set to 0 again in case ShowMainPanels raised it in between.
        sequence.OnASEStart += _ =>
        {
            Owner.SetActive(true);
            CardsPanel.Alpha = 0f;
        };
        sequence.AddAfterPreviousASEOnAnimationStart(0, LocationAnimations.Fade(CardsPanel, 1f, FadeTime), FadeTime);
        return sequence;
    }

    /// <summary>
    /// The workers are placed and shown by SetupCards, so there is nothing to animate and the count
    /// is ignored.
    /// </summary>
    public IAnimationSequenceElement_core? GetWorkerAppearAnimation(int customWorkersCount) => new EmptyASE_core();

    public IAnimationSequenceElement_core? GetExtitAnimation()
    {
        var sequence = LocationAnimations.Together(GetHidePayPanelAnimation(), CardsPanel is null ? null : LocationAnimations.Fade(CardsPanel, 0f, FadeTime));
        // Runs after the pay panel has slid out and the cards have faded. Switching the panel off
        // any earlier would cut both short.
        sequence.OnAnimationSequenceFinished += _ =>
        {
            Owner.SetActive(false);
            ClearDiceSelection();
        };
        return sequence;
    }

    public IAnimationSequenceElement_core? GetMinimizeAnimation() => MainCanvasGroup is null ? null : LocationAnimations.Fade(MainCanvasGroup, 0f, 0.5f);

    public IAnimationSequenceElement_core? GetReturnFromMinimizeAnimation() => MainCanvasGroup is null ? null : LocationAnimations.Fade(MainCanvasGroup, 1f, 0.5f);

    /// <summary>A location view, not a window: nothing to refresh as one.</summary>
    public override void Refresh(bool animating)
    {
    }

    /// <summary>
    /// Hooks up the handlers each time the panel is enabled, and OnDisable removes the same ones. A
    /// handler added here needs its counterpart there, or it would run twice after the panel is
    /// shown again.
    /// </summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        foreach (var slot in Cards)
            slot.OnCardClicked += onCardClicked;
        if (_selectDiceView is not null)
            _selectDiceView.OnSelectionChange += onDiceSelectionChange;
        _confirmRollButton?.OnClick.AddListener(onRollClicked);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        foreach (var slot in Cards)
            slot.OnCardClicked -= onCardClicked;
        if (_selectDiceView is not null)
            _selectDiceView.OnSelectionChange -= onDiceSelectionChange;
        _confirmRollButton?.OnClick.RemoveListener(onRollClicked);
    }

    private void onRollClicked()
    {
        // The click listener stays attached while the button is switched off, so the flag is
        // checked here to keep one roll from being requested twice.
        if (_confirmRollButton is { CustomInteractable: true })
            OnRollDiceClick?.Invoke();
    }

    private void onDiceSelectionChange()
    {
        // The plain notice goes out before the value, so its listeners run first. A cleared
        // selection has no current die and is sent as -1.
        OnDiceSelectionChange?.Invoke();
        OnDiceSelected?.Invoke(_selectDiceView?.CurrentSelectedDice?.CurrentDiceValue ?? -1);
    }

    private void onCardClicked(CardView card)
    {
        var slot = Cards.FirstOrDefault(c => c.CardView == card);
        // A click on the card already selected is ignored; it neither deselects it nor raises the
        // event again.
        if (slot is null || slot == _currentSelectedCard)
            return;
        // ShowChosen has marked the slot by now. With -1, when no board space matches, the choice
        // stays visible but is not announced.
        if (ShowChosen(slot) is var placeId and not -1)
            OnCardSelected?.Invoke(placeId);
    }

    /// <summary>Shows <paramref name="slot"/> chosen (the previous one no longer); its card's board space id, -1 for none.</summary>
    public int ShowChosen(CardContentInHarborView slot)
    {
        if (slot.CardView is not { } card)
            return -1;
        // For a slot already chosen only the id is looked up. OnCardSelected is left to
        // onCardClicked, so code can show a choice through this method without reporting it as a
        // click.
        if (slot != _currentSelectedCard)
        {
            _currentSelectedCard?.SetSetected(false, true);
            // Assigned before the event, so a listener reading SelectedCardView gets the new card.
            _currentSelectedCard = slot;
            OnSelectionChanged?.Invoke(card);
            slot.SetSetected(true, true);
        }
        // Slots and card track spaces match by position: the slot at index 2 belongs to the third
        // space of that type. SlotOf makes the same match in reverse.
        var index = Cards.IndexOf(slot);
        var spaces = CurrentModel()?.Board.GetSpacesOfType(BoardPlaceType.CardsTrack);
        return spaces is not null && index >= 0 && index < spaces.Count ? spaces[index].Id : -1;
    }

    /// <summary>The slot of the card at board space <paramref name="placeId"/>; null for a space not of the track.</summary>
    public CardContentInHarborView? SlotOf(int placeId)
    {
        var spaces = CurrentModel()?.Board.GetSpacesOfType(BoardPlaceType.CardsTrack);
        var index = spaces?.FindIndex(s => s.Id == placeId) ?? -1;
        // The slot is returned even if SetupCards has hidden it, so a caller may get one that is
        // not on screen.
        return index >= 0 && index < Cards.Count ? Cards[index] : null;
    }

    private IEnumerator afterDelay(float seconds, Action action)
    {
        var elapsed = 0f;
        while (elapsed < seconds)
        {
            // Time is added before each yield and checked on the next step. With 0.4 s and frames
            // of 0.25 s the sum reaches 0.5 on the second step, and the action runs on the third.
            elapsed += Owner.Host.Time.DeltaTime;
            yield return null;
        }
        action();
    }
}
