/*
 * Shows one good with its count as a payment button and turns a click on the framed good into an
 * event that carries the good. Setup remembers the good and passes count, transparency and arrow
 * on to the two child views, while the active state lives in the frame and is only read back here.
 * The frame's click is followed from OnEnable to OnDisable, so the frame has to be in place before
 * the component is enabled.
 */
using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;
using Pelmor.Platform;

namespace Pelmor.ControllersAndViews;

/// <summary>One payment button: a framed good and how many of it the player has; a click means "one of this good".</summary>
public sealed class PayWithGoodButton : Component
{
    public delegate void OnPayButtonClickDelegate(GoodType goodType);

    public const float InactiveNumberAlpha = 0.35f;

    [field: Serialized] public ImageNumber_Core? Number { get; private set; }
    [field: Serialized] public FrameWithGoodView? GoodView { get; private set; }

    private GoodType _goodType;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(ImageNumber_Core? number, FrameWithGoodView? goodView)
    {
        Number = number;
        GoodView = goodView;
    }

    public event OnPayButtonClickDelegate? OnPayButtonClick;

    public GoodType GoodType => _goodType;

    /// <summary>
    /// A button without a frame counts as inactive.
    /// </summary>
    public bool IsActive => GoodView is { IsActive: true };

    protected override void OnEnable()
    {
        // A missing or dead frame is skipped, and it is not looked for again until the next
        // enabling.
        if (GoodView.IsAlive())
            GoodView!.OnButtonClicked += clicked;
    }

    protected override void OnDisable()
    {
        if (GoodView.IsAlive())
            GoodView!.OnButtonClicked -= clicked;
    }

    public void Setup(GoodType goodType, int numberOfGoods)
    {
        this._goodType = goodType;
        if (Number.IsAlive())
        {
            Number!.SetNumber(numberOfGoods);
            Number.SetAlpha(numberOfGoods < 1 ? InactiveNumberAlpha : 1f);
        }
        // With 0 goods the number has alpha 0.35 and the frame gets false and the invisible arrow;
        // with 2 goods it has alpha 1, true and the green arrow.
        GoodView?.Setup(goodType, numberOfGoods > 0, numberOfGoods > 0 ? FrameWithGoodView.ArrowType.GREEN : FrameWithGoodView.ArrowType.INVISSIBLE);
    }

    public void SetActive(bool active) => GoodView?.SetActive(active);

    public void SetTradeArrowType(FrameWithGoodView.ArrowType arrow) => GoodView?.SetTradeArrowType(arrow);

    public void SelectSelectable() => GoodView?.SelectSelectable();

    /// <summary>
    /// The sender is ignored: the good reported is the one from the last Setup.
    /// </summary>
    private void clicked(SceneObject _) => OnPayButtonClick?.Invoke(_goodType);
}
