using System.Numerics;
using Pelmor.Platform.Events;
using Pelmor.Platform.Scene;

namespace Pelmor.Platform.UI;

/// <summary>
/// A button that opens a list of options: "Dropdown List/Viewport/Content" with one toggle per option (the current
/// one on) and a blocker behind it that closes the list. Picking an option sets <see cref="Value"/> and closes it.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler, ISubmitHandler, ICancelHandler
{
    /// <summary>Height of one item of the default list.</summary>
    public const float ItemHeight = 30f;

    /// <summary>The most rows an open list shows at once; the rest scroll.</summary>
    public const int MaxVisibleRows = 10;

    [Serialized]
    private int _value;
    private SceneObject? _list;
    private SceneObject? _blocker;

    /// <summary>The options.</summary>
    [field: Serialized]
    public List<DropdownOption> Options { get; private set; } = [];

    /// <summary>Raised with the new index when the value changes.</summary>
    [field: Serialized]
    public UiEvent<int> OnValueChanged { get; set; } = new();

    /// <summary>Shows the chosen option's text.</summary>
    [field: Serialized]
    public TextLabel? CaptionText { get; set; }

    /// <summary>Shows the chosen option's image.</summary>
    [field: Serialized]
    public Image? CaptionImage { get; set; }

    /// <summary>An inactive list to clone ("Viewport/Content" holding one item with a toggle); null builds a plain list.</summary>
    [field: Serialized]
    public RectTransform? Template { get; set; }

    /// <summary>True while the list is open.</summary>
    public bool IsExpanded => _list.IsAlive();

    /// <summary>The chosen index; setting it raises <see cref="OnValueChanged"/> when it changes.</summary>
    public int Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the index without raising the event.</summary>
    public void SetValueWithoutNotify(int value) => Set(value, notify: false);

    /// <summary>Adds options with these texts.</summary>
    public void AddOptions(IEnumerable<string> texts)
    {
        Options.AddRange(texts.Select(t => new DropdownOption(t)));
        RefreshShownValue();
    }

    /// <summary>Adds options.</summary>
    public void AddOptions(IEnumerable<DropdownOption> options)
    {
        Options.AddRange(options);
        RefreshShownValue();
    }

    /// <summary>Removes every option.</summary>
    public void ClearOptions()
    {
        Options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option in the caption.</summary>
    public void RefreshShownValue()
    {
        var option = _value >= 0 && _value < Options.Count ? Options[_value] : null;
        if (CaptionText is not null)
            CaptionText.Text = option?.Text ?? "";
        if (CaptionImage is not null)
        {
            CaptionImage.Sprite = option?.Image;
            CaptionImage.Enabled = option?.Image is not null;
        }
    }

    /// <summary>Opens the list.</summary>
    public void Show()
    {
        if (!IsActiveAndEnabled || !IsInteractable() || IsExpanded)
            return;
        var root = Owner.GetComponentInParent<Canvas>()?.RootCanvas.Transform;
        if (root is null)
            return;
        _blocker = new SceneObject(root, "Blocker", new RectTransform());
        var b = (RectTransform)_blocker.Transform;
        b.AnchorMin = Vector2.Zero;
        b.AnchorMax = Vector2.One;
        b.SizeDelta = Vector2.Zero;
        b.AnchoredPosition = Vector2.Zero;
        _blocker.AddComponent<Image>().Color = new Maths.Color(0, 0, 0, 0);
        _blocker.AddComponent<Button>().OnClick.AddListener(Hide);

        _list = Template is not null ? CloneTemplate() : BuildList();
        _list.Name = "Dropdown List";
        _list.Transform.SetParent(root, worldPositionStays: true);
        _list.SetActive(true);
        var content = _list.Transform.Find("Viewport/Content");
        if (content is null)
            return;
        var prototype = content.Children.FirstOrDefault(c => c.Owner.GetComponent<Toggle>() is not null);
        prototype?.Owner.SetActive(false);
        var rows = new List<Toggle>();
        var listScroll = _list.GetComponent<ScrollRect>();
        for (var i = 0; i < Options.Count; i++)
        {
            var item = prototype is not null ? Objects.Instantiate(prototype.Owner, content) : BuildItem(content, i);
            item.Name = $"Item {i}: {Options[i].Text}";
            item.SetActive(true);
            if (item.Transform is RectTransform irt && prototype is not null)
                irt.AnchoredPosition = new Vector2(irt.AnchoredPosition.X, -i * irt.Size.Y - irt.Size.Y / 2f);
            if (item.GetComponentInChildren<TextLabel>() is { } label)
                label.Text = Options[i].Text;
            var toggle = item.GetComponent<Toggle>()!;
            toggle.SetIsOnWithoutNotify(i == _value);
            var index = i;
            toggle.OnValueChanged.AddListener(_ => Pick(index));
            var row = item.GetComponent<DropdownListItem>() ?? item.AddComponent<DropdownListItem>();
            row.Dropdown = this;
            row.Scroll = listScroll;
            rows.Add(toggle);
        }
        // The arrow keys and the pad move from row to row, and stop at the ends.
        for (var i = 0; i < rows.Count; i++)
            rows[i].Navigation = new Navigation
            {
                Mode = Navigation.NavigationMode.Explicit,
                SelectOnUp = i > 0 ? rows[i - 1] : null,
                SelectOnDown = i + 1 < rows.Count ? rows[i + 1] : null,
            };
        var rowHeight = prototype is RectTransform prt && prt.Size.Y > 0f ? prt.Size.Y : ItemHeight;
        if (content is RectTransform crt)
            crt.SizeDelta = new Vector2(crt.SizeDelta.X, Options.Count * rowHeight);
        // A notch of the wheel moves the list by one row.
        if (_list.GetComponent<ScrollRect>() is { } scroll && scroll.ScrollSensitivity < rowHeight)
            scroll.ScrollSensitivity = rowHeight;
        if (_list.Transform is RectTransform list && root is RectTransform rootRect)
            PlaceList(list, rootRect, rowHeight);
        // The chosen row takes the focus and shows, however far down the list it is.
        if (_value >= 0 && _value < rows.Count)
        {
            rows[_value].Select();
            rows[_value].GetComponent<DropdownListItem>()?.ScrollIntoView();
        }
    }

    /// <summary>
    /// Puts the open list right under the field (over it when there is more room above), as wide as the field and no
    /// taller than its rows or the room on that side, so that it never runs past the window. The list was laid out as
    /// the field's child, so its own stored place means nothing under the root.
    /// </summary>
    private void PlaceList(RectTransform list, RectTransform root, float rowHeight)
    {
        if (Transform is not RectTransform field)
            return;
        var corners = field.GetWorldCorners();
        var min = root.InverseTransformPoint(corners[0]);
        var max = root.InverseTransformPoint(corners[2]);
        var area = root.Rect;
        float left = MathF.Min(min.X, max.X), right = MathF.Max(min.X, max.X);
        float bottom = MathF.Min(min.Y, max.Y), top = MathF.Max(min.Y, max.Y);
        var wanted = Math.Clamp(Options.Count, 1, MaxVisibleRows) * rowHeight;
        float below = bottom - area.YMin, above = area.YMax - top;
        var down = below >= wanted || below >= above;
        var height = MathF.Max(rowHeight, MathF.Min(wanted, down ? below : above));
        list.AnchorMin = list.AnchorMax = new Vector2(0.5f, 0.5f);
        list.Pivot = new Vector2(0f, down ? 1f : 0f);
        list.SizeDelta = new Vector2(right - left, height);
        var centre = new Vector2(area.XMin + area.Width / 2f, area.YMin + area.Height / 2f);
        list.AnchoredPosition = new Vector2(left, down ? bottom : top) - centre;
        list.LocalScale = Vector3.One;
        list.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Closes the list.</summary>
    public void Hide()
    {
        // A row that had the focus gives it back to the field, so the keyboard is not left without one.
        var focusInList = _list.IsAlive() && Events?.CurrentSelected is { } selected && selected.Transform.IsChildOf(_list!.Transform);
        if (_list.IsAlive())
            Objects.Destroy(_list);
        if (_blocker.IsAlive())
            Objects.Destroy(_blocker);
        // The objects go at the end of the frame; the state changes now.
        _list = null;
        _blocker = null;
        if (focusInList)
            Select();
    }

    /// <inheritdoc />
    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerEventData.InputButton.Left)
            Show();
    }

    /// <inheritdoc />
    public void OnSubmit(BaseEventData eventData) => Show();

    /// <inheritdoc />
    public void OnCancel(BaseEventData eventData) => Hide();

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        Hide();
        base.OnDisable();
    }

    private void Pick(int index)
    {
        Value = index;
        Hide();
    }

    private void Set(int value, bool notify)
    {
        value = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        if (value == _value)
            return;
        _value = value;
        RefreshShownValue();
        if (notify)
            OnValueChanged.Invoke(value);
    }

    private SceneObject CloneTemplate()
    {
        var clone = Objects.Instantiate(Template!.Owner, Transform);
        return clone;
    }

    private SceneObject BuildList()
    {
        var list = new SceneObject(Transform, "Dropdown List", new RectTransform());
        list.SetActive(false);
        var rt = (RectTransform)list.Transform;
        rt.AnchorMin = new Vector2(0, 0);
        rt.AnchorMax = new Vector2(1, 0);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.SizeDelta = new Vector2(0, Math.Min(Options.Count, 6) * ItemHeight);
        rt.AnchoredPosition = Vector2.Zero;
        list.AddComponent<Image>().Color = new Maths.Color(1, 1, 1);
        var scroll = list.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var viewport = new SceneObject(list.Transform, "Viewport", new RectTransform());
        var vrt = (RectTransform)viewport.Transform;
        vrt.AnchorMin = Vector2.Zero;
        vrt.AnchorMax = Vector2.One;
        vrt.SizeDelta = Vector2.Zero;
        vrt.AnchoredPosition = Vector2.Zero;
        viewport.AddComponent<RectMask>();
        var content = new SceneObject(viewport.Transform, "Content", new RectTransform());
        var crt = (RectTransform)content.Transform;
        crt.AnchorMin = new Vector2(0, 1);
        crt.AnchorMax = new Vector2(1, 1);
        crt.Pivot = new Vector2(0.5f, 1f);
        crt.SizeDelta = new Vector2(0, ItemHeight);
        crt.AnchoredPosition = Vector2.Zero;
        scroll.Viewport = vrt;
        scroll.Content = crt;
        return list;
    }

    private SceneObject BuildItem(Transform content, int index)
    {
        var item = new SceneObject(content, "Item", new RectTransform());
        var rt = (RectTransform)item.Transform;
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.SizeDelta = new Vector2(0, ItemHeight);
        rt.AnchoredPosition = new Vector2(0, -index * ItemHeight);
        var background = item.AddComponent<Image>();
        background.Color = new Maths.Color(0.95f, 0.95f, 0.95f);
        var toggle = item.AddComponent<Toggle>();
        toggle.TargetGraphic = background;
        var labelObject = new SceneObject(item.Transform, "Item Label", new RectTransform());
        var lrt = (RectTransform)labelObject.Transform;
        lrt.AnchorMin = Vector2.Zero;
        lrt.AnchorMax = Vector2.One;
        lrt.SizeDelta = new Vector2(-20, 0);
        lrt.AnchoredPosition = Vector2.Zero;
        var label = labelObject.AddComponent<TextLabel>();
        label.Color = new Maths.Color(0.1f, 0.1f, 0.1f);
        label.Alignment = TextAnchor.MiddleLeft;
        label.FontSize = 16;
        label.RaycastTarget = false;
        return item;
    }
}
