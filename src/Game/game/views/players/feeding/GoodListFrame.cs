using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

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

    public GoodView? goodView;
    public GoodView? additionalGood;
    public Image? arrow;
    public Button? button;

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
        show(goodView, main);
        show(additionalGood, additional);
        FadeArrow(arrowType, arrowType != ArrowType.INVISSIBLE, 0f, false);
    }

    public void SetupAsFoodProduction() => Setup(GoodIcon.Production);

    public void FadeArrow(ArrowType arrowType, bool visible, float delay, bool animated)
    {
        Arrow = visible ? arrowType : ArrowType.INVISSIBLE;
        if (arrow is null)
            return;
        arrow.Owner.SetActive(visible && arrowType != ArrowType.INVISSIBLE);
        arrow.Color = arrowType == ArrowType.RED ? Colors.GetColor(Colors.Color.Red) : Colors.GetColor(Colors.Color.GreenBright);
    }

    public void Click() => OnButtonClicked?.Invoke(Owner);

    public void SelectSelectable() => Events?.SetSelected(button?.Owner ?? Owner);

    protected override void Awake() => button?.OnClick.AddListener(Click);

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
