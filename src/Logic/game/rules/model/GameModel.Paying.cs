using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

// Paying goods: a free choice of goods becomes a fixed payment, and a fixed payment takes the goods.
public sealed partial class GameModel
{
    /// <summary>The source of an expected action; Invalid without a source component.</summary>
    public SourceType GetSource(ExpectedActionData_core? ead) => EnumsExtensions.ToSourceType(GetSourceTypeId(ead));

    internal ActionStatus_core isActionLegal_PayAnyGoodsPAD(PerformedActionData_core pad)
    {
        if (GetExpected(pad.OwnerPlayerId) is not PayAnyGoodsEAD ead || pad is not PayAnyGoodsPAD payment)
        {
            return ActionStatus_core.UnknownError;
        }

        var goods = payment.Goods;
        if (!GoodsStorehouse.IsWellFormed(goods))
        {
            return ActionStatus.InvalidNumberOfGoods;
        }

        var total = 0;
        var kinds = 0;
        foreach (var count in goods.Goods)
        {
            if (count < 0)
            {
                // A negative count would hand goods to the payer.
                return ActionStatus.InvalidNumberOfGoods;
            }

            total += count;
            kinds += count > 0 ? 1 : 0;
        }

        if (total < ead.MinTotalGoodsNumber || total > ead.MaxTotalGoodsNumber)
        {
            return ActionStatus.InvalidNumberOfGoods;
        }

        if (ead.DifferentGoodTypeNumber != LogicConsts.NotSpecified && kinds != ead.DifferentGoodTypeNumber)
        {
            return ActionStatus.InvalidNumberOfDifferentGoods;
        }

        if (!goods.AreAllGoodsOfType((int)ead.GoodType))
        {
            return ActionStatus.InvalidGoodType;
        }

        // The fixed payment that follows is automatic; refusing here keeps it from failing with nobody to answer it.
        return canAfford(pad.OwnerPlayerId, goods) ? ActionStatus_core.Ok : ActionStatus.NotEnoughGoods;
    }

    internal ActionStatus_core performAction_PayAnyGoodsPAD(PerformedActionData_core pad)
    {
        if (pad is not PayAnyGoodsPAD payment || !GoodsStorehouse.IsWellFormed(payment.Goods))
        {
            return ActionStatus_core.UnknownError;
        }

        var grouping = GetSource(Timeline.CurrentAction?.EAD);
        Timeline.AddEAD(new PaySpecificGoodsEAD(pad.OwnerPlayerId, payment.Goods, SourceType.Invalid, grouping));
        return ActionStatus_core.Ok;
    }

    internal ActionStatus_core undoPerformAction_PayAnyGoodsPAD(PerformedActionData_core pad) => ActionStatus_core.Ok;

    internal ActionStatus_core canActionBeUndo_PayAnyGoodsPAD(PerformedActionData_core pad) => ActionStatus_core.Ok;

    internal PerformedActionData_core? getAutomaticAction_PayAnyGoodsPAD(ExpectedActionData_core ead) => null;

    internal ActionStatus_core isActionLegal_PaySpecificGoodsPAD(PerformedActionData_core pad)
    {
        if (GetPlayerWithId(pad.OwnerPlayerId) is null || GetExpected(pad.OwnerPlayerId) is not PaySpecificGoodsEAD ead)
        {
            return ActionStatus_core.NullValue;
        }

        if (!GoodsStorehouse.IsWellFormed(ead.Goods))
        {
            return ActionStatus.InvalidNumberOfGoods;
        }

        return canAfford(pad.OwnerPlayerId, ead.Goods) ? ActionStatus_core.Ok : ActionStatus.NotEnoughGoods;
    }

    internal ActionStatus_core performAction_PaySpecificGoodsPAD(PerformedActionData_core pad)
    {
        // Without legality checks nothing else stops a payment that takes nothing from being reported as made.
        if (Timeline.CurrentAction?.EAD is not PaySpecificGoodsEAD payment || !canAfford(pad.OwnerPlayerId, payment.Goods))
        {
            return ActionStatus_core.UnknownError;
        }

        return withCurrentAction<PaySpecificGoodsEAD>(pad, (player, ead) =>
        {
            player.GoodsStorehouse.RemoveGoods(ead.Goods);
            player.PlayerSpentGoods.AddGoods(ead.Goods);
        });
    }

    internal ActionStatus_core undoPerformAction_PaySpecificGoodsPAD(PerformedActionData_core pad) =>
        withCurrentAction<PaySpecificGoodsEAD>(pad, (player, ead) =>
        {
            player.GoodsStorehouse.AddGoods(ead.Goods);
            player.PlayerSpentGoods.RemoveGoods(ead.Goods);
        });

    internal ActionStatus_core canActionBeUndo_PaySpecificGoodsPAD(PerformedActionData_core pad) => ActionStatus_core.Ok;

    internal PerformedActionData_core? getAutomaticAction_PaySpecificGoodsPAD(ExpectedActionData_core ead) =>
        new PaySpecificGoodsPAD(ead.OwnerPlayerId, GetSource(ead));

    internal Boolean_core isActionAutomaticNow_PaySpecificGoodsPAD(ExpectedActionData_core? ead)
    {
        if (ead is not PaySpecificGoodsEAD payment || IsTutorialMode() || GetSource(ead) == SourceType.BuildingsTileTrack)
        {
            return Boolean_core.False;
        }

        // A payment the player cannot make waits for the player (who may skip it) instead of failing automatically forever.
        return canAfford(ead.OwnerPlayerId, payment.Goods) ? Boolean_core.True : Boolean_core.False;
    }

    // Applies a change to the owner for the expected action being performed or undone; UnknownError, changing
    // nothing, when that action is of another kind or the owner is no player.
    private ActionStatus_core withCurrentAction<T>(PerformedActionData_core pad, Action<Player, T> change)
        where T : ExpectedActionData_core
    {
        if (Timeline.CurrentAction?.EAD is not T ead || GetPlayerWithId(pad.OwnerPlayerId) is not { } player)
        {
            return ActionStatus_core.UnknownError;
        }

        change(player, ead);
        return ActionStatus_core.Ok;
    }

    private bool canAfford(int playerId, GoodsStorehouse? goods)
    {
        if (!GoodsStorehouse.IsWellFormed(goods) || GetPlayerWithId(playerId) is not { } player)
        {
            return false;
        }

        for (var index = 0; index < goods.Goods.Count; index++)
        {
            var count = goods.Goods[index];
            if (count < 0 || player.GoodsStorehouse.GetGoodCount(index) < count)
            {
                return false;
            }
        }

        return true;
    }
}
