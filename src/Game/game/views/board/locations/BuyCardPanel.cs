using System.Collections;
using System.Numerics;
using Pelmor.ControllersAndViews.AnimationSequence;
using Pelmor.ControllersAndViews.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.ControllersAndViews.Input.Interactability;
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
    public const float RollDiceButtonOnScreenYPosition = 95f;
    public const float RollButtonHiddenY = -600f;
    public const string RollKey = "LKey_Village_RollDice";
    public const float SlotStep = 250f;

    public List<CardContentInHarborView> cards = [];
    public PayGoodsController? payGoodsController;
    public BuyBuildingTileAnimatingElement? payGoodsControllerAnimator;
    public List<Image> workers = [];
    public AnyGoodsPicker? selectAnyGoodsFromCardView;
    public SelectDiceFromCardView? selectDiceView;
    public CanvasGroup? cardsPanel;
    public Image? pier;
    public CanvasGroup? selectDiceCanvas;
    public Image? selectDiceWorker;
    public CanvasGroup? mainCanvasGroup;
    public SceneObject? notEnoughResourcesHint;
    public GainAnyGoodsPanel? gainAnyGoodsPanel;

    public GainAnyGoodsPanel? GainAnyGoodsPanel => gainAnyGoodsPanel;
    public CustomInteractabilityButton_core? confirmRollButton;
    public ButtonDust? confirmRollButtonDust;
    public BuyCardPanelVisualElementsContainer? buyCardPanelVisualElementsContainer;
    public CardsPanelRectTransformSwitcher? cardsPanelRectTransformSwitcher;

    /// <summary>The panel's scale and place on a short screen, and with a hint box due there.</summary>
    public static readonly (float Scale, Vector2 Position) SmallLayout = (0.75f, new Vector2(0f, -10f));
    public static readonly (float Scale, Vector2 Position) SmallShiftedLayout = (0.7f, new Vector2(0f, -40f));

    public BuyCardPanelVisualElementsContainer? BuyCardPanelVisualElementsContainer => buyCardPanelVisualElementsContainer;
    public Image? randomItemIcon;

    private CardContentInHarborView? _currentSelectedCard;

    public event Action<CardView>? OnSelectionChanged;
    public event Action? OnDiceSelectionChange;

    /// <summary>A card was selected: the id of its board space on the card track.</summary>
    public event Action<int>? OnCardSelected;

    /// <summary>The confirm-roll button was pressed (the presenter sends the roll to the state).</summary>
    public event Action? OnRollDiceClick;

    /// <summary>A die was selected (its value), or the selection cleared (-1).</summary>
    public event Action<int>? OnDiceSelected;

    public Func<GameModel?> CurrentModel { get; set; } = () => null;

    public CardView? SelectedCardView => _currentSelectedCard?.CardView;

    public PayGoodsController? PayGoodsController => payGoodsController;

    public SelectDiceFromCardView? SelectDiceView => selectDiceView;

    public CustomInteractabilityButton_core? ConfirmRollButton => confirmRollButton;

    public AnyGoodsPicker? SelectAnyGoodsFromCardView => selectAnyGoodsFromCardView;

    /// <summary>How many slots <see cref="SetupCards"/> showed.</summary>
    public int ShownCards => cards.Count(c => c.Owner.ActiveSelf);

    public static BuyCardPanel Create(Transform parent, CardViewCreator creator, Vector2 position, Func<string, string>? lookup = null)
    {
        lookup ??= Pelmor.Managers.LanguageManager.GetLocalized;
        var rect = UiBuild.Rect("Buy Card Panel", parent, new Vector2(1100f, 820f), position);
        rect.Owner.SetActive(false);
        rect.Owner.AddComponent<BaseMinimizedView>().deactivateObject = false;
        var panel = rect.Owner.AddComponent<BuyCardPanel>();
        panel.mainCanvasGroup = rect.Owner.AddComponent<CanvasGroup>();

        var cardsRect = UiBuild.Rect("Cards", rect, new Vector2(1060f, 440f), new Vector2(0f, 180f));
        panel.cardsPanel = cardsRect.Owner.AddComponent<CanvasGroup>();
        panel.pier = CardArt.Panel("Pier", cardsRect, CardArt.Ui("panel_brown"), new Vector2(1060f, 440f), Color.White);
        for (var i = 0; i < Logic.Cards.CardsTrack.SlotsCount; i++)
        {
            var slot = CardContentInHarborView.Create(creator, cardsRect, new Vector2((i - 1.5f) * 250f, 10f));
            // The slot's own worker stays hidden: the panel's row of workers stands for the player.
            slot.workerUI?.Owner.SetActive(false);
            slot.workerUI = null;
            panel.cards.Add(slot);
        }

        var pay = UiBuild.Rect("Pay", rect, new Vector2(440f, 220f), new Vector2(0f, -260f));
        CardArt.Panel("Back", pay, CardArt.Ui("panel_beige"), new Vector2(440f, 220f), Color.White);
        panel.payGoodsController = PayGoodsController.Create(pay, Vector2.Zero);
        panel.payGoodsControllerAnimator = pay.Owner.AddComponent<BuyBuildingTileAnimatingElement>();
        panel.payGoodsControllerAnimator.visibleYAnchoredPos = -260f;
        panel.payGoodsControllerAnimator.hiddenYAnchoredPos = -900f;
        // Inside the panel, under the payment row, on its light paper: over the board it would not read.
        var notice = CardArt.Caption("Not Enough", pay, new Vector2(420f, 30f),
            Pelmor.Managers.SafeText.EscapeMarkup(lookup(BuyBuildingTileViewController.NotEnoughKey)), 20, new Vector2(0f, -96f), Colors.GetColor(Colors.Color.RedBright));
        notice.Owner.SetActive(false);
        panel.notEnoughResourcesHint = notice.Owner;
        panel.gainAnyGoodsPanel = GainAnyGoodsButton.Create(pay, new Vector2(0f, -180f), lookup);

        for (var i = 0; i < Logic.Cards.CardsTrack.SlotsCount; i++)
        {
            var worker = CardArt.Picture("Worker " + i, cardsRect, null, new Vector2(64f, 64f), new Vector2((i - 1.5f) * 250f + 74f, -110f));
            worker.Owner.SetActive(false);
            panel.workers.Add(worker);
        }

        panel.selectAnyGoodsFromCardView = AnyGoodsPicker.Create(rect, new Vector2(0f, -250f));
        panel.selectAnyGoodsFromCardView.Owner.SetActive(false);

        var dice = UiBuild.Rect("Dice Choice", rect, new Vector2(560f, 200f), new Vector2(0f, -250f));
        panel.selectDiceCanvas = dice.Owner.AddComponent<CanvasGroup>();
        CardArt.Panel("Back", dice, CardArt.Ui("panel_beige"), new Vector2(560f, 200f), Color.White);
        panel.selectDiceView = SelectDiceFromCardView.Create(dice, Vector2.Zero);
        dice.Owner.SetActive(false);
        panel.selectDiceWorker = CardArt.Picture("Dice Worker", rect, null, new Vector2(64f, 64f), new Vector2(-330f, -250f));
        panel.selectDiceWorker.Owner.SetActive(false);

        var roll = CardArt.Panel("Confirm Roll", rect, CardArt.Ui("button_green"), new Vector2(240f, 70f), Color.White, new Vector2(0f, RollButtonHiddenY));
        roll.RaycastTarget = true;
        CardArt.Caption("Text", roll.Transform, new Vector2(220f, 50f), Pelmor.Managers.SafeText.EscapeMarkup(lookup(RollKey)), 26, colour: Color.White);
        panel.confirmRollButton = roll.Owner.AddComponent<CustomInteractabilityButton_core>();
        panel.confirmRollButton.TargetGraphic = roll;
        panel.confirmRollButtonDust = ButtonDust.Create(roll.RectTransform);
        roll.Owner.SetActive(false);
        panel.randomItemIcon = CardArt.Picture("Random Item", rect, CardArt.Ui("ic_random_resource_big"), new Vector2(96f, 96f), new Vector2(0f, -150f));
        panel.randomItemIcon.Owner.SetActive(false);
        panel.buyCardPanelVisualElementsContainer = rect.Owner.AddComponent<BuyCardPanelVisualElementsContainer>();
        panel.buyCardPanelVisualElementsContainer.Add(BuyCardPanelVisualElementsContainer.PayPanel, panel.payGoodsController?.Transform);
        panel.buyCardPanelVisualElementsContainer.Add(BuyCardPanelVisualElementsContainer.ConfirmRoll, panel.confirmRollButton?.Transform);
        // A short screen takes the panel smaller, clear of the hint bar and the workers row.
        panel.cardsPanelRectTransformSwitcher = CardsPanelRectTransformSwitcher.Attach(rect, SmallLayout, SmallShiftedLayout);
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
        var occupiers = model.BoardSpacesManager.GetCardTrackOccupiers();
        var shown = 0;
        for (var i = 0; i < cards.Count; i++)
        {
            var mine = i < occupiers.Count && occupiers[i] == player.Id;
            cards[i].Owner.SetActive(mine);
            if (!mine)
                continue;
            var cardId = model.CardsTrack.GetCardFromTrack(i);
            cards[i].Refresh(cardId == -1 ? null : model.CardManager.GetCard(cardId), true, player.PlayerColor, i + 1, false);
            shown++;
        }
        // The player's slots stand together in the middle of the pier, in track order.
        var playerSlots = cards.Where(c => c.Owner.ActiveSelf).ToList();
        for (var k = 0; k < playerSlots.Count; k++)
        {
            var at = new Vector2((k - (playerSlots.Count - 1) / 2f) * SlotStep, 10f);
            ((RectTransform)playerSlots[k].Transform).AnchoredPosition = at;
            if (k < workers.Count)
                workers[k].RectTransform.AnchoredPosition = at + new Vector2(74f, -120f);
        }
        if (pier is not null)
            pier.RectTransform.SizeDelta = new Vector2(Math.Max(playerSlots.Count, 1) * SlotStep + 60f, 440f);
        for (var j = 0; j < workers.Count; j++)
        {
            workers[j].Owner.SetActive(j < shown);
            workers[j].Sprite = SpritesManager.GetWorkerSpriteForPlayerColor(player.PlayerColor, SpritesManager.WorkerSpriteSize.Regular);
        }
        foreach (var slot in cards)
            slot.SetAlpha(1f);
        if (selectDiceWorker is not null)
            selectDiceWorker.Sprite = SpritesManager.GetWorkerSpriteForPlayerColor(player.PlayerColor, SpritesManager.WorkerSpriteSize.Regular);
    }

    public bool IsAnyCardSelected() => _currentSelectedCard is not null;

    public void ClearSelection(bool animate)
    {
        if (_currentSelectedCard is null)
            return;
        _currentSelectedCard.SetSetected(false, animate);
        _currentSelectedCard = null;
    }

    public List<GoodType> GetGoodsToPay() => payGoodsController?.GoodsToPay ?? [];

    public void SetNotEnoughResourcesHint(bool visible, bool animating) => CardArt.SetShown(notEnoughResourcesHint, visible);

    public IAnimationSequenceElement_core? GetShowPayPanelAnimation() => payGoodsControllerAnimator?.GetShowAnimation();

    public IAnimationSequenceElement_core? GetHidePayPanelAnimation() => payGoodsControllerAnimator?.GetHideAnimation();

    public void ShowPayPanel() => payGoodsControllerAnimator?.SetAsVisible();

    public void HidePayPanel(bool animated)
    {
        if (animated)
            GetHidePayPanelAnimation()?.Play(Sequences, 0f);
        else
            payGoodsControllerAnimator?.SetAsHidden();
    }

    public void ShowMainPanels()
    {
        if (cardsPanel is not null)
            cardsPanel.Alpha = 1f;
        foreach (var slot in cards)
            slot.SetAlpha(1f);
    }

    public void HideMainPanels()
    {
        if (cardsPanel is not null)
            LocationAnimations.Fade(cardsPanel, 0f, FadeTime).Play(Sequences, 0f);
    }

    /// <summary>Fades every slot and every worker but the first, for the steps that follow the purchase.</summary>
    public void HideMainPanelsExceptFirstWorker()
    {
        foreach (var slot in cards)
            slot.DoFade(0f, FadeTime);
        for (var i = 1; i < workers.Count; i++)
            workers[i].Owner.SetActive(false);
    }

    public Image? GetWorker(int index)
    {
        if (index >= 0 && index < workers.Count)
            return workers[index];
        DebugLogger_core.LogError("Invalid worker index: " + index);
        return null;
    }

    /// <summary>The dice of the roll for items are thrown and offered; <paramref name="selectedByPlayers"/> is not shown here.</summary>
    public void SetupDicePanel(IReadOnlyList<int> dices, IReadOnlyList<PlayerColor>? selectedByPlayers, Player currentPlayer)
    {
        selectDiceView?.SetupAndAnimateThrow(dices, currentPlayer);
        fadeDicePanelIn();
    }

    private void fadeDicePanelIn()
    {
        if (selectDiceCanvas is null)
            return;
        selectDiceCanvas.Owner.SetActive(true);
        selectDiceCanvas.Alpha = 0f;
        LocationAnimations.Fade(selectDiceCanvas, 1f, FadeTime).Play(Sequences, 0f);
    }

    /// <summary>The tutorial shows the dice choice without throwing; outside a tutorial it is an error.</summary>
    public void TutorialShowDicePanel()
    {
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
        if (selectDiceCanvas is not null)
            CardArt.SetShown(selectDiceCanvas.Owner, false);
    }

    public int GetSelectedDice() => selectDiceView?.GetSelectedValue() ?? -1;

    public void ClearDiceSelection() => selectDiceView?.ClearSelection();

    /// <summary>The roll step: the confirm-roll button slides in, the worker and the random item appear.</summary>
    public void SetupRollForRandomItem(PlayerColor playerColor)
    {
        if (confirmRollButton is not null)
        {
            var rect = (RectTransform)confirmRollButton.Transform;
            confirmRollButton.Owner.SetActive(true);
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = RollButtonHiddenY };
            LocationAnimations.MoveY(rect, RollDiceButtonOnScreenYPosition - 340f, 0.8f).Play(Sequences, 0f);
        }
        if (selectDiceWorker is not null)
        {
            selectDiceWorker.Sprite = SpritesManager.GetWorkerSpriteForPlayerColor(playerColor, SpritesManager.WorkerSpriteSize.Regular);
            selectDiceWorker.Owner.SetActive(true);
        }
        CardArt.SetShown(randomItemIcon?.Owner, true);
    }

    /// <summary>The press of the confirm-roll button: it switches off, and after 0.4 s slides away and calls <paramref name="onFinished"/>.</summary>
    /// <summary>Shows the roll button pressed (its dust, a small press) and takes it away; the roll itself is the state's.</summary>
    public void ShowRollPressed(Action? onFinished)
    {
        if (confirmRollButton is null)
            return;
        if (confirmRollButtonDust is not null)
        {
            confirmRollButtonDust.Follow((RectTransform)confirmRollButton.Transform);
            confirmRollButtonDust.Play();
        }
        confirmRollButton.CustomInteractable = false;
        confirmRollButton.Transform.LocalScale = new Vector3(0.85f, 0.85f, 1f);
        StartRoutine(afterDelay(0.4f, () => HideConfirmRoll(true, onFinished)));
    }

    public void HideConfirmRoll(bool animating, Action? onFinished)
    {
        if (confirmRollButton is null)
        {
            onFinished?.Invoke();
            return;
        }
        var rect = (RectTransform)confirmRollButton.Transform;
        void done()
        {
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = RollButtonHiddenY };
            confirmRollButton.CustomInteractable = true;
            confirmRollButton.Transform.LocalScale = Vector3.One;
            onFinished?.Invoke();
        }
        if (!animating)
        {
            done();
            return;
        }
        var slide = new AnimationSequence_core(LocationAnimations.MoveY(rect, RollButtonHiddenY, 0.8f));
        slide.OnAnimationSequenceFinished += _ => done();
        slide.Play(Sequences, 0f);
    }

    public void HideRandomItemIcon() => CardArt.SetShown(randomItemIcon?.Owner, false);

    public void HideRollForRandomItem()
    {
        CardArt.SetShown(confirmRollButton?.Owner, false);
        CardArt.SetShown(randomItemIcon?.Owner, false);
    }

    public void HideSelectDiceWorker() => CardArt.SetShown(selectDiceWorker?.Owner, false);

    public void Fade(bool visible, bool animated)
    {
        if (mainCanvasGroup is null)
            return;
        if (animated)
            LocationAnimations.Fade(mainCanvasGroup, visible ? 1f : 0f, FadeTime).Play(Sequences, 0f);
        else
            mainCanvasGroup.Alpha = visible ? 1f : 0f;
    }

    public IAnimationSequenceElement_core? GetShowPanelsAnimation()
    {
        if (cardsPanel is null)
            return null;
        cardsPanel.Alpha = 0f;
        var sequence = new AnimationSequence_core();
        sequence.OnASEStart += _ =>
        {
            Owner.SetActive(true);
            cardsPanel.Alpha = 0f;
        };
        sequence.AddAfterPreviousASEOnAnimationStart(0, LocationAnimations.Fade(cardsPanel, 1f, FadeTime), FadeTime);
        return sequence;
    }

    public IAnimationSequenceElement_core? GetWorkerAppearAnimation(int customWorkersCount) => new EmptyASE_core();

    public IAnimationSequenceElement_core? GetExtitAnimation()
    {
        var sequence = LocationAnimations.Together(GetHidePayPanelAnimation(), cardsPanel is null ? null : LocationAnimations.Fade(cardsPanel, 0f, FadeTime));
        sequence.OnAnimationSequenceFinished += _ =>
        {
            Owner.SetActive(false);
            ClearDiceSelection();
        };
        return sequence;
    }

    public IAnimationSequenceElement_core? GetMinimizeAnimation() => mainCanvasGroup is null ? null : LocationAnimations.Fade(mainCanvasGroup, 0f, 0.5f);

    public IAnimationSequenceElement_core? GetReturnFromMinimizeAnimation() => mainCanvasGroup is null ? null : LocationAnimations.Fade(mainCanvasGroup, 1f, 0.5f);

    /// <summary>A location view, not a window: nothing to refresh as one.</summary>
    public override void Refresh(bool animating)
    {
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        foreach (var slot in cards)
            slot.OnCardClicked += onCardClicked;
        if (selectDiceView is not null)
            selectDiceView.OnSelectionChange += onDiceSelectionChange;
        confirmRollButton?.OnClick.AddListener(onRollClicked);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        foreach (var slot in cards)
            slot.OnCardClicked -= onCardClicked;
        if (selectDiceView is not null)
            selectDiceView.OnSelectionChange -= onDiceSelectionChange;
        confirmRollButton?.OnClick.RemoveListener(onRollClicked);
    }

    private void onRollClicked()
    {
        if (confirmRollButton is { CustomInteractable: true })
            OnRollDiceClick?.Invoke();
    }

    private void onDiceSelectionChange()
    {
        OnDiceSelectionChange?.Invoke();
        OnDiceSelected?.Invoke(selectDiceView?.CurrentSelectedDice?.CurrentDiceValue ?? -1);
    }

    private void onCardClicked(CardView card)
    {
        var slot = cards.FirstOrDefault(c => c.CardView == card);
        if (slot is null || slot == _currentSelectedCard)
            return;
        if (ShowChosen(slot) is var placeId and not -1)
            OnCardSelected?.Invoke(placeId);
    }

    /// <summary>Shows <paramref name="slot"/> chosen (the previous one no longer); its card's board space id, -1 for none.</summary>
    public int ShowChosen(CardContentInHarborView slot)
    {
        if (slot.CardView is not { } card)
            return -1;
        if (slot != _currentSelectedCard)
        {
            _currentSelectedCard?.SetSetected(false, true);
            _currentSelectedCard = slot;
            OnSelectionChanged?.Invoke(card);
            slot.SetSetected(true, true);
        }
        var index = cards.IndexOf(slot);
        var spaces = CurrentModel()?.Board.GetSpacesOfType(BoardPlaceType.CardsTrack);
        return spaces is not null && index >= 0 && index < spaces.Count ? spaces[index].Id : -1;
    }

    /// <summary>The slot of the card at board space <paramref name="placeId"/>; null for a space not of the track.</summary>
    public CardContentInHarborView? SlotOf(int placeId)
    {
        var spaces = CurrentModel()?.Board.GetSpacesOfType(BoardPlaceType.CardsTrack);
        var index = spaces?.FindIndex(s => s.Id == placeId) ?? -1;
        return index >= 0 && index < cards.Count ? cards[index] : null;
    }

    private IEnumerator afterDelay(float seconds, Action action)
    {
        var elapsed = 0f;
        while (elapsed < seconds)
        {
            elapsed += Owner.Host.Time.DeltaTime;
            yield return null;
        }
        action();
    }
}
