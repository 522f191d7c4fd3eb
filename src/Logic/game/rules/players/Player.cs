using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Players;
using Pelmor.Logic.Scoring;

namespace Pelmor.Logic;

/// <summary>A player of this game with every holding as a component.</summary>
public sealed class Player : Player_core
{
    /// <summary>The player's worker colour.</summary>
    public PlayerColor PlayerColor;

    /// <summary>The player's portrait.</summary>
    public PlayerAvatar PlayerAvatar;

    private GoodsStorehouse? goodsStorehouseCached;
    private PlayerBuildingTiles? playerBuildingTilesCached;
    private PlayerCards? playerCardsCached;
    private PlayerWorkerHolder? playerWorkerHolderCached;
    private ToolsTrack? toolsTrackCached;
    private FoodProduction? playerFoodProductionCached;
    private ScoringTrackVictoryPoints? scoringTrackVPsCached;
    private EndGameScoring? endGameScoringCached;
    private VisitedLocations? visitedLocations;
    private PlayerGoodsCounter? playerGainedGoods;
    private PlayerGoodsCounter? playerSpentGoods;

    /// <summary>A new player with empty holdings.</summary>
    public Player(int playerID, PlayerType playerType, PlayerColor playerColor, string name, PlayerAvatar playerAvatar)
        : base(playerID, playerType, name)
    {
        PlayerColor = playerColor;
        PlayerAvatar = playerAvatar;
        goodsStorehouseCached = new GoodsStorehouse();
        playerBuildingTilesCached = new PlayerBuildingTiles();
        playerCardsCached = new PlayerCards();
        playerWorkerHolderCached = new PlayerWorkerHolder();
        toolsTrackCached = new ToolsTrack(LogicConsts.ToolTrackLenght, LogicConsts.MaxToolsOnOneSpace);
        playerFoodProductionCached = new FoodProduction();
        scoringTrackVPsCached = new ScoringTrackVictoryPoints();
        endGameScoringCached = new EndGameScoring();
        visitedLocations = new VisitedLocations();
        playerGainedGoods = new PlayerGoodsCounter();
        playerSpentGoods = new PlayerGoodsCounter();
        AddComponent(goodsStorehouseCached);
        AddComponent(playerBuildingTilesCached);
        AddComponent(playerCardsCached);
        AddComponent(playerWorkerHolderCached);
        AddComponent(toolsTrackCached);
        AddComponent(playerFoodProductionCached);
        AddComponent(scoringTrackVPsCached);
        AddComponent(endGameScoringCached);
        AddComponent(visitedLocations);
        AddComponent(playerGainedGoods);
        AddComponent(playerSpentGoods);
    }

    /// <summary>Deep copy; the component caches of the copy start empty.</summary>
    public Player(Player objToCopy) : base(objToCopy)
    {
        PlayerColor = objToCopy.PlayerColor;
        PlayerAvatar = objToCopy.PlayerAvatar;
    }

    /// <inheritdoc/>
    public override Player_core GetCopy() => new Player(this);

    /// <summary>The goods.</summary>
    public GoodsStorehouse GoodsStorehouse => goodsStorehouseCached ??= GetFirstComponentOfType<GoodsStorehouse>()!;

    /// <summary>The building tiles gained.</summary>
    public PlayerBuildingTiles PlayerBuildingTiles => playerBuildingTilesCached ??= GetFirstComponentOfType<PlayerBuildingTiles>()!;

    /// <summary>The cards acquired.</summary>
    public PlayerCards PlayerCards => playerCardsCached ??= GetFirstComponentOfType<PlayerCards>()!;

    /// <summary>The workers.</summary>
    public PlayerWorkerHolder PlayerWorkerHolder => playerWorkerHolderCached ??= GetFirstComponentOfType<PlayerWorkerHolder>()!;

    /// <summary>The tools.</summary>
    public ToolsTrack ToolsTrack => toolsTrackCached ??= GetFirstComponentOfType<ToolsTrack>()!;

    /// <summary>The food production.</summary>
    public FoodProduction FoodProductionTrack => playerFoodProductionCached ??= GetFirstComponentOfType<FoodProduction>()!;

    /// <summary>The victory points by source.</summary>
    public ScoringTrackVictoryPoints ScoringTrackVP => scoringTrackVPsCached ??= GetFirstComponentOfType<ScoringTrackVictoryPoints>()!;

    /// <summary>The end-game scoring.</summary>
    public EndGameScoring EndGameScoring => endGameScoringCached ??= GetFirstComponentOfType<EndGameScoring>()!;

    /// <summary>The place types chosen in phase 1.</summary>
    public VisitedLocations VisitedLocations => visitedLocations ??= GetFirstComponentOfType<VisitedLocations>()!;

    /// <summary>Every good gained in the game (the first goods counter).</summary>
    public PlayerGoodsCounter PlayerGainedGoods => playerGainedGoods ??= GetComponentsOfType<PlayerGoodsCounter>()[0];

    /// <summary>Every good spent in the game (the second goods counter).</summary>
    public PlayerGoodsCounter PlayerSpentGoods => playerSpentGoods ??= GetComponentsOfType<PlayerGoodsCounter>()[1];
}
