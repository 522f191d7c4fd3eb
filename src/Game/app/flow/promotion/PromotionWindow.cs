using System.Numerics;
using Pelmor.ControllersAndViews;
using Pelmor.Managers;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.Flow;

/// <summary>The promoted games: one row each with its title, price and badge, and a button that opens its page through the checked opener.</summary>
public sealed class PromotionWindow : MainMenuWindowTemplate_core
{
    public const string BuyKey = "LKey_Flow_Buy";
    public const string MoreKey = "LKey_Flow_More";

    public RectTransform? promotionsListContainerTransform;

    [Inject(Optional = true)] private CrosspromotionManager_core? _manager = null;
    [Inject(Optional = true)] private WebOpener? _web = null;
    private readonly List<SceneObject> _rows = [];

    public IReadOnlyList<SceneObject> Rows => _rows;

    protected override void OnEnable()
    {
        base.OnEnable();
        refreshPromotionsList(false);
    }

    public void refreshPromotionsList(bool forceLoadFromDefaultData)
    {
        var list = _manager?.GetCurrentPromotionInfo(out _, forceLoadFromDefaultData) ?? CrosspromotionManager_core.BuiltIn();
        foreach (var row in _rows)
            Objects.Destroy(row);
        _rows.Clear();
        if (promotionsListContainerTransform is null)
            return;
        var y = 0f;
        foreach (var entry in list.PromotionsList)
        {
            var row = (RectTransform)new SceneObject(entry.GameTitle, new RectTransform(), promotionsListContainerTransform).Transform;
            SettingsLook.Place(row, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, y - 64), new Vector2(0, y));
            var title = SettingsLook.Label("Title", row, entry.GameTitle, 24, SettingsLook.Ink, TextAnchor.MiddleLeft);
            SettingsLook.Place(title, Vector2.Zero, new Vector2(0.5f, 1), Vector2.Zero, Vector2.Zero);
            if (entry.Price.Length > 0)
            {
                var price = SettingsLook.Label("Price", row, entry.Price, 20, SettingsLook.Accent, TextAnchor.MiddleRight);
                SettingsLook.Place(price, new Vector2(0.45f, 0), new Vector2(0.62f, 1), Vector2.Zero, Vector2.Zero);
            }
            var key = PromotionInfo.GetLocalizationKeyForCrossPromoType(entry.CrossPromoType);
            if (key.Length > 0)
            {
                var badge = MenuLook.Text("Badge", row, key, 18, SettingsLook.Accent, TextAnchor.MiddleCenter);
                SettingsLook.Place(badge, new Vector2(0.62f, 0), new Vector2(0.74f, 1), Vector2.Zero, Vector2.Zero);
            }
            if (entry.PromoURL.Length > 0)
            {
                var link = entry.PromoURL;
                var open = MenuLook.PlateButton<Button>("Open", row, entry.IsStoreURL ? BuyKey : MoreKey, "_short", 20);
                SettingsLook.Place(open, new Vector2(0.76f, 0), Vector2.One, new Vector2(0, 4), new Vector2(0, -4));
                open.OnClick.AddListener(() => _web?.OpenURL(link));
            }
            _rows.Add(row.Owner);
            y -= 72;
        }
    }
}
