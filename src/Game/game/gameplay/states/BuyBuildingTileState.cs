using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// The local player pays for the top building tile of the pile their worker stands on, or skips it. Whether the
/// player can pay, and whether a payment may be confirmed, is what the rules engine would accept.
/// </summary>
public class BuyBuildingTileState : PayingLocationState
{
    private static readonly Dictionary<Faze2Hint, string> _hintKeys = new()
    {
        [Faze2Hint.PayForBuildingOrSkipIt] = "LKey_PayForBuildingOrSkipIt",
    };

    public enum StateType
    {
        Invalid = 0,
        SpecificGoods = 1,
        AnyGoods = 2,
    }

    private const int ForcedKinds = 4;

    private int _chosenPlaceId = -1;
    private StateType _currentStateType;
    private PayAnyGoodsEAD? _payAnyGoodsEAD;
    private PaySpecificGoodsEAD? _paySpecificGoodsEAD;
    private bool _canPlayerPayResource;
    private Faze2Hint _currentHint = Faze2Hint.NoHint;

    public StateType CurrentStateType => _currentStateType;

    public bool CanPlayerPay => _canPlayerPayResource;

    public Faze2Hint CurrentHint => _currentHint;

    public int ChosenPlaceId => _chosenPlaceId;

    private GameModel? model => gameModel;

    protected override void onEnter()
    {
        base.onEnter();
        readExpected();
        _chosenPlaceId = model?.ChosenPlaceId ?? -1;
        RefreshState();
        // The zoom into the pile is played by the location view; once it has ended a forced payment fills itself.
        applyForcedPayment();
    }

    protected override void onExit()
    {
        base.onExit();
        setHint(Faze2Hint.NoHint);
    }

    private void readExpected()
    {
        _payAnyGoodsEAD = null;
        _paySpecificGoodsEAD = null;
        if (parent?.CurrentExpectedActionsForLocalPlayerContains<PayAnyGoodsEAD>(out var any) == true)
        {
            _currentStateType = StateType.AnyGoods;
            _payAnyGoodsEAD = any;
        }
        else if (parent?.CurrentExpectedActionsForLocalPlayerContains<PaySpecificGoodsEAD>(out var specific) == true)
        {
            _currentStateType = StateType.SpecificGoods;
            _paySpecificGoodsEAD = specific;
        }
        else
            _currentStateType = StateType.Invalid;
    }

    public override bool RefreshState()
    {
        _canPlayerPayResource = computeCanPay();
        setHint(_canPlayerPayResource ? Faze2Hint.PayForBuildingOrSkipIt : Faze2Hint.YouDontHaveEnoughResources);
        refreshMainButtons();
        publish();
        return true;
    }

    /// <summary>The building pile's view: the kind of payment, the payment and whether the player can pay.</summary>
    protected override StatePrompt buildPrompt() => new BuildingTilePrompt(_currentStateType)
    {
        Location = PromptLocation.BuildingPile,
        PlaceId = _chosenPlaceId,
        Payment = [.. Payment.Goods],
        CanPay = _canPlayerPayResource,
        CameraLocked = ShouldCameraBeLocked(),
    };

    private bool computeCanPay() => _currentStateType switch
    {
        StateType.SpecificGoods => PaymentRules.CanPay(model, localPlayerId, _paySpecificGoodsEAD),
        StateType.AnyGoods => PaymentRules.CanPay(model, localPlayerId, _payAnyGoodsEAD),
        _ => false,
    };

    /// <summary>
    /// A tile with fixed goods is paid at once; a tile of four goods of four kinds is paid with one of each when the
    /// player holds exactly those four kinds (there is no other choice).
    /// </summary>
    private void applyForcedPayment()
    {
        if (!_canPlayerPayResource)
            return;
        if (_currentStateType == StateType.SpecificGoods && _paySpecificGoodsEAD is { } specific)
            Payment.Fill(specific.Goods.ToList());
        else if (_payAnyGoodsEAD is { DifferentGoodTypeNumber: ForcedKinds, MinTotalGoodsNumber: ForcedKinds, MaxTotalGoodsNumber: ForcedKinds }
            && model?.GetPlayerWithId(localPlayerId) is { } player)
        {
            var kinds = new[] { GoodType.Wood, GoodType.Clay, GoodType.Stone, GoodType.Gold }.Where(g => player.GoodsStorehouse[g] > 0).ToList();
            if (kinds.Count == ForcedKinds)
                Payment.Fill(kinds);
        }
    }

