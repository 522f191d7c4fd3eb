using Pelmor.ControllersAndViews;
using Pelmor.ControllersAndViews.Input;
using Pelmor.ControllersAndViews.Visuals;
using Pelmor.Managers;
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
    public PromotionCard? promotionalListElementPrefab;
    public RectTransform? promotionsListContainerTransform;
    public DownloadImageFromURL? iconImage;
    public TextLabel? gameTitleText;
    public TextLabel? gameDescriptionText;
    public Button? buyButton;
    public SceneObject? buyText;
    public SceneObject? moreText;
    public PageIndicator? pageIndicator;

    [Inject(Optional = true)] private CrosspromotionManager_core? _manager = null;
    [Inject(Optional = true)] private WebOpener? _web = null;
    [Inject(Optional = true)] private PelmorInputManager? _input = null;
    private readonly List<PromotionCard> _views = [];
    private PromotionCard? _currentSelected;

    public IReadOnlyList<PromotionCard> Views => _views;

    public PromotionCard? CurrentSelected => _currentSelected;

    protected override void Awake()
    {
        promotionalListElementPrefab?.Owner.SetActive(false);
        base.Awake();
        buyButton?.OnClick.AddListener(OnBuyClicked);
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
        refreshPromotionsList(false);
        gameTitleText?.Owner.SetActive(false);
        gameDescriptionText?.Owner.SetActive(false);
        iconImage?.Owner.SetActive(false);
        buyButton?.Owner.SetActive(false);
        _currentSelected?.SetSelected(false);
        _currentSelected = null;
    }

    // A list downloaded while the window is open replaces the cards at once; the choice shown goes with them.
    private void onDownloaded(PromotionInfoList list)
    {
        if (!IsActiveAndEnabled)
            return;
        refreshPromotionsList(false);
        if (_currentSelected is { IsDestroyed: false } chosen)
            showDetails(chosen);
    }

    public void refreshPromotionsList(bool forceLoadFromDefaultData)
    {
        var list = (_manager?.GetCurrentPromotionInfo(out _, forceLoadFromDefaultData) ?? CrosspromotionManager_core.BuiltIn()).PromotionsList;
        pageIndicator?.SetNumberOfPages(list.Count);
        pageIndicator?.Owner.SetActive(list.Count > 1);
        while (_views.Count > list.Count)
        {
            var last = _views[^1];
            _views.RemoveAt(_views.Count - 1);
            if (last == _currentSelected)
                _currentSelected = null;
            Objects.Destroy(last.Owner);
        }
        while (_views.Count < list.Count && spawn() is { } view)
            _views.Add(view);
        for (var i = 0; i < _views.Count; i++)
            _views[i].Setup(list[i]);
        layOut();
    }

    private PromotionCard? spawn()
    {
        if (promotionalListElementPrefab is null || promotionsListContainerTransform is null)
            return null;
        var copy = Objects.Instantiate(promotionalListElementPrefab.Owner, promotionsListContainerTransform, false);
        copy.SetActive(true);
        var view = copy.GetComponent<PromotionCard>()!;
        view.PromotionID = _views.Count;
        view.SetSelected(false);
        view.OnPromotionTKClicked += OnPromotionClicked;
        return view;
    }

    // The cards side by side, centred in the row; a long list makes them narrower rather than leaving the window.
    private void layOut()
    {
        if (promotionsListContainerTransform is null || promotionalListElementPrefab is null || _views.Count == 0)
            return;
        const float gap = 16f;
        var room = promotionsListContainerTransform.Size.X;
        var template = ((RectTransform)promotionalListElementPrefab.Transform).SizeDelta;
        var width = Math.Min(template.X, (room - gap * (_views.Count - 1)) / _views.Count);
        var total = width * _views.Count + gap * (_views.Count - 1);
        for (var i = 0; i < _views.Count; i++)
        {
            var rect = (RectTransform)_views[i].Transform;
            rect.SizeDelta = new System.Numerics.Vector2(width, template.Y);
            rect.AnchoredPosition = new System.Numerics.Vector2(-total / 2f + width / 2f + i * (width + gap), 0f);
        }
    }

    public void OnPromotionClicked(PromotionCard view)
    {
        if (_currentSelected is { IsDestroyed: false } previous && previous != view)
            previous.SetSelected(false);
        _currentSelected = view;
        view.SetSelected(true);
        showDetails(view);
        if (pageIndicator is not null)
            pageIndicator.ActivePageId = view.PromotionID;
    }

    private void showDetails(PromotionCard view)
    {
        if (view.PromotionInfo is not { } info)
            return;
        if (gameTitleText is not null)
        {
            gameTitleText.Owner.SetActive(true);
            gameTitleText.Text = info.GameTitle;
        }
        if (gameDescriptionText is not null)
        {
            var described = !string.IsNullOrWhiteSpace(info.GameDescription);
            gameDescriptionText.Owner.SetActive(described);
            if (described)
                gameDescriptionText.Text = LanguageManager.GetLocalized(info.GameDescription);
        }
        if (iconImage is not null)
        {
            iconImage.Owner.SetActive(true);
            PromotionCard.ShowPicture(iconImage, info.IconURL);
        }
        buyButton?.Owner.SetActive(true);
        if (buyText is not null && moreText is not null)
        {
            buyText.SetActive(info.IsStoreURL);
            moreText.SetActive(!info.IsStoreURL);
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
        if (buttonType == ActionType.Next && buyButton is { } buy)
        {
            if (buy.Owner.ActiveInHierarchy && _input?.CanControllerButtonsBeProceededInWindows() != false)
                buy.OnSubmit(new BaseEventData(Events));
            return;
        }
        base.onControllerButtonDown(buttonType, controllerId);
    }
}
