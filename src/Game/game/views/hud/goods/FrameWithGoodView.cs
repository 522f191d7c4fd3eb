/*
 * Drives a framed button that shows a main good, an optional second good and at most one of two
 * trade arrows. The GoodType overloads of Setup convert their goods to icons and end in the icon
 * overload, which sets the goods, stops running arrow fades and then applies the active state and
 * the arrow. While the component is enabled, button clicks are passed on through OnButtonClicked.
 * Init has to supply the parts before any of this.
 */
using Pelmor.Presentation.Input.Interactability;
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform.UI;

namespace Pelmor.ControllersAndViews;

using Pelmor.Presentation.Input;
using Pelmor.Platform;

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

    [Serialized] private GoodView? _goodView;
    [Serialized] private GoodView? _additionalGood;
    [field: Serialized] public ColorController? FrameColor { get; private set; }
    [field: Serialized] public RectTransform? GreenArrow { get; private set; }
    [Serialized] private RectTransform? _redArrow;
    [field: Serialized] public CustomInteractabilityButton_core? Button { get; private set; }
    private readonly Colors.Color _activeFrameColor = Colors.Color.Beige;
    private readonly Colors.Color _inactiveFrameColor = Colors.Color.BrownDark;

    public event Action<SceneObject>? OnButtonClicked;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(GoodView? goodView, GoodView? additionalGood, ColorController? frameColor, RectTransform? greenArrow, RectTransform? redArrow,
        CustomInteractabilityButton_core? button)
    {
        _goodView = goodView;
        _additionalGood = additionalGood;
        FrameColor = frameColor;
        GreenArrow = greenArrow;
        _redArrow = redArrow;
        Button = button;
    }


    /// <summary>
    /// Records the last SetActive call; assigning it directly changes neither the frame colour nor
    /// the button.
    /// </summary>
    public bool IsActive { get; set; }

    public GoodView? MainGoodView => _goodView;

    public GoodView? AdditionalGood => _additionalGood;

    /// <summary>
    /// Button has to be set before the component is enabled, because the listener is attached here.
    /// OnDisable removes the same method, so enabling again doesn't make one click count twice.
    /// </summary>
    protected override void OnEnable() => Button?.OnClick.AddListener(clicked);

    protected override void OnDisable() => Button?.OnClick.RemoveListener(clicked);

    public void Setup(GoodType good) => Setup(good.ToGoodIcon(), GoodIcon.Invalid, true, ArrowType.INVISSIBLE);

    public void Setup(GoodType good, bool active, ArrowType arrow) => Setup(good.ToGoodIcon(), GoodIcon.Invalid, active, arrow);

    public void Setup(GoodType good, GoodType additional) => Setup(good.ToGoodIcon(), additional.ToGoodIcon(), true, ArrowType.INVISSIBLE);

    public void Setup(GoodType good, GoodType additional, bool active, ArrowType arrow) => Setup(good.ToGoodIcon(), additional.ToGoodIcon(), active, arrow);

    public void SetupAsFoodProduction() => Setup(GoodIcon.Production, GoodIcon.Invalid, true, ArrowType.INVISSIBLE);

    public void Setup(GoodIcon goodIcon, GoodIcon additionalGoodIcon, bool active, ArrowType arrowType)
    {
        setGood(_goodView, goodIcon, true);
        setGood(_additionalGood, additionalGoodIcon, false);
        // SizeDelta adds to the area between the anchors, so the second good ends up at the main
        // good's size when its own anchors coincide.
        if (_additionalGood.IsAlive() && _goodView.IsAlive() && _additionalGood!.Transform is RectTransform small && _goodView!.Transform is RectTransform main)
            small.SizeDelta = main.Rect.Size;
        // Fades are cancelled before the new arrow is chosen, so an old one can't go on changing
        // it.
        cancelArrows();
        SetActive(active);
        SetTradeArrowType(arrowType);
    }

    /// <summary>An inactive frame still takes clicks but shows the inactive look.</summary>
    public void SetActive(bool active)
    {
        // The object is switched on for an inactive frame too: the flag governs the look and
        // CustomInteractable, not whether the frame is shown.
        Owner.SetActive(true);
        if (Button.IsAlive())
            Button!.CustomInteractable = active;
        FrameColor?.SetColor(active ? _activeFrameColor : _inactiveFrameColor);
        IsActive = active;
    }

    /// <summary>
    /// Works through the arrows' active state and leaves their alpha alone, whereas FadeArrow sets
    /// the alpha.
    /// </summary>
    public void SetTradeArrowType(ArrowType arrow)
    {
        switch (arrow)
        {
            case ArrowType.GREEN:
                GreenArrow?.Owner.SetActive(true);
                _redArrow?.Owner.SetActive(false);
                break;
            case ArrowType.RED:
                _redArrow?.Owner.SetActive(true);
                GreenArrow?.Owner.SetActive(false);
                break;
            case ArrowType.INVISSIBLE:
                GreenArrow?.Owner.SetActive(false);
                _redArrow?.Owner.SetActive(false);
                break;
        }
    }

    public void FadeArrow(ArrowType arrow, bool vissible, float delay, bool animated)
    {
        var target = arrow switch
        {
            ArrowType.RED => _redArrow,
            ArrowType.GREEN => GreenArrow,
            _ => null,
        };
        // INVISSIBLE has no target, so the method ends here for it, as it does for a missing arrow
        // or one without a Graphic.
        if (!DevExtensions_Core.PelmorNullCheck(target) || target!.Owner.GetComponent<Graphic>() is not { } graphic)
            return;
        if (!animated)
        {
            // The final alpha is applied at once, and delay plays no part.
            ImageProcessing.ChangeAlpha(graphic, vissible ? 1f : 0f);
            return;
        }
        // Sets the opposite alpha first, so the fade covers the full range whatever an earlier one
        // left: showing goes from 0 to 1, and the arrow is at 0 during the delay.
        ImageProcessing.ChangeAlpha(graphic, vissible ? 0f : 1f);
        AnimationHelper_core.FadeLayout(target, ArrowFadeTime, false, vissible ? 1f : 0f, null, delay);
    }

    public void SelectSelectable() => GetComponent<SelectableComponentUI>()?.Enter(NavigationDirection.RIGHT, true);

    private static void setGood(GoodView? view, GoodIcon icon, bool big)
    {
        if (!view.IsAlive())
            return;
        // An Invalid icon hides the view and skips Setup, so the view keeps its previous GoodIcon
        // while hidden.
        view!.Owner.SetActive(icon != GoodIcon.Invalid);
        if (icon != GoodIcon.Invalid)
            view.Setup(icon, big);
    }

    private void cancelArrows()
    {
        if (GreenArrow.IsAlive())
            LayoutAnimator.Cancel(GreenArrow!);
        if (_redArrow.IsAlive())
            LayoutAnimator.Cancel(_redArrow!);
    }

    /// <summary>
    /// Passes this frame's own object, so one handler can serve several frames and tell which was
    /// clicked.
    /// </summary>
    private void clicked() => OnButtonClicked?.Invoke(Owner);
}
