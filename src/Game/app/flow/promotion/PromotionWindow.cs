/*
 * Keeps a row of cards in step with the current promotion list and shows the details of the card
 * last clicked. Enabling the window, or a list arriving while it is active, runs
 * refreshPromotionsList, which adds or removes cards at the end, refills them in list order and
 * lays them out again. A click comes back through OnPromotionClicked, which moves the glow, fills
 * the detail area and sets the active page; the buy button then acts on the chosen card. Cards are
 * reused by position, so after a refresh the same card can hold another game.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Input;
using Pelmor.Presentation.Visuals;
using Pelmor.Managers;
using Pelmor.Platform;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Flow.Common;

namespace Pelmor.Flow;

/// <summary>
/// The promoted games: a row of cards (picture and badge) with a page dot each; a click on a card shows the game's
/// title, description and icon, and its Buy (or More...) button opens the game's page through the checked opener.
/// The cards follow the current list: made or destroyed to match it whenever the window opens or a list arrives.
/// </summary>
public sealed class PromotionWindow : MainMenuWindowTemplate_core
{
    public const string BuyKey = "LKey_Flow_Buy";
    public const string MoreKey = "LKey_Flow_More";

    /// <summary>The template of a card, inactive; each card is a copy of it under the list container.</summary>
    [Serialized] private PromotionCard? _promotionalListElementPrefab;
    [Serialized] private RectTransform? _promotionsListContainerTransform;
    [field: Serialized] public DownloadImageFromURL? IconImage { get; private set; }
    [field: Serialized] public TextLabel? GameTitleText { get; private set; }
    [field: Serialized] public TextLabel? GameDescriptionText { get; private set; }
    [field: Serialized] public Button? BuyButton { get; private set; }
    [field: Serialized] public SceneObject? BuyText { get; private set; }
    [field: Serialized] public SceneObject? MoreText { get; private set; }
    [field: Serialized] public PageIndicator? PageIndicator { get; private set; }

    [Inject(Optional = true)] private CrosspromotionManager_core? _manager = null;
    [Inject(Optional = true)] private WebOpener? _web = null;
    [Inject(Optional = true)] private PelmorInputManager? _input = null;
    /// <summary>
    /// Cards are added and removed only at the end, so the card at index i shows list entry i and
    /// has i as its PromotionID.
    /// </summary>
    private readonly List<PromotionCard> _views = [];
    /// <summary>
    /// Null until a card is clicked, and again once the window is enabled or a shorter list removes
    /// the chosen card.
    /// </summary>
    private PromotionCard? _currentSelected;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(PromotionCard? promotionalListElementPrefab, RectTransform? promotionsListContainerTransform, DownloadImageFromURL? iconImage, TextLabel? gameTitleText, TextLabel? gameDescriptionText, Button? buyButton, SceneObject? buyText, SceneObject? moreText, PageIndicator? pageIndicator)
    {
        _promotionalListElementPrefab = promotionalListElementPrefab;
        _promotionsListContainerTransform = promotionsListContainerTransform;
        IconImage = iconImage;
        GameTitleText = gameTitleText;
        GameDescriptionText = gameDescriptionText;
        BuyButton = buyButton;
        BuyText = buyText;
        MoreText = moreText;
        PageIndicator = pageIndicator;
    }

    public IReadOnlyList<PromotionCard> Views => _views;

    public PromotionCard? CurrentSelected => _currentSelected;

    protected override void Awake()
    {
        // Keeps the template itself out of the row; spawn switches each copy on.
        _promotionalListElementPrefab?.Owner.SetActive(false);
        base.Awake();
        BuyButton?.OnClick.AddListener(OnBuyClicked);
        // The subscription lasts until OnDestroy, not just while the window is enabled, which is
        // why onDownloaded checks for an active window.
        if (_manager is not null)
            _manager.OnCrosspromotionInfoDownloaded += onDownloaded;
    }

    protected override void OnDestroy()
    {
        if (_manager is not null)
            _manager.OnCrosspromotionInfoDownloaded -= onDownloaded;
        base.OnDestroy();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Runs before the choice is cleared: a chosen card that is removed here has already reset
        // _currentSelected, so SetSelected below is not called on a card this refresh destroyed.
        refreshPromotionsList(false);
        GameTitleText?.Owner.SetActive(false);
        GameDescriptionText?.Owner.SetActive(false);
        IconImage?.Owner.SetActive(false);
        BuyButton?.Owner.SetActive(false);
        _currentSelected?.SetSelected(false);
        _currentSelected = null;
    }

    // A list downloaded while the window is open replaces the cards at once; the choice shown goes with them.
    private void onDownloaded(PromotionInfoList list)
    {
        // Nothing is lost by returning here, because OnEnable reads the current list again at the
        // next opening.
        if (!IsActiveAndEnabled)
            return;
        refreshPromotionsList(false);
        // The chosen card kept its position but may have been refilled with another game, so its
        // details are written again.
        if (_currentSelected is { IsDestroyed: false } chosen)
            showDetails(chosen);
    }

    public void refreshPromotionsList(bool forceLoadFromDefaultData)
    {
        // The built-in list is used both when no manager was injected and when the manager gives
        // null.
        var list = (_manager?.GetCurrentPromotionInfo(out _, forceLoadFromDefaultData) ?? CrosspromotionManager_core.BuiltIn()).PromotionsList;
        PageIndicator?.SetNumberOfPages(list.Count);
        PageIndicator?.Owner.SetActive(list.Count > 1);
        // Surplus cards go from the end: from five cards to a list of three, indexes 4 and 3 are
        // removed and the first three keep their PromotionID.
        while (_views.Count > list.Count)
        {
            var last = _views[^1];
            _views.RemoveAt(_views.Count - 1);
            if (last == _currentSelected)
                _currentSelected = null;
            Objects.Destroy(last.Owner);
        }
        // A null from spawn has to end the loop, since _views would not grow and the condition
        // would stay true for ever.
        while (_views.Count < list.Count && spawn() is { } view)
            _views.Add(view);
        // Counts the cards, not the entries: spawn may have made fewer cards than the list has,
        // and the loop above leaves no surplus, so list[i] stays in range.
        for (var i = 0; i < _views.Count; i++)
            _views[i].Setup(list[i]);
        layOut();
    }

    private PromotionCard? spawn()
    {
        if (_promotionalListElementPrefab is null || _promotionsListContainerTransform is null)
            return null;
        var copy = Objects.Instantiate(_promotionalListElementPrefab.Owner, _promotionsListContainerTransform, false);
        copy.SetActive(true);
        var view = copy.GetComponent<PromotionCard>()!;
        // The new card is not in _views yet, so the count is the index it will get, and the page a
        // click on it selects.
        view.PromotionID = _views.Count;
        view.SetSelected(false);
        view.OnPromotionTKClicked += OnPromotionClicked;
        return view;
    }

    // The cards side by side, centred in the row; a long list makes them narrower rather than leaving the window.
    private void layOut()
    {
        if (_promotionsListContainerTransform is null || _promotionalListElementPrefab is null || _views.Count == 0)
            return;
        const float gap = 16f;
        var room = _promotionsListContainerTransform.Size.X;
        var template = ((RectTransform)_promotionalListElementPrefab.Transform).SizeDelta;
        // With a room of 1000 and a template 300 wide, four cards get (1000 - 48) / 4 = 238 each
        // and fill the row exactly; two cards could have 492 but keep the template's 300.
        var width = Math.Min(template.X, (room - gap * (_views.Count - 1)) / _views.Count);
        var total = width * _views.Count + gap * (_views.Count - 1);
        for (var i = 0; i < _views.Count; i++)
        {
            var rect = (RectTransform)_views[i].Transform;
            rect.SizeDelta = new System.Numerics.Vector2(width, template.Y);
            // Places each card's centre relative to the middle of the row: two cards of 300 make a
            // total of 616, so they land at -308 + 150 = -158 and, 316 further on, at 158.
            rect.AnchoredPosition = new System.Numerics.Vector2(-total / 2f + width / 2f + i * (width + gap), 0f);
        }
    }

    public void OnPromotionClicked(PromotionCard view)
    {
        // A second click on the chosen card leaves its glow alone, and a destroyed card is not
        // touched.
        if (_currentSelected is { IsDestroyed: false } previous && previous != view)
            previous.SetSelected(false);
        _currentSelected = view;
        view.SetSelected(true);
        showDetails(view);
        if (PageIndicator is not null)
            PageIndicator.ActivePageId = view.PromotionID;
    }

    private void showDetails(PromotionCard view)
    {
        // A card has no info until Setup has run on it.
        if (view.PromotionInfo is not { } info)
            return;
        if (GameTitleText is not null)
        {
            GameTitleText.Owner.SetActive(true);
            GameTitleText.Text = info.GameTitle;
        }
        if (GameDescriptionText is not null)
        {
            // The title is shown as it came, but the description goes through
            // LanguageManager.GetLocalized; a blank one hides its label instead.
            var described = !string.IsNullOrWhiteSpace(info.GameDescription);
            GameDescriptionText.Owner.SetActive(described);
            if (described)
                GameDescriptionText.Text = LanguageManager.GetLocalized(info.GameDescription);
        }
        if (IconImage is not null)
        {
            IconImage.Owner.SetActive(true);
            PromotionCard.ShowPicture(IconImage, info.IconURL);
        }
        BuyButton?.Owner.SetActive(true);
        if (BuyText is not null && MoreText is not null)
        {
            BuyText.SetActive(info.IsStoreURL);
            MoreText.SetActive(!info.IsStoreURL);
        }
    }

    /// <summary>Opens the chosen game's page; without a choice or a link nothing happens.</summary>
    public void OnBuyClicked()
    {
        if (_currentSelected?.PromotionInfo is { PromoURL.Length: > 0 } info)
            _web?.OpenURL(info.PromoURL);
    }

    protected override void onControllerButtonDown(ActionType buttonType, int controllerId)
    {
        // With a buy button present, Next is used up here even when the press does nothing, so the
        // base class does not react to it as well.
        if (buttonType == ActionType.Next && BuyButton is { } buy)
        {
            // The button is hidden until a card is chosen, so Next has no effect before that.
            // Comparing with false lets null through, so the press still works without an input
            // manager.
            if (buy.Owner.ActiveInHierarchy && _input?.CanControllerButtonsBeProceededInWindows() != false)
                buy.OnSubmit(new BaseEventData(Events));
            return;
        }
        base.onControllerButtonDown(buttonType, controllerId);
    }
}
