using Pelmor.Logic.Enums;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

/// <summary>One payment button: a framed good and how many of it the player has; a click means "one of this good".</summary>
public sealed class PayWithGoodButton : Component
{
    public delegate void OnPayButtonClickDelegate(GoodType goodType);

    public const float inactiveNumberAlpha = 0.35f;

    public ImageNumber_Core? number;
    public FrameWithGoodView? goodView;

    private GoodType _goodType;

    public event OnPayButtonClickDelegate? OnPayButtonClick;

    public GoodType GoodType => _goodType;

    public bool IsActive => goodView is { IsActive: true };

    protected override void OnEnable()
    {
        if (goodView.IsAlive())
            goodView!.OnButtonClicked += clicked;
    }

    protected override void OnDisable()
    {
        if (goodView.IsAlive())
            goodView!.OnButtonClicked -= clicked;
    }

    public void Setup(GoodType goodType, int numberOfGoods)
    {
        this._goodType = goodType;
        if (number.IsAlive())
        {
            number!.SetNumber(numberOfGoods);
            number.SetAlpha(numberOfGoods < 1 ? inactiveNumberAlpha : 1f);
        }
        goodView?.Setup(goodType, numberOfGoods > 0, numberOfGoods > 0 ? FrameWithGoodView.ArrowType.GREEN : FrameWithGoodView.ArrowType.INVISSIBLE);
    }

    public void SetActive(bool active) => goodView?.SetActive(active);

    public void SetTradeArrowType(FrameWithGoodView.ArrowType arrow) => goodView?.SetTradeArrowType(arrow);

    public void SelectSelectable() => goodView?.SelectSelectable();

    private void clicked(SceneObject _) => OnPayButtonClick?.Invoke(_goodType);
}
