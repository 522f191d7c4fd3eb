using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// What the two paying steps share: the player moves goods into the pay list, his panel shows them taken on screen
/// only, and the step is answered when the pay list is the scripted one, good by good and in order.
/// </summary>
public abstract class TutorialPayingState<TStep> : TutorialStateBase where TStep : ExpectedActionData_core
{
    protected PayGoodsController? payGoodsController;

    protected abstract PayGoodsController? findPayGoods();

    protected abstract IReadOnlyList<GoodType>? scripted(TStep step);

    protected virtual void onPayListChanged(IReadOnlyList<GoodType> goods)
    {
    }

    private PlayerPanelViewController? localPanel =>
        (viewControllersManager?.playerPanelViewControllerRelay as PlayerPanelsManager)?.playerPanels.FirstOrDefault();

    protected override void onEnter()
    {
        base.onEnter();
        payGoodsController = findPayGoods();
        if (payGoodsController is { } pay)
        {
            pay.OnPayedGoodsChanged += onPayedGoodsChanged;
            pay.OnGoodSuccessfullyAdd += onGoodAdded;
            pay.OnGoodSuccessfullyRemoved += onGoodRemoved;
            pay.SetInteractable(true);
            pay.TutorialRefresh((gameModel?.GetPlayerWithId(localPlayerId) as Player)?.GoodsStorehouse);
        }
    }

    protected override void onExit()
    {
        if (payGoodsController is { } pay)
        {
            pay.OnPayedGoodsChanged -= onPayedGoodsChanged;
            pay.OnGoodSuccessfullyAdd -= onGoodAdded;
            pay.OnGoodSuccessfullyRemoved -= onGoodRemoved;
            pay.SetInteractable(false);
        }
        payGoodsController = null;
        base.onExit();
    }

    /// <summary>The pay list is now <paramref name="goods"/>: the step is answered when it is the scripted list.</summary>
    public void OnPayListChanged(IReadOnlyList<GoodType> goods)
    {
        onPayListChanged(goods);
        if (gameModel?.GetFirstExpected() is not TStep step || step.GetType() != typeof(TStep) || scripted(step) is not { } wanted)
            return;
        if (goods.SequenceEqual(wanted))
        {
            performStep();
            decideNextFrame();
        }
    }

    private void onPayedGoodsChanged() => OnPayListChanged(payGoodsController?.GoodsToPay ?? []);

    private void onGoodAdded(int index, GoodType good, bool series, bool automatic) => localPanel?.SoftModifyGoodCount(good, -1, false);

    private void onGoodRemoved(GoodType good) => localPanel?.SoftModifyGoodCount(good, 1, false);
}
