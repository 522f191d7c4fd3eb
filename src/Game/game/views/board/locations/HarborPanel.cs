using System.Numerics;
using Pelmor.Presentation.AnimationSequence;
using Pelmor.Presentation.Input;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Tweening;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The harbour: the full-screen window of the card track with one slot per track position and the worker standing
/// there, and a tab of every card with its buyer. Open it to look (View) or to choose a slot for a worker
/// (SendWorkers): only then can a free slot be selected, raising <see cref="OnSelectionChanged"/>.
/// </summary>
public sealed class HarborPanel : ViewController, ILocationController, IHarbourWindow, IModelView
{
    public const string SelectCardTabKey = "LKey_Harbour_Tab_Track";
    public const string AllCardsTabKey = "LKey_Harbour_Tab_AllCards";
    public const string TitleKey = "LKey_Board_Place_CardsTrack";
    public const float SlotStep = 250f;

    /// <summary>The least hint-bar height the window's top keeps clear of, and the gap below it.</summary>
    public const float MinHinHeight = 64f;
    public const float UpperContentOffset = -40f;

    /// <summary>Below this screen (in interface units) the opponents' panels make room for the window.</summary>
    public static readonly Vector2 RefrerencedResolutionToShowDetailedCulturePanels = new(1245f, 920f);

    public List<CardContentInHarborView> Cards { get; } = [];
    private SceneObject? _selectCardTab;
    public HarborAllCardsTab? AllCardsTab { get; private set; }
    public Button? SelectCardTabButton { get; private set; }
    public Button? AllCardsTabButton { get; private set; }
    public Button? CloseButton { get; private set; }
    public RectTransform? MainView { get; private set; }
    private HarbourPanelVisualElementsContainer? _harbourPanelVisualElementsContainer;
    private CardsPanelRectTransformSwitcher? _cardsPanelRectTransformSwitcher;

    /// <summary>The window's scale on a short screen (it is placed below the hint bar after).</summary>
    public static readonly (float Scale, Vector2 Position) SmallLayout = (0.82f, Vector2.Zero);

    public HarbourPanelVisualElementsContainer? HarbourPanelVisualElementsContainer => _harbourPanelVisualElementsContainer;

    private CardContentInHarborView? _currentSelectedCard;
    private int _choiceBefore = -1;
    private bool _selectionAllowed;
    private HarborTab _activeTab = HarborTab.SelectCard;
    private int _harborPlaceID = -1;

    public event Action? OnHarbourPanelFullScreenOpened;
    public event Action? OnHarbourPanelFullScreenClosed;

    /// <summary>Another slot became selected: its index, the previous index (-1 for none) and its card view.</summary>
    public event Action<int, int, CardView>? OnSelectionChanged;

    public HarborPanelVisitType CurrentVisitType { get; set; } = HarborPanelVisitType.View;

    /// <summary>A free card was chosen to send a worker to: its index on the track (the placing state listens).</summary>
    public event Action<int>? OnCardChosen;

    /// <summary>The window started closing.</summary>
    public event Action? OnClosing;

    public HarbourVisitType VisitType
    {
        get => CurrentVisitType switch { HarborPanelVisitType.View => HarbourVisitType.View, HarborPanelVisitType.SendWorkers => HarbourVisitType.SendWorkers, _ => HarbourVisitType.Invalid };
        set => SetVisitType(value switch { HarbourVisitType.View => HarborPanelVisitType.View, HarbourVisitType.SendWorkers => HarborPanelVisitType.SendWorkers, _ => HarborPanelVisitType.Invalid });
    }

    public HarborTab ActiveTab => _activeTab;

    public bool IsVisable => Owner.ActiveInHierarchy;

    public bool SelectionAllowed => _selectionAllowed;

    /// <summary>The id of the board space the camera zooms to when the harbour opens; -1 until a model is there.</summary>
    public int HarborPlaceID => _harborPlaceID;

    public Func<GameModel?> CurrentModel { get; set; } = () => null;

    /// <summary>The players' panels, whose opponents' part gives way on small screens; none in the gallery.</summary>
    public PlayerPanelsManager? PlayerPanels { get; set; }

