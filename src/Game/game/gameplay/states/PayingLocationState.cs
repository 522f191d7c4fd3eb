using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// A location state in which the local player puts goods into a payment: the payment, the goods it sets aside on the
/// player's panel, the pay panel's intents and what a change of the payment refreshes.
/// </summary>
public abstract class PayingLocationState : LocationState, IGoodsSetAside
{
    /// <summary>The goods put into the payment so far.</summary>
    public PaymentBuffer Payment { get; } = new();

    public IEnumerable<GoodType> GoodsSetAside(int playerId) => playerId == localPlayerId ? Payment.Goods : [];

    protected override void onEnter()
    {
        base.onEnter();
        Payment.OnChanged += onPaymentChanged;
    }

    protected override void onExit()
    {
        Payment.OnChanged -= onPaymentChanged;
        base.onExit();
    }

    private void onPaymentChanged()
    {
        refreshBackAndConfirmButtonsInteractability();
        parent?.RefreshPanelOf(localPlayerId);
        // The pay panel gives back at once a good Back took out.
        publish(now: true);
    }

    /// <summary>The pay panel's list becomes the payment.</summary>
    public override void Handle(GameplayIntent intent)
    {
        if (intent is GameplayIntent.Pay pay)
            Payment.Fill(pay.Goods);
        else
            base.Handle(intent);
    }

    /// <summary>Goods changed outside the state: it looks again at the player's goods.</summary>
    public override void Hear(ViewNotice notice)
    {
        if (notice is ViewNotice.GoodsChanged)
            RefreshState();
        else
            base.Hear(notice);
    }
}
