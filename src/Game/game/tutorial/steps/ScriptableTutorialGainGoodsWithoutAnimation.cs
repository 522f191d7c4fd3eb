/*
 * Adds goods through the logic action and overrides none of the view methods, so a step that must
 * show the new goods at once needs a panel refresh after it.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>A player gains goods; the panels show them when next refreshed.</summary>
public sealed class ScriptableTutorialGainGoodsWithoutAnimation : ScriptableTutorialElement_core
{
    public int playerId;
    public List<GoodType> gainedGoods = [];

    public override ExpectedActionData_core GetEAD(Logic.Board board) => new GainGoodsEAD(playerId, new GoodsStorehouse(gainedGoods), AutomationType_core.Never);

    public override PerformedActionData_core GetPAD(Logic.Board board) => new GainGoodsPAD(playerId);
}