    /// <summary>The hint bar's height; the window's top stays below it.</summary>
    public Func<float>? HintHeight { get; set; }

    /// <summary>The screen's size in interface units.</summary>
    public Func<Vector2>? ScreenSize { get; set; }

    /// <summary>Whether the opponents' panels are on screen (they give way to the window on small screens).</summary>
    public bool PlayersPanelsVisible { get; private set; } = true;

    /// <summary>The opponents' panels stay beside the window unless the screen is small or the game is the tutorial.</summary>
    public static bool ShowsOpponentsPanels(Vector2 screen, bool tutorial) =>
        !tutorial && screen.X >= RefrerencedResolutionToShowDetailedCulturePanels.X && screen.Y >= RefrerencedResolutionToShowDetailedCulturePanels.Y;

    /// <summary>Where the window's top stands below the screen's top: under the hint bar, however short it is, with a gap.</summary>
    public static float UpperContentY(float hintHeight) => -MathF.Max(hintHeight, MinHinHeight) + UpperContentOffset;

    /// <summary>The local player (the worker shown on free slots).</summary>
    public Func<int> LocalPlayerId { get; set; } = () => -1;

    public static HarborPanel Create(Transform fullScreenParent, CardViewCreator creator, Func<string, string>? lookup = null)
    {
        lookup ??= Pelmor.Managers.LanguageManager.GetLocalized;
        string text(string key) => Pelmor.Managers.SafeText.EscapeMarkup(lookup(key));
        var root = UiBuild.Stretch("Harbour Panel", fullScreenParent);
        root.Owner.SetActive(false);
        root.Owner.AddComponent<BaseMinimizedView>();
        var panel = root.Owner.AddComponent<HarborPanel>();
        var shade = UiBuild.Stretch("Shade", root).Owner.AddComponent<Image>();
        shade.Color = new Color(0.06f, 0.05f, 0.04f, 0.45f);

        var body = CardArt.Panel("Window", root, CardArt.Ui("panel_beige"), new Vector2(1200f, 700f), Color.White);
        body.RaycastTarget = true;
        panel.MainView = body.RectTransform;
        var title = CardArt.Panel("Title Plate", body.Transform, CardArt.Ui("wood_plate_long"), new Vector2(420f, 72f), Color.White, new Vector2(0f, 350f));
        CardArt.Caption("Title", title.Transform, new Vector2(340f, 50f), text(TitleKey).ToUpperInvariant(), 30, colour: Colors.GetColor(Colors.Color.BeigeDark));
        panel.SelectCardTabButton = tabButton(body.Transform, text(SelectCardTabKey), new Vector2(-150f, 280f));
        panel.AllCardsTabButton = tabButton(body.Transform, text(AllCardsTabKey), new Vector2(150f, 280f));
        var close = CardArt.Picture("Close", body.Transform, CardArt.Ui("ic_x"), new Vector2(52f, 52f), new Vector2(560f, 310f), raycast: true);
        panel.CloseButton = close.Owner.AddComponent<Button>();
        panel.CloseButton.TargetGraphic = close;

        var track = UiBuild.Rect("Card Track Tab", body.Transform, new Vector2(1160f, 560f), new Vector2(0f, -50f));
        CardArt.Panel("Pier", track, CardArt.Ui("panel_brown"), new Vector2(1120f, 520f), Color.White);
        panel._selectCardTab = track.Owner;
        for (var i = 0; i < Logic.Cards.CardsTrack.SlotsCount; i++)
        {
            var slot = CardContentInHarborView.Create(creator, track, new Vector2((i - 1.5f) * SlotStep, 0f));
            slot.LocalPlayerColour = () => panel.CurrentModel()?.GetPlayerWithId(panel.LocalPlayerId())?.PlayerColor ?? PlayerColor.Invalid;
            panel.Cards.Add(slot);
        }
        var all = UiBuild.Rect("All Cards", body.Transform, new Vector2(1160f, 560f), new Vector2(0f, -50f));
        panel.AllCardsTab = HarborAllCardsTab.Create(all, creator);
        panel.AllCardsTab.CurrentModel = () => panel.CurrentModel();
        // A short screen takes the window smaller; its top is then placed below the hint bar again.
        panel._cardsPanelRectTransformSwitcher = CardsPanelRectTransformSwitcher.Attach(body.RectTransform, SmallLayout, SmallLayout);
        panel._cardsPanelRectTransformSwitcher.OnRectangleApplied += _ => panel.PlaceUpperContent();
        var elements = panel._harbourPanelVisualElementsContainer = root.Owner.AddComponent<HarbourPanelVisualElementsContainer>();
        elements.Add(HarbourPanelVisualElementsContainer.Window, body.Transform);
        elements.Add(HarbourPanelVisualElementsContainer.SelectCardTab, panel.SelectCardTabButton.Transform);
        elements.Add(HarbourPanelVisualElementsContainer.AllCardsTab, panel.AllCardsTabButton.Transform);
        elements.Add(HarbourPanelVisualElementsContainer.CloseButton, panel.CloseButton.Transform);
        for (var i = 0; i < panel.Cards.Count; i++)
            elements.Add(HarbourPanelVisualElementsContainer.Slot(i), panel.Cards[i].Transform);
        return panel;
    }

