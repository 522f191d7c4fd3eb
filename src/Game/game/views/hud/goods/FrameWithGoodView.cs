using Pelmor.ControllersAndViews.Input.Interactability;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

using Pelmor.ControllersAndViews.Input;

/// <summary>A framed, clickable good with a second smaller good and a green or red trade arrow (goods lists, payment buttons).</summary>
public sealed class FrameWithGoodView : Component
{
    public enum ArrowType
    {
        INVISSIBLE = 0,
        GREEN = 1,
        RED = 2,
    }

    public const float ArrowFadeTime = 0.4f;

    public GoodView? goodView;
    public GoodView? additionalGood;
    public ColorController? frameColor;
    public RectTransform? greenArrow;
    public RectTransform? redArrow;
    public CustomInteractabilityButton_core? button;
    private readonly Colors.Color _activeFrameColor = Colors.Color.Beige;
    private readonly Colors.Color _inactiveFrameColor = Colors.Color.BrownDark;

    public event Action<SceneObject>? OnButtonClicked;

    public bool IsActive { get; set; }

    public GoodView? MainGoodView => goodView;

    public GoodView? AdditionalGood => additionalGood;

    protected override void OnEnable() => button?.OnClick.AddListener(clicked);

    protected override void OnDisable() => button?.OnClick.RemoveListener(clicked);

    public void Setup(GoodType good) => Setup(good.ToGoodIcon(), GoodIcon.Invalid, true, ArrowType.INVISSIBLE);

    public void Setup(GoodType good, bool active, ArrowType arrow) => Setup(good.ToGoodIcon(), GoodIcon.Invalid, active, arrow);

    public void Setup(GoodType good, GoodType additional) => Setup(good.ToGoodIcon(), additional.ToGoodIcon(), true, ArrowType.INVISSIBLE);

    public void Setup(GoodType good, GoodType additional, bool active, ArrowType arrow) => Setup(good.ToGoodIcon(), additional.ToGoodIcon(), active, arrow);

    public void SetupAsFoodProduction() => Setup(GoodIcon.Production, GoodIcon.Invalid, true, ArrowType.INVISSIBLE);

    public void Setup(GoodIcon goodIcon, GoodIcon additionalGoodIcon, bool active, ArrowType arrowType)
    {
        setGood(goodView, goodIcon, true);
        setGood(additionalGood, additionalGoodIcon, false);
        if (additionalGood.IsAlive() && goodView.IsAlive() && additionalGood!.Transform is RectTransform small && goodView!.Transform is RectTransform main)
            small.SizeDelta = main.Rect.Size;
        cancelArrows();
        SetActive(active);
        SetTradeArrowType(arrowType);
    }

    /// <summary>An inactive frame still takes clicks but shows the inactive look.</summary>
    public void SetActive(bool active)
    {
        Owner.SetActive(true);
        if (button.IsAlive())
            button!.CustomInteractable = active;
        frameColor?.SetColor(active ? _activeFrameColor : _inactiveFrameColor);
        IsActive = active;
    }

    public void SetTradeArrowType(ArrowType arrow)
    {
        switch (arrow)
        {
            case ArrowType.GREEN:
                greenArrow?.Owner.SetActive(true);
                redArrow?.Owner.SetActive(false);
                break;
            case ArrowType.RED:
                redArrow?.Owner.SetActive(true);
                greenArrow?.Owner.SetActive(false);
                break;
            case ArrowType.INVISSIBLE:
                greenArrow?.Owner.SetActive(false);
                redArrow?.Owner.SetActive(false);
                break;
        }
    }

    public void FadeArrow(ArrowType arrow, bool vissible, float delay, bool animated)
    {
        var target = arrow switch
        {
            ArrowType.RED => redArrow,
            ArrowType.GREEN => greenArrow,
            _ => null,
        };
        if (!DevExtensions_Core.PelmorNullCheck(target) || target!.Owner.GetComponent<Graphic>() is not { } graphic)
            return;
        if (!animated)
        {
            ImageProcessing.ChangeAlpha(graphic, vissible ? 1f : 0f);
            return;
        }
        ImageProcessing.ChangeAlpha(graphic, vissible ? 0f : 1f);
        AnimationHelper_core.FadeLayout(target, ArrowFadeTime, false, vissible ? 1f : 0f, null, delay);
    }

    public void SelectSelectable() => GetComponent<SelectableComponentUI>()?.Enter(NavigationDirection.RIGHT, true);

    private static void setGood(GoodView? view, GoodIcon icon, bool big)
    {
        if (!view.IsAlive())
            return;
        view!.Owner.SetActive(icon != GoodIcon.Invalid);
        if (icon != GoodIcon.Invalid)
            view.Setup(icon, big);
    }

    private void cancelArrows()
    {
        if (greenArrow.IsAlive())
            LayoutAnimator.Cancel(greenArrow!);
        if (redArrow.IsAlive())
            LayoutAnimator.Cancel(redArrow!);
    }

    private void clicked() => OnButtonClicked?.Invoke(Owner);
}
