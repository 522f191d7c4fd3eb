/*
 * Lets the player fill a short row with goods chosen from four buttons. Create builds the buttons
 * and the row and ties their clicks to Select and Unselect, which change the list of picked goods,
 * redraw through refresh and then raise OnGoodSelected. The list is the only record of the choice:
 * pictures and button states are derived from it, so a change to it has to be followed by refresh.
 */
using System.Numerics;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Maths;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The choice of goods of the player's own choosing: the four goods to pick from and the row of picked ones; a
/// click on a picked good takes it back.
/// </summary>
public sealed class AnyGoodsPicker : Component
{
    public static readonly GoodType[] Choices = [GoodType.Wood, GoodType.Clay, GoodType.Stone, GoodType.Gold];

    /// <summary>
    /// Kept in the order of picking, where position i is shown in picture i; the same good may
    /// appear more than once.
    /// </summary>
    private readonly List<GoodType> _selected = [];
    private readonly List<Image> _pickedImages = [];
    private readonly List<Button> _choiceButtons = [];

    /// <summary>
    /// Raised after a pick and also after a good is taken back, once the list and pictures are up
    /// to date.
    /// </summary>
    public event Action? OnGoodSelected;

    public int MaxGoods { get; private set; } = 2;

    /// <summary>
    /// Select and Unselect read this on every call; refresh combines it with the room left in the
    /// row.
    /// </summary>
    public bool Interactable { get; set; } = true;

    public IReadOnlyList<Image> PickedImages => _pickedImages;

    public static AnyGoodsPicker Create(Transform parent, Vector2 position, int maxGoods = 2)
    {
        var rect = UiBuild.Rect("Any Goods Picker", parent, new Vector2(460f, 230f), position);
        var picker = rect.Owner.AddComponent<AnyGoodsPicker>();
        picker.MaxGoods = maxGoods;
        for (var i = 0; i < Choices.Length; i++)
        {
            var good = Choices[i];
            // Four cells 110 apart, centred on the picker: x is -165, -55, 55 and 165.
            var cell = UiBuild.Rect(good.ToString(), rect, new Vector2(96f, 96f), new Vector2(-165f + i * 110f, 56f));
            var back = cell.Owner.AddComponent<Image>();
            back.Sprite = CardArt.Ui("panel_beige");
            back.Type = Image.ImageType.Sliced;
            CardArt.Picture("Icon", cell, CardArt.GoodIconSprite(good.ToGoodIcon()), new Vector2(72f, 72f));
            var button = cell.Owner.AddComponent<Button>();
            button.TargetGraphic = back;
            button.OnClick.AddListener(() => picker.Select(good));
            picker._choiceButtons.Add(button);
        }
        var row = CardArt.Panel("Picked", rect, CardArt.Ui("panel_brown"), new Vector2(60f + maxGoods * 100f, 104f), Color.White, new Vector2(0f, -64f));
        for (var i = 0; i < maxGoods; i++)
        {
            // The handler needs its own copy: a for loop has one shared i, which would equal
            // maxGoods by the time of a click.
            var index = i;
            // Centres the row for any count: two goods stand at -50 and 50, three at -100, 0 and
            // 100.
            var slot = UiBuild.Rect("Picked " + i, row.Transform, new Vector2(88f, 88f), new Vector2((i - (maxGoods - 1) / 2f) * 100f, 0f));
            var frame = slot.Owner.AddComponent<Image>();
            frame.Sprite = CardArt.Ui("panel_beige");
            frame.Type = Image.ImageType.Sliced;
            frame.Color = new Color(1f, 1f, 1f, 0.6f);
            var icon = CardArt.Picture("Good", slot, CardArt.Ui("ic_random_resource_big"), new Vector2(68f, 68f));
            picker._pickedImages.Add(icon);
            var button = slot.Owner.AddComponent<Button>();
            button.TargetGraphic = frame;
            button.OnClick.AddListener(() => picker.Unselect(index));
        }
        picker.refresh();
        return picker;
    }

    /// <summary>
    /// A copy, so the caller can change it without touching the choice.
    /// </summary>
    public List<GoodType> GetSelectedGoods() => [.. _selected];

    /// <summary>
    /// Works even when Interactable is false and does not raise OnGoodSelected.
    /// </summary>
    public void Clear()
    {
        _selected.Clear();
        refresh();
    }

    /// <summary>Picks one good (a click on a choice); nothing when the row is full or picking is off.</summary>
    public void Select(GoodType good)
    {
        if (!Interactable || _selected.Count >= MaxGoods || !Choices.Contains(good))
            return;
        _selected.Add(good);
        refresh();
        OnGoodSelected?.Invoke();
    }

    /// <summary>Takes back the picked good at <paramref name="index"/> (a click on it).</summary>
    public void Unselect(int index)
    {
        if (!Interactable || index < 0 || index >= _selected.Count)
            return;
        // Later goods move down one place: with Wood and Clay picked, taking back index 0 leaves
        // Clay in the first slot.
        _selected.RemoveAt(index);
        refresh();
        OnGoodSelected?.Invoke();
    }

    private void refresh()
    {
        for (var i = 0; i < _pickedImages.Count; i++)
        {
            var picked = i < _selected.Count;
            _pickedImages[i].Sprite = CardArt.GoodIconSprite(picked ? _selected[i].ToGoodIcon() : GoodIcon.Any);
            _pickedImages[i].Color = picked ? Color.White : new Color(1f, 1f, 1f, 0.35f);
        }
        foreach (var button in _choiceButtons)
            button.Interactable = Interactable && _selected.Count < MaxGoods;
    }
}
