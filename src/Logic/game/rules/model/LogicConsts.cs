namespace Pelmor.Logic;

/// <summary>The game's numeric constants, beside the framework's (repeated here, as a static class cannot extend one).</summary>
public static class LogicConsts
{
    /// <summary>No value.</summary>
    public const int InvalidValue = LogicConsts_core.InvalidValue;

    /// <summary>No id.</summary>
    public const int InvalidId = LogicConsts_core.InvalidId;

    /// <summary>The owner of the game's own actions.</summary>
    public const int ControllerActionPlayerID = LogicConsts_core.ControllerActionPlayerID;

    /// <summary>Any number of something.</summary>
    public const int AnyNumber = -2;

    /// <summary>A free or variable quantity.</summary>
    public const int NotSpecified = -3;

    /// <summary>The most players in a game.</summary>
    public const int MaxPlayers = 4;

    /// <summary>The fewest players in a game.</summary>
    public const int MinPlayers = 2;

    /// <summary>Permanent tool spaces of a player.</summary>
    public const int ToolTrackLenght = 3;

    /// <summary>The most tools on one tool space.</summary>
    public const int MaxToolsOnOneSpace = 4;

    /// <summary>Workers every player starts with.</summary>
    public const int StartNumberOfWorkers = 5;

    /// <summary>Food every player starts with.</summary>
    public const int StartFoodCount = 12;

    /// <summary>The highest food production.</summary>
    public const int MaxFoodProductionValue = 10;

    /// <summary>The most workers a player can own.</summary>
    public const int MaxWorkersCountPerPlayer = 10;

    /// <summary>Slots of the forest, clay mound, quarry and river.</summary>
    public const int MaxWorkersOnResourceSpace = 7;

    /// <summary>Points lost for not feeding.</summary>
    public const int VPPenaltyForHungryWorkers = 10;

    /// <summary>Slots of the tool maker.</summary>
    public const int MaxWorkersOnToolMaker = 1;

    /// <summary>Slots of the hut.</summary>
    public const int MaxWorkersOnHut = 2;

    /// <summary>Slots of the field.</summary>
    public const int MaxWorkersOnField = 1;

    /// <summary>Slots of a card space.</summary>
    public const int MaxWorkersOnCardTrack = 1;

    /// <summary>Slots of a building space.</summary>
    public const int MaxWorkersOnBuildingTrack = 1;

    /// <summary>Workers a placement on the hut needs.</summary>
    public const int MinWorkersOnHut = 2;

    /// <summary>Workers gained from the hut.</summary>
    public const int WorkersToGetFromHut = 1;

    /// <summary>Tools gained from the tool maker.</summary>
    public const int ToolsToGetFromToolMaker = 1;

    /// <summary>Food production gained from the field.</summary>
    public const int FoodProdructionToIncreaseFromField = 1;

    /// <summary>Spaces of the card track.</summary>
    public const int CardTrackSpacesCount = 4;

    /// <summary>Building tiles dealt to each pile.</summary>
    public const int BuildingsPerPile = 7;

    /// <summary>Opacity of an inactive icon.</summary>
    public const float InactiveIconOpacity = 0.5f;

    /// <summary>Opacity of an active icon.</summary>
    public const float ActiveIconOpacity = 1.0f;
}
