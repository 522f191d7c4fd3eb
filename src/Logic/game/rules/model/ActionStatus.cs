using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>The game's status codes, beside the framework's own (0 to 16).</summary>
public static class ActionStatus
{
    /// <summary>Not enough goods (101).</summary>
    public static readonly ActionStatus_core NotEnoughGoods = new(101);

    /// <summary>Invalid number of goods (102).</summary>
    public static readonly ActionStatus_core InvalidNumberOfGoods = new(102);

    /// <summary>Invalid number of different goods (103).</summary>
    public static readonly ActionStatus_core InvalidNumberOfDifferentGoods = new(103);

    /// <summary>Invalid good type (104).</summary>
    public static readonly ActionStatus_core InvalidGoodType = new(104);

    /// <summary>Invalid referenced type (105).</summary>
    public static readonly ActionStatus_core InvalidReferencedType = new(105);

    /// <summary>Invalid food production value (106).</summary>
    public static readonly ActionStatus_core InvalidFoodProductionValue = new(106);

    /// <summary>Invalid tools number (107).</summary>
    public static readonly ActionStatus_core InvalidToolsNumber = new(107);

    /// <summary>Invalid workers number (108).</summary>
    public static readonly ActionStatus_core InvalidWorkersNumber = new(108);

    /// <summary>Insufficient building tiles number (109).</summary>
    public static readonly ActionStatus_core InsufficientBuildingTilesNumber = new(109);

    /// <summary>No space left for worker (110).</summary>
    public static readonly ActionStatus_core NoSpaceLeftForWorker = new(110);

    /// <summary>No such aplace id (111).</summary>
    public static readonly ActionStatus_core NoSuchAPlaceId = new(111);

    /// <summary>Player has no workers left (112).</summary>
    public static readonly ActionStatus_core PlayerHasNoWorkersLeft = new(112);

    /// <summary>Cannot change phase to the same (113).</summary>
    public static readonly ActionStatus_core CannotChangePhaseToTheSame = new(113);

    /// <summary>Invalid card id (114).</summary>
    public static readonly ActionStatus_core InvalidCardID = new(114);

    /// <summary>Invalid card track (115).</summary>
    public static readonly ActionStatus_core InvalidCardTrack = new(115);

    /// <summary>Card already at track (116).</summary>
    public static readonly ActionStatus_core CardAlreadyAtTrack = new(116);

    /// <summary>Cards dont match (117).</summary>
    public static readonly ActionStatus_core CardsDontMatch = new(117);

    /// <summary>Invalid gain vps parameters (118).</summary>
    public static readonly ActionStatus_core InvalidGainVPsParameters = new(118);

    /// <summary>Invalid card source (119).</summary>
    public static readonly ActionStatus_core InvalidCardSource = new(119);

    /// <summary>No cards on pile left (120).</summary>
    public static readonly ActionStatus_core NoCardsOnPileLeft = new(120);

    /// <summary>Last dice roll is null (121).</summary>
    public static readonly ActionStatus_core LastDiceRollIsNull = new(121);

    /// <summary>Invalid dice roll value (122).</summary>
    public static readonly ActionStatus_core InvalidDiceRollValue = new(122);

    /// <summary>Cannot increase workers number above max (123).</summary>
    public static readonly ActionStatus_core CannotIncreaseWorkersNumberAboveMax = new(123);

    /// <summary>Aidid not return any move (500).</summary>
    public static readonly ActionStatus_core AIDidNotReturnAnyMove = new(500);
}
