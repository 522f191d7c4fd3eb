using System.Numerics;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The player's goods when paying: one button per payable good (wood, clay, stone, gold) with the count the player
/// still holds and a green arrow while it can be given.
/// </summary>
public sealed class PayingGoodsButtons : Component
{
    public static readonly GoodType[] PayableGoods = [GoodType.Wood, GoodType.Clay, GoodType.Stone, GoodType.Gold];

    private readonly Dictionary<GoodType, Slot> _slots = [];

    public event Action<GoodType>? OnPayButtonClick;

    private sealed class Slot
    {
        public required Button Button;
        public required Image Icon;
        public required TextLabel Count;
        public required Image Arrow;
        public bool Active;
    }

    public static PayingGoodsButtons Create(Transform parent, Vector2 position)
    {
        var rect = UiBuild.Rect("Player Goods", parent, new Vector2(376f, 96f), position);
        var view = rect.Owner.AddComponent<PayingGoodsButtons>();
        for (var i = 0; i < PayableGoods.Length; i++)
        {
            var good = PayableGoods[i];
            var cell = UiBuild.Rect(good.ToString(), rect, new Vector2(84f, 92f), new Vector2(-141f + i * 94f, 0f));
            var back = cell.Owner.AddComponent<Image>();
            back.Sprite = CardArt.Ui("panel_beige");
            back.Type = Image.ImageType.Sliced;
            var icon = CardArt.Picture("Icon", cell, CardArt.GoodIconSprite(good.ToGoodIcon()), new Vector2(58f, 58f), new Vector2(0f, 10f));
            var count = CardArt.Caption("Count", cell, new Vector2(60f, 30f), "0", 24, new Vector2(-12f, -30f));
            var arrow = CardArt.Picture("Arrow", cell, CardArt.Ui("ic_plus_small"), new Vector2(26f, 26f), new Vector2(24f, -30f));
            arrow.Color = Colors.GetColor(Colors.Color.GreenBright);
            var button = cell.Owner.AddComponent<Button>();
            button.TargetGraphic = back;
            var captured = good;
            button.OnClick.AddListener(() => view.Click(captured));
            view._slots[good] = new Slot { Button = button, Icon = icon, Count = count, Arrow = arrow };
        }
        return view;
    }

    /// <summary>Shows the counts (indexed by the goods' array index): a good the player holds is active with its arrow.</summary>
    public void Setup(IReadOnlyList<int> goods)
    {
        foreach (var (good, slot) in _slots)
        {
            var index = good.ToArrayIndex();
            var count = index < goods.Count ? goods[index] : 0;
            slot.Count.Text = Math.Max(count, 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
            setActive(slot, count > 0);
        }
    }

    public bool IsActive(GoodType good) => _slots.TryGetValue(good, out var slot) && slot.Active;

    public bool IsArrowShown(GoodType good) => _slots.TryGetValue(good, out var slot) && slot.Arrow.Owner.ActiveSelf;

    public string CountText(GoodType good) => _slots.TryGetValue(good, out var slot) ? slot.Count.Text : "";

    /// <summary>Makes a good's button inactive and hides its arrow; goods without a button (food) are skipped.</summary>
    public void SwitchOff(GoodType good)
    {
        if (_slots.TryGetValue(good, out var slot))
            setActive(slot, false);
    }

    public void SwitchAllOff()
    {
        foreach (var slot in _slots.Values)
            setActive(slot, false);
    }

    /// <summary>The first active button, for the gamepad; null when none is active.</summary>
    public Selectable? FirstInteractable() => _slots.Values.FirstOrDefault(s => s.Active)?.Button;

    /// <summary>A press of a good's button (also what a pointer click does).</summary>
    public void Click(GoodType good) => OnPayButtonClick?.Invoke(good);

    private static void setActive(Slot slot, bool active)
    {
        slot.Active = active;
        slot.Button.Interactable = active;
        slot.Arrow.Owner.SetActive(active);
        slot.Icon.Color = active ? Color.White : new Color(0.55f, 0.55f, 0.55f, 0.8f);
    }
}
