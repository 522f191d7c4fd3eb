/*
 * Draws the goods of a payment as a centred row of slots and reports clicks on them. The payment
 * itself is kept by PayGoodsController, which calls SetupAsNormalList after each change; that call
 * copies the goods, adds slots if needed and redraws the row. A click only raises the event with
 * the slot's index, and the row stays as it is until the next setup.
 */
using System.Numerics;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>The goods put into a payment, slot by slot in the order they came in; a click on a slot gives its good back.</summary>
public sealed class PayListView : Component
{
    /// <summary>
    /// The step from one slot centre to the next: cells are 52 wide, which leaves a gap of 5.5.
    /// PayGoodsController widens the panel by its own GoodWidth of the same size, so change the two
    /// together.
    /// </summary>
    public const float SlotWidth = 57.5f;

    /// <summary>
    /// A pool that only grows. A slot's position here must stay equal to the index its click
    /// handler captured, so never reorder or remove entries.
    /// </summary>
    private readonly List<(Button Button, Image Frame, Image Icon, Image Arrow)> _slots = [];
    private readonly List<GoodType> _goods = [];

    /// <summary>A slot of the list was clicked: the sender and the slot's index.</summary>
    public event Action<object, int>? OnClickGoodListElement;

    public RectTransform RectTransform => (RectTransform)Transform;

    public int SlotCount { get; private set; }

    public IReadOnlyList<GoodType> Goods => _goods;

    public PayListArrowType ArrowType { get; private set; }

    public static PayListView Create(Transform parent, Vector2 position)
    {
        var rect = UiBuild.Rect("Pay List", parent, new Vector2(375.8f, 72f), position);
        var back = rect.Owner.AddComponent<Image>();
        back.Sprite = CardArt.Ui("panel_brown");
        back.Type = Image.ImageType.Sliced;
        back.RaycastTarget = false;
        return rect.Owner.AddComponent<PayListView>();
    }

    /// <summary>Shows <paramref name="slots"/> slots holding <paramref name="goods"/> with the given arrows.</summary>
    public void SetupAsNormalList(int slots, IReadOnlyList<GoodType> goods, PayListArrowType arrowType)
    {
        // A negative count becomes 0, and goods beyond the slot count are not shown. The goods
        // argument must not be this view's own Goods, because that list is cleared before the
        // argument is read.
        SlotCount = Math.Max(slots, 0);
        ArrowType = arrowType;
        _goods.Clear();
        _goods.AddRange(goods.Take(SlotCount));
        while (_slots.Count < SlotCount)
            _slots.Add(makeSlot(_slots.Count));
        // Centres the row on 0: five slots give -4 * 57.5 / 2 = -115, so they stand at -115,
        // -57.5, 0, 57.5 and 115.
        var left = -(SlotCount - 1) * SlotWidth / 2f;
        for (var i = 0; i < _slots.Count; i++)
        {
            var (button, frame, icon, arrow) = _slots[i];
            button.Owner.SetActive(i < SlotCount);
            if (i >= SlotCount)
                continue;
            ((RectTransform)button.Transform).AnchoredPosition = new Vector2(left + i * SlotWidth, 0f);
            var filled = i < _goods.Count;
            icon.Owner.SetActive(filled);
            if (filled)
                icon.Sprite = CardArt.GoodIconSprite(_goods[i].ToGoodIcon());
            arrow.Owner.SetActive(filled && arrowType == PayListArrowType.Red);
            button.Interactable = filled;
            frame.Color = filled ? Color.White : new Color(1f, 1f, 1f, 0.55f);
        }
    }

    /// <summary>
    /// Limited to SlotCount because a hidden spare slot keeps the Interactable value it had when it
    /// was last in use.
    /// </summary>
    public bool IsAnyButtonActive() => _slots.Take(SlotCount).Any(s => s.Button.Interactable);

    /// <summary>
    /// With no match the default is a tuple whose Button is null, so the result is null and nothing
    /// throws.
    /// </summary>
    public Selectable? FirstActiveButton() => _slots.Take(SlotCount).FirstOrDefault(s => s.Button.Interactable).Button;

    public bool IsArrowShown(int index) => index >= 0 && index < _slots.Count && _slots[index].Arrow.Owner.ActiveSelf;

    /// <summary>A click on slot <paramref name="index"/> (also what a pointer click does).</summary>
    public void Click(int index) => OnClickGoodListElement?.Invoke(this, index);

    private (Button, Image, Image, Image) makeSlot(int index)
    {
        var cell = UiBuild.Rect("Slot " + index, Transform, new Vector2(52f, 60f));
        var frame = cell.Owner.AddComponent<Image>();
        frame.Sprite = CardArt.Ui("panel_beige");
        frame.Type = Image.ImageType.Sliced;
        var icon = CardArt.Picture("Good", cell, null, new Vector2(44f, 44f), new Vector2(0f, 2f));
        var arrow = CardArt.Picture("Arrow", cell, CardArt.Ui("ic_minus_small"), new Vector2(22f, 22f), new Vector2(18f, -20f));
        arrow.Color = Colors.GetColor(Colors.Color.RedBright);
        var button = cell.Owner.AddComponent<Button>();
        button.TargetGraphic = frame;
        button.OnClick.AddListener(() => Click(index));
        return (button, frame, icon, arrow);
    }
}