    /// <summary>The player adds one good to the payment (the pay panel's buttons); false when it is not taken.</summary>
    public bool AddGoodToPayment(GoodType good) =>
        _currentStateType == StateType.AnyGoods && Payment.TryAdd(good, _payAnyGoodsEAD, model?.GetPlayerWithId(localPlayerId)?.GoodsStorehouse);

    /// <summary>The points the plate shows for the goods in the payment (wood 3, clay 4, stone 5, gold 6).</summary>
    public int PaymentPoints => Payment.ToStorehouse().GetTotalGoodsValue();

    public override ButtonInteractableResult ShouldConfirmButtonBeInteractable()
    {
        var answer = base.ShouldConfirmButtonBeInteractable();
        if (answer != ButtonInteractableResult.NOT_IMPLEMENTED)
            return answer;
        if (!_canPlayerPayResource)
            return ButtonInteractableResult.FALSE;
        return _currentStateType switch
        {
            StateType.SpecificGoods => ButtonInteractableResult.TRUE,
            StateType.AnyGoods => PaymentRules.IsAccepted(model, localPlayerId, Payment.Goods, SourceType.BuildingsTileTrack) ? ButtonInteractableResult.TRUE : ButtonInteractableResult.FALSE,
            _ => ButtonInteractableResult.FALSE,
        };
    }

    public override ButtonInteractableResult ShouldSkipButtonBeVisible()
    {
        var answer = base.ShouldSkipButtonBeVisible();
        return answer != ButtonInteractableResult.NOT_IMPLEMENTED ? answer : ButtonInteractableResult.TRUE;
    }

    public override ConfirmButtonIcon WhithConfirmButtonIconShouldBeActive()
    {
        var icon = base.WhithConfirmButtonIconShouldBeActive();
        return icon != ConfirmButtonIcon.Invalid ? icon : ConfirmButtonIcon.ActivationBuilding;
    }

    public override void OnConfirmButtonClicked()
    {
        if (mapViewTakesButtons)
        {
            base.OnConfirmButtonClicked();
            return;
        }
        if (ShouldConfirmButtonBeInteractable() != ButtonInteractableResult.TRUE)
            return;
        var status = _currentStateType switch
        {
            StateType.SpecificGoods => performAction(new PaySpecificGoodsPAD(localPlayerId, SourceType.BuildingsTileTrack)),
            StateType.AnyGoods => performAction(new PayAnyGoodsPAD(localPlayerId, Payment.ToStorehouse(), SourceType.BuildingsTileTrack)),
            _ => ActionStatus_core.UnknownError,
        };
        if (status == ActionStatus_core.Ok)
        {
            turnOffMainButtons();
            Payment.Clear();
            parent?.RefreshVisibleViews();
        }
        setHint(Faze2Hint.NoHint);
        decideNextState();
    }

    public override void OnSkipButtonClicked()
    {
        var status = skipCurrentAction(localPlayerId);
        if (status != ActionStatus_core.Ok)
            DebugLogger_core.LogWarning("SkipPAD_Core: " + status);
        decideNextState();
    }

    /// <summary>Back takes the last good out of the payment; with an empty payment the model is undone.</summary>
    public override bool Undo()
    {
        if (base.Undo())
            return true;
        return _currentStateType == StateType.AnyGoods && Payment.UndoLastAddedGood();
    }

    public override bool OnUndoMoveInGameModelFinished(ActionStatus_core status)
    {
        _canPlayerPayResource = computeCanPay();
        return true;
    }

    private void setHint(Faze2Hint hint)
    {
        _currentHint = hint;
        showHint(_hintKeys, hint);
    }
}
