using Pelmor.Logic;

namespace Pelmor.ControllersAndViews;

public sealed partial class LocationPanelsPresenter
{
    private GainAnyGoodsPanel? _anyGoodsButton;
    private PayGoodsController? _anyGoodsPay;

    private GainAnyGoodsWindow? anyGoodsWindow => _controller?.viewControllersManager?.GainAnyGoodsWindow as GainAnyGoodsWindow;

    /// <summary>
    /// The pay panel's button for a kept card played for goods: shown while the player holds one, it opens the window;
    /// when the window goes, the pay panel shows the goods the player has now (less those already in the payment).
    /// </summary>
    private void showAnyGoodsButton(GainAnyGoodsPanel? button, PayGoodsController? pay)
    {
        hideAnyGoodsButton();
        if (button is null)
            return;
        _anyGoodsButton = button;
        _anyGoodsPay = pay;
        button.OnGainAnyGoodsClick = () => _controller?.OnGainAnyGoodsClicked();
        button.Refresh(localPlayer);
        if (anyGoodsWindow is { } window)
            window.OnWindowDisable += onAnyGoodsWindowClosed;
    }

    private void hideAnyGoodsButton()
    {
        if (anyGoodsWindow is { } window)
            window.OnWindowDisable -= onAnyGoodsWindowClosed;
        if (_anyGoodsButton is { } button)
        {
            button.OnGainAnyGoodsClick = null;
            button.Owner.SetActive(false);
        }
        _anyGoodsButton = null;
        _anyGoodsPay = null;
    }

    private void onAnyGoodsWindowClosed()
    {
        if (localPlayer is not { } player)
            return;
        _anyGoodsButton?.Refresh(player);
        var left = player.GoodsStorehouse.ToList();
        foreach (var good in _shownPrompt.Payment)
            left.Remove(good);
        _anyGoodsPay?.RefreshPlayerGoods(new GoodsStorehouse(left));
        _controller?.Report(new ViewNotice.GoodsChanged());
    }
}
