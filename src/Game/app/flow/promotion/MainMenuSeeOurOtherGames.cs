using Pelmor.ControllersAndViews;
using Pelmor.Managers;
using Pelmor.Platform;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Flow;

/// <summary>The main menu's button to the promoted games, with the badge of the most notable one; hidden while the list is empty.</summary>
public sealed class MainMenuSeeOurOtherGames : Component
{
    [Serialized] private Button? _seeOurOtherGamesButton;
    [Serialized] private SceneObject? _badge;
    [Serialized] private Localize? _specialPromoLocalization;
    [Serialized] private MainMenuNavigator? _mainMenuNavigator;
    [Serialized] private MainMenuWindowTemplate_core? _mainWindow;

    [Inject(Optional = true)] private CrosspromotionManager_core? _manager = null;

    /// <summary>
    /// Takes the parts its builder made; called once, right after the view is added. The button opens the navigator's
    /// promotion window, which is built after the main menu.
    /// </summary>
    public void Init(Button? seeOurOtherGamesButton, SceneObject? badge, Localize? specialPromoLocalization, MainMenuNavigator? mainMenuNavigator, MainMenuWindowTemplate_core? mainWindow)
    {
        _seeOurOtherGamesButton = seeOurOtherGamesButton;
        _badge = badge;
        _specialPromoLocalization = specialPromoLocalization;
        _mainMenuNavigator = mainMenuNavigator;
        _mainWindow = mainWindow;
    }

    public Button? SeeOurOtherGamesButton => _seeOurOtherGamesButton;

    protected override void Awake()
    {
        _seeOurOtherGamesButton?.OnClick.AddListener(open);
        if (_manager is null)
            return;
        _manager.OnCrosspromotionInfoDownloaded += apply;
        _ = _manager.RequestOnce();
    }

    protected override void OnDestroy()
    {
        if (_manager is not null)
            _manager.OnCrosspromotionInfoDownloaded -= apply;
    }

    protected override void OnEnable() => apply(_manager?.GetCurrentPromotionInfo(out _) ?? CrosspromotionManager_core.BuiltIn());

    /// <summary>The badge of a list: Soon over New over Sale; none for a list of regular entries.</summary>
    public static CrossPromoType BadgeOf(PromotionInfoList list) =>
        list.PromotionsList.Where(e => e.CrossPromoType != CrossPromoType.Regular).Select(e => e.CrossPromoType).DefaultIfEmpty(CrossPromoType.Regular).Max();

    private void apply(PromotionInfoList list)
    {
        _seeOurOtherGamesButton?.Owner.SetActive(list.PromotionsList.Count > 0);
        var type = BadgeOf(list);
        _badge?.SetActive(type != CrossPromoType.Regular);
        _specialPromoLocalization?.SetKey(PromotionInfo.GetLocalizationKeyForCrossPromoType(type));
    }

    private void open()
    {
        if (_mainMenuNavigator?.PromotionWindow is { } promotions)
            _mainMenuNavigator.SwitchFromWindowToWindow(_mainWindow, promotions, null);
    }
}
