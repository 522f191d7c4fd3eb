using Pelmor.ControllersAndViews;
using Pelmor.Managers;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Flow;

/// <summary>The main menu's button to the promoted games, with the badge of the most notable one; hidden while the list is empty.</summary>
public sealed class MainMenuSeeOurOtherGames : Component
{
    public Button? seeOurOtherGamesButton;
    public SceneObject? badge;
    public Localize? specialPromoLocalization;
    public MainMenuNavigator? mainMenuNavigator;
    public MainMenuWindowTemplate_core? mainWindow;
    public PromotionWindow? crosspromotionWindow;

    [Inject(Optional = true)] private CrosspromotionManager_core? _manager = null;

    protected override void Awake()
    {
        seeOurOtherGamesButton?.OnClick.AddListener(open);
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
        seeOurOtherGamesButton?.Owner.SetActive(list.PromotionsList.Count > 0);
        var type = BadgeOf(list);
        badge?.SetActive(type != CrossPromoType.Regular);
        specialPromoLocalization?.SetKey(PromotionInfo.GetLocalizationKeyForCrossPromoType(type));
    }

    private void open()
    {
        if (mainMenuNavigator is not null && crosspromotionWindow is not null)
            mainMenuNavigator.SwitchFromWindowToWindow(mainWindow, crosspromotionWindow, null);
    }
}