    private static Button tabButton(Transform parent, string caption, Vector2 position)
    {
        var image = CardArt.Panel("Tab", parent, CardArt.Ui("wood_plate"), new Vector2(260f, 60f), Color.White, position);
        image.RaycastTarget = true;
        CardArt.Caption("Text", image.Transform, new Vector2(220f, 44f), caption, 22, colour: Colors.GetColor(Colors.Color.BeigeDark));
        var button = image.Owner.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    public void SetVisitType(HarborPanelVisitType visitType)
    {
        CurrentVisitType = visitType;
        if (State != ViewState.CLOSED || IsAnimating())
            Refresh(true);
    }

    public void ShowTab(HarborTab tab)
    {
        if (tab == HarborTab.Invalid)
            return;
        _activeTab = tab;
        CardArt.SetShown(_selectCardTab, tab == HarborTab.SelectCard);
        CardArt.SetShown(AllCardsTab?.Owner, tab == HarborTab.AllCards);
        if (SelectCardTabButton?.TargetGraphic is { } a)
            a.Color = tab == HarborTab.SelectCard ? Color.White : new Color(0.75f, 0.7f, 0.65f);
        if (AllCardsTabButton?.TargetGraphic is { } b)
            b.Color = tab == HarborTab.AllCards ? Color.White : new Color(0.75f, 0.7f, 0.65f);
    }

    public override void RequestOpening(bool animating)
    {
        base.RequestOpening(animating);
        if (State == ViewState.CLOSED)
            Open(animating);
    }

    /// <summary>Asks to close, except without a model or in the tutorial (which closes it itself).</summary>
    public override void RequestClosing(bool animating)
    {
        if (CurrentModel() is not { } model || model.IsTutorialMode())
            return;
        base.RequestClosing(animating);
        if (State == ViewState.OPENED)
            Close(animating);
    }

    public override void Open(bool animating)
    {
        cacheReferences();
        ShowTab(HarborTab.SelectCard);
        Refresh(animating);
        base.Open(animating);
        RefreshOpponentsPanels();
        PlaceUpperContent();
    }

    public override void Close(bool animating)
    {
        OnClosing?.Invoke();
        // Closing gives an unconfirmed card back: the next opening starts with none chosen, or that card could not be chosen again.
        ClearSelection(false);
        base.Close(animating);
        OnHarbourPanelFullScreenClosed?.Invoke();
        setOpponentsPanelsShown(true);
    }

    /// <summary>Hides the opponents' panels on a small screen or in the tutorial while the window is on screen, shows them otherwise.</summary>
    public void RefreshOpponentsPanels()
    {
        if (!Owner.ActiveInHierarchy || ScreenSize is null)
            return;
        setOpponentsPanelsShown(ShowsOpponentsPanels(ScreenSize(), CurrentModel()?.IsTutorialMode() == true));
    }

    /// <summary>Moves the window down when its top would reach under the hint bar.</summary>
    public void PlaceUpperContent()
    {
        if (MainView is null || HintHeight is null || MainView.Parent is not RectTransform screen)
            return;
        var limit = screen.Rect.Height / 2f + UpperContentY(HintHeight());
        var top = MainView.SizeDelta.Y / 2f * MainView.LocalScale.Y;
        MainView.AnchoredPosition = MainView.AnchoredPosition with { Y = MathF.Min(0f, limit - top) };
    }

    private void setOpponentsPanelsShown(bool shown)
    {
        if (shown == PlayersPanelsVisible)
            return;
        PlayersPanelsVisible = shown;
        if (PlayerPanels is not { } panels)
            return;
        if (shown)
            panels.ShowOpponentsPanelsAndHideCulturePanels();
        else
        {
            panels.HideOpponentsPanelsAndShowCulturePanels();
            panels.CloseAllPlayerPanels();
        }
    }

    /// <summary>The pad's tab buttons switch between the card track and all cards (not in the tutorial).</summary>
    protected override void onControllerButtonDown(ActionType buttonType, int controllerId)
    {
        base.onControllerButtonDown(buttonType, controllerId);
        if (State == ViewState.CLOSED || buttonType is not (ActionType.NextTab or ActionType.PrevTab) || CurrentModel()?.IsTutorialMode() == true)
            return;
        ShowTab(_activeTab == HarborTab.AllCards ? HarborTab.SelectCard : HarborTab.AllCards);
    }

    public override void OnViewOpened(BaseMinimizedView sender)
    {
        base.OnViewOpened(sender);
        OnHarbourPanelFullScreenOpened?.Invoke();
    }

    public override void OnViewClosed(BaseMinimizedView sender)
    {
        base.OnViewClosed(sender);
        foreach (var slot in Cards)
            slot.CardView?.SetHelpVissibility(false, false);
    }

    public override void Refresh(bool animating)
    {
        if (CurrentModel() is not { } model)
        {
            DebugLogger_core.LogError("No game model (HarborPanel).");
            return;
        }
        var occupiers = model.BoardSpacesManager.GetCardTrackOccupiers();
        _selectionAllowed = CurrentVisitType != HarborPanelVisitType.View;
        for (var i = 0; i < Cards.Count; i++)
        {
            var cardId = model.CardsTrack.GetCardFromTrack(i);
            var card = cardId == -1 ? null : model.CardManager.GetCard(cardId);
            Cards[i].Refresh(card, _selectionAllowed, occupierColour(model, occupiers, i), i + 1, allowClickOnlyNonOccupied: true);
        }
        if (!_selectionAllowed)
            ClearSelection(false);
        AllCardsTab?.Refresh();
    }

    public void RefreshOccupationStateOnly()
    {
        if (CurrentModel() is not { } model)
            return;
        var occupiers = model.BoardSpacesManager.GetCardTrackOccupiers();
        for (var i = 0; i < Cards.Count; i++)
            Cards[i].RefreshOccupationStateOnly(occupierColour(model, occupiers, i));
    }

    public int GetSelectedIndex() => _currentSelectedCard is null ? -1 : Cards.IndexOf(_currentSelectedCard);

    public void ClearSelection(bool animate)
    {
        _currentSelectedCard?.SetSetected(false, animate);
        _currentSelectedCard = null;
    }

    public IAnimationSequenceElement_core? GetShowPanelsAnimation() => new EmptyASE_core();

    public IAnimationSequenceElement_core? GetWorkerAppearAnimation(int customWorkersCount) => new EmptyASE_core();

    public IAnimationSequenceElement_core? GetExtitAnimation() => new EmptyASE_core();

    public IAnimationSequenceElement_core? GetMinimizeAnimation() => null;

    public IAnimationSequenceElement_core? GetReturnFromMinimizeAnimation() => null;

    protected override void OnEnable()
    {
        base.OnEnable();
        cacheReferences();
        foreach (var slot in Cards)
            slot.OnCardClicked += onCardClicked;
        SelectCardTabButton?.OnClick.AddListener(showTrack);
        AllCardsTabButton?.OnClick.AddListener(showAll);
        CloseButton?.OnClick.AddListener(close);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        foreach (var slot in Cards)
        {
            slot.OnCardClicked -= onCardClicked;
            slot.CardView?.SetHelpVissibility(false, false);
        }
        SelectCardTabButton?.OnClick.RemoveListener(showTrack);
        AllCardsTabButton?.OnClick.RemoveListener(showAll);
        CloseButton?.OnClick.RemoveListener(close);
    }

    private void showTrack() => ShowTab(HarborTab.SelectCard);

    private void showAll() => ShowTab(HarborTab.AllCards);

    private void close() => RequestClosing(true);

    private void onCardClicked(CardView card)
    {
        if (!_selectionAllowed || Cards.Count == 0)
            return;
        var slot = Cards.FirstOrDefault(c => c.CardView == card);
        if (slot is null || slot == _currentSelectedCard)
            return;
        var previous = GetSelectedIndex();
        _choiceBefore = previous;
        _currentSelectedCard?.SetSetected(false, true);
        _currentSelectedCard = slot;
        OnSelectionChanged?.Invoke(Cards.IndexOf(slot), previous, card);
        slot.SetSetected(true, true);
        OnCardChosen?.Invoke(Cards.IndexOf(slot));
        // The worker goes where the rules put it: from the slot chosen before, or it drops onto its first one.
        if (CurrentModel() is { } model && model.BoardSpacesManager.GetCardTrackOccupiers() is var occupiers
            && Cards.IndexOf(slot) < occupiers.Count && occupiers[Cards.IndexOf(slot)] == LocalPlayerId())
            AnimateMoveWorker(Cards.IndexOf(slot), previous);
    }

    void IHarbourWindow.MoveWorkerMarker(int slot) => AnimateMoveWorker(slot, _choiceBefore);

    public const float WorkerFlightTime = 0.5f;
    public const float WorkerDropScale = 1.6f;

    /// <summary>
    /// The worker marker moves to slot <paramref name="newSelected"/>: it flies there from slot
    /// <paramref name="prevSelected"/> (which then shows none), or, with none before, drops onto it.
    /// </summary>
    public void AnimateMoveWorker(int newSelected, int prevSelected)
    {
        if (newSelected < 0 || newSelected >= Cards.Count || Cards[newSelected].WorkerUI is not { } to)
        {
            DebugLogger_core.LogError("Invalid harbour slot index: " + newSelected);
            return;
        }
        to.Sprite = SpritesManager.GetWorkerSpriteForPlayerColor(Cards[newSelected].WorkerColour, SpritesManager.WorkerSpriteSize.Regular);
        if (prevSelected >= 0 && prevSelected < Cards.Count && prevSelected != newSelected && Cards[prevSelected].WorkerUI is { Owner.ActiveSelf: true } from)
        {
            to.Owner.SetActive(false);
            CardFlights.Icon(from, to.Transform, WorkerFlightTime, hideSource: true, onLanded: () => to.Owner.SetActive(true)).Play(Sequences, 0f);
            return;
        }
        to.Owner.SetActive(true);
        to.Color = to.Color with { A = 0f };
        to.RectTransform.LocalScale = new Vector3(WorkerDropScale, WorkerDropScale, 1f);
        float t = 0f;
        Tweens.To(() => t, v =>
        {
            t = v;
            to.Color = to.Color with { A = v };
            var scale = WorkerDropScale + (1f - WorkerDropScale) * v;
            to.RectTransform.LocalScale = new Vector3(scale, scale, 1f);
        }, 1f, WorkerFlightTime).SetEase(Ease.OutCubic);
    }

    private static PlayerColor occupierColour(GameModel model, List<int> occupiers, int i) =>
        i < occupiers.Count && occupiers[i] != -1 ? model.GetPlayerWithId(occupiers[i])?.PlayerColor ?? PlayerColor.Invalid : PlayerColor.Invalid;

    // The board space the camera zooms to: the first card space to look, the second when sending a worker.
    private void cacheReferences()
    {
        if (_harborPlaceID != -1 || CurrentModel() is not { } model)
            return;
        var spaces = model.Board.GetSpacesOfType(BoardPlaceType.CardsTrack);
        if (spaces.Count == 0)
        {
            DebugLogger_core.LogError("No card track places.");
            return;
        }
        _harborPlaceID = (CurrentVisitType == HarborPanelVisitType.View ? spaces[0] : spaces[Math.Min(1, spaces.Count - 1)]).Id;
    }
}
