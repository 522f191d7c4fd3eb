using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// One frame of a goods list: the good it shows, an optional second good (what was paid in its place) and a trade
/// arrow; clicking it reports the frame.
/// </summary>
public sealed class GoodListFrame : Component
{
    public enum ArrowType
    {
        INVISSIBLE = 0,
        GREEN = 1,
        RED = 2,
    }

    [field: Serialized] public GoodView? GoodView { get; private set; }
    [field: Serialized] public GoodView? AdditionalGood { get; private set; }
    [Serialized] private Image? _arrow;
    [field: Serialized] public Button? Button { get; private set; }

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(GoodView? goodView, GoodView? additionalGood, Image? arrow, Button? button)
    {
        GoodView = goodView;
        AdditionalGood = additionalGood;
        _arrow = arrow;
        Button = button;
    }

    public event Action<SceneObject>? OnButtonClicked;

    public bool IsActive { get; private set; }

    public GoodIcon MainIcon { get; private set; }

    public GoodIcon AdditionalIcon { get; private set; }

    public ArrowType Arrow { get; private set; }

    /// <summary>Shows <paramref name="main"/> (none for Invalid: an empty frame) and the good paid for it, if any.</summary>
    public void Setup(GoodIcon main, GoodIcon additional = GoodIcon.Invalid, bool active = true, ArrowType arrowType = ArrowType.INVISSIBLE)
    {
        Owner.SetActive(true);
        MainIcon = main;
        AdditionalIcon = additional;
        IsActive = active;
        show(GoodView, main);
        show(AdditionalGood, additional);
        FadeArrow(arrowType, arrowType != ArrowType.INVISSIBLE, 0f, false);
    }

    public void SetupAsFoodProduction() => Setup(GoodIcon.Production);

    public void FadeArrow(ArrowType arrowType, bool visible, float delay, bool animated)
    {
        Arrow = visible ? arrowType : ArrowType.INVISSIBLE;
        if (_arrow is null)
            return;
        _arrow.Owner.SetActive(visible && arrowType != ArrowType.INVISSIBLE);
        _arrow.Color = arrowType == ArrowType.RED ? Colors.GetColor(Colors.Color.Red) : Colors.GetColor(Colors.Color.GreenBright);
    }

    public void Click() => OnButtonClicked?.Invoke(Owner);

    public void SelectSelectable() => Events?.SetSelected(Button?.Owner ?? Owner);

    protected override void Awake() => Button?.OnClick.AddListener(Click);

    private static void show(GoodView? view, GoodIcon icon)
    {
        if (view is null)
            return;
        view.Owner.SetActive(icon != GoodIcon.Invalid);
        if (icon == GoodIcon.Invalid)
            return;
        view.Setup(icon, false);
        view.ShowMainImage();
        view.ChangeAlpha(1f);
    }
}
