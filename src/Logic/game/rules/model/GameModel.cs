using Pelmor.Logic.BuildingTiles;
using Pelmor.Logic.Cards;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Logic.Scoring;
using Pelmor.Logic.Sriptables;

namespace Pelmor.Logic;

/// <summary>The model of one game: board, cards, building tiles, players, dice and the phase, on the framework's model.</summary>
/// <remarks>Used by one thread at a time. Handlers read and change only this instance, so a copy can be searched on a
/// worker thread while the game goes on.</remarks>
public sealed partial class GameModel : GameModel_core
{
    /// <summary>Every card of the game, by card id.</summary>
    public CardsManager CardManager { get; private set; } = null!;

    /// <summary>The card pile and the card track.</summary>
    public CardsTrack CardsTrack { get; private set; } = null!;

    /// <summary>The board spaces.</summary>
    public Board Board { get; private set; } = null!;

    /// <summary>The placement rules over the board; rebuilt, never copied or saved.</summary>
    [field: NonSerialized]
    public BoardSpacesManager BoardSpacesManager { get; private set; } = null!;

    /// <summary>One pile of building tiles per player.</summary>
    public BuildingTilesTrack BuildingTilesTrack { get; private set; } = null!;

    /// <summary>Every building tile of the game.</summary>
    public BuildingTilesManager BuildingTilesManager { get; private set; } = null!;

    /// <summary>The last dice roll.</summary>
    public DiceRoll? LastDiceRoll { get; internal set; }

    /// <summary>Which players have been warned that the game ends after this round.</summary>
    public EndingWarningData EndingWarningData { get; private set; } = new();

    /// <summary>The board space chosen in the current turn; -1 for none.</summary>
    public int ChosenPlaceId = -1;

    /// <summary>The current phase.</summary>
    public GamePhase CurrentGamePhase;

    /// <summary>The player who opens phases 1, 2 and 3 of the round.</summary>
    public int FirstPlayerID;

    /// <summary>The rule switches.</summary>
    public RuleData RuleData;

    /// <summary>Set when the game is started.</summary>
    public bool IsGameInitlialized;

    /// <summary>A new game for the given new-game data (this game's <see cref="NewGameData"/>).</summary>
    public GameModel(NewGameData_core newGameData) : base(newGameData)
    {
        constructNewGame(newGameData);
    }

    private const int DoneElementsPerPlayer = 2560;
    private const int DoneElementsOfAGame = 2048;
    // 8 bytes an element: just under the large-object threshold of 85,000 bytes.
    private const int MostDoneElementsReserved = 10240;

    /// <summary>A new game whose clock seed is <paramref name="timeSeed"/> instead of the current time.</summary>
    public GameModel(NewGameData_core newGameData, int timeSeed) : base(newGameData)
    {
        Randomizer.SetSeed(timeSeed);
        constructNewGame(newGameData);
    }

    /// <summary>A deep copy; it has no action systems until <see cref="InitializeAfterLoadFromSave"/> has run.</summary>
    public GameModel(GameModel objToCopy) : base(objToCopy)
    {
        CardManager = objToCopy.CardManager.GetCopy();
        CardsTrack = objToCopy.CardsTrack.GetCopy();
        BuildingTilesTrack = objToCopy.BuildingTilesTrack.GetCopy();
        BuildingTilesManager = objToCopy.BuildingTilesManager.GetCopy();
        LastDiceRoll = objToCopy.LastDiceRoll?.GetCopy();
        Board = objToCopy.Board.GetCopy();
        ChosenPlaceId = objToCopy.ChosenPlaceId;
        CurrentGamePhase = objToCopy.CurrentGamePhase;
        FirstPlayerID = objToCopy.FirstPlayerID;
        RuleData = objToCopy.RuleData;
        bindRandomizer();
        BoardSpacesManager = createBoardSpacesManager();
        IsGameInitlialized = objToCopy.IsGameInitlialized;
        EndingWarningData = objToCopy.EndingWarningData?.GetCopy() ?? new EndingWarningData();
    }

    /// <summary>The new-game data as this game's, or null when it is of another type.</summary>
    public new NewGameData? GameData => base.GameData as NewGameData;

    /// <inheritdoc/>
    public override GameModelBase_core GetCopy() => new GameModel(this);

    private void constructNewGame(NewGameData_core newGameData)
    {
        InitPlayers();
        // A whole game records up to about 2,500 timeline elements a player and 2,000 more: room for them from the start
        // instead of the done list doubling its way up (half of a game's list allocations), kept under the size that goes
        // to the large-object heap.
        if (Timeline is { } timeline)
            timeline.DoneActions.List.Capacity = Math.Max(timeline.DoneActions.Count,
                Math.Min(DoneElementsPerPlayer * Players.Count + DoneElementsOfAGame, MostDoneElementsReserved));
        // The caller's loader, not the copy's: a copy of new-game data gets a standard loader of its own.
        var loader = (newGameData as NewGameData)?.Loader ?? GameData?.Loader ?? new StandardBuildingTilesAndCardsLoader();
        CardManager = new CardsManager(loader);
        CardsTrack = new CardsTrack();
        Board = new Board();
        Board.CreateBoard(Players);
        BoardSpacesManager = createBoardSpacesManager();
        BuildingTilesTrack = new BuildingTilesTrack(Players.Count);
        BuildingTilesManager = new BuildingTilesManager(loader);
        // Checked here, where the caller hears of it: the set-up would refuse to deal and leave a game nobody can go on with.
        var tilesNeeded = Players.Count * LogicConsts.BuildingsPerPile;
        if (BuildingTilesManager.AllBuildingTiles.Count < tilesNeeded)
            throw new DefinitionLoadException(describe(loader),
                $"a game of {Players.Count} players needs {tilesNeeded} building tiles, the deck has {BuildingTilesManager.AllBuildingTiles.Count}");
        RuleData = GameData?.RuleData ?? default;
        LastDiceRoll = new DiceRoll();
        EndingWarningData = new EndingWarningData();
    }

    private BoardSpacesManager createBoardSpacesManager()
    {
        var manager = new BoardSpacesManager();
        manager.Init(id => Board.GetBoardSpaceOfIdx(id), type => Board.GetFirstSpaceOfType(type), () => Board.Spaces.List,
            Players.Count, GetPlayerWithId, Timeline, id => CardManager.GetCard(id));
        return manager;
    }

    private void bindRandomizer()
    {
        if (Randomizer is Randomizer randomizer)
            randomizer.InjectGameModel(this);
    }

    /// <summary>The player with that id (ids are indexes), or null.</summary>
    public Player? GetPlayerWithId(int id) => id < 0 || id >= Players.Count ? null : Players[id] as Player;

    /// <summary>The first player of that colour, or null.</summary>
    public Player? GetPlayerWithColor(PlayerColor playerColor)
    {
        foreach (var player in Players)
            if (player is Player p && p.PlayerColor == playerColor)
                return p;
        return null;
    }

    /// <summary>The player's avatar, Invalid for no such player.</summary>
    public PlayerAvatar GetPlayerAvatarForPlayer(int playerId) => GetPlayerWithId(playerId)?.PlayerAvatar ?? PlayerAvatar.Invalid;

    /// <summary>Whether the game is local and not played by exactly one human.</summary>
    public bool IsGameLocalMultiplayer() => GameNetworkMode == GameNetworkMode.Local && !IsGameSinglePlayer();

    /// <summary>Whether the system of the expected action's kind would perform it automatically now.</summary>
    public bool WasActionAutomatic(ExpectedActionData_core ead) =>
        actionSystems?.GetResponsibleActionSystem(ead)?.IsActionAutomaticNow(ead) == Boolean_core.True;

    /// <inheritdoc/>
    public override void InitPlayers()
    {
        if (base.GameData is not { } data)
            return;
        var entries = new List<NewPlayerData_core>(data.PlayersData ?? new List<NewPlayerData_core>());
        var ordered = seatingOrder(entries, data.GameNetworkMode);
        var players = new List<Player_core>();
        for (var id = 0; id < ordered.Count; id++)
        {
            var entry = ordered[id];
            var own = entry as NewPlayerData;
            players.Add(new Player(id, entry.PlayerType, own?.PlayerColor ?? PlayerColor.Invalid, entry.PlayerName ?? string.Empty,
                own?.PlayerAvatar ?? PlayerAvatar.Invalid));
        }
        Players = new PelmorList_core<Player_core>(players);
    }

    private List<NewPlayerData_core> seatingOrder(List<NewPlayerData_core> entries, GameNetworkMode networkMode)
    {
        if (IsTutorialMode())
            return entries;
        var ruleData = (base.GameData as NewGameData)?.RuleData ?? default;
        if (ruleData.SetupMode == SetupMode.LocalHumanPlayerFirst && networkMode == GameNetworkMode.Local)
        {
            var humans = entries.Where(e => e.PlayerType == PlayerType.Human);
            return humans.Concat(entries.Where(e => e.PlayerType != PlayerType.Human)).ToList();
        }
        // One generator for the whole order: a fresh generator per pick from the same seed reaches only a few orders.
        return Randomizer.Shuffle(entries, 0);
    }

    private static string describe(IBuildingTilesAndCardsLoader loader) =>
        loader is StandardBuildingTilesAndCardsLoader standard
            ? Path.Combine(standard.AssetsRoot, DefinitionFiles.BuildingTilesFolder)
            : loader.GetType().Name;

    /// <inheritdoc/>
    protected override void initTimeline() => Timeline = new Timeline_core(false);

    /// <inheritdoc/>
    protected override void initRandomizer()
    {
        var randomizer = new Randomizer();
        randomizer.InjectGameModel(this);
        Randomizer = randomizer;
    }

    /// <inheritdoc/>
    public override void StartGame()
    {
        base.StartGame();
        IsGameInitlialized = true;
        TurnOwnerPlayerId = LogicConsts_core.ControllerActionPlayerID;
        if (IsTutorialMode())
            return;
        Timeline.AddEADs(new TriggerStartGameEAD());
        PerformAction(new TriggerStartGamePAD());
    }

    /// <inheritdoc/>
    public override void InitializeAfterLoadFromSave()
    {
        base.InitializeAfterLoadFromSave();
        bindRandomizer();
        BoardSpacesManager = createBoardSpacesManager();
        if (GameData is { } data && data.Loader is null)
            data.Loader = new StandardBuildingTilesAndCardsLoader();
    }

    /// <inheritdoc/>
    protected override List<ExpectedActionData_core> generateNewExpectedActionsListForExpected(ExpectedActionData_core? ead)
    {
        if (ead is null || !answersItselfAlone(ead))
            return base.generateNewExpectedActionsListForExpected(ead);
        return setCachedExpectedActionAlone(ead);
    }

    // Nothing can stand beside the action: it opens no choices, its owner holds no card to play, and it is no
    // decision beside which hidden building tiles could be asked for.
    private bool answersItselfAlone(ExpectedActionData_core ead)
    {
        if (ead.GetType() == typeof(DecideIfAddWorkerEAD) || ead.GetType() == typeof(DecideWayToFeedWorkersEAD))
            return false;
        if (ead.AutomationType == AutomationType_core.Never && AnyBuildingsTileHidden())
            return false;
        return GetPlayerWithId(ead.OwnerPlayerId) is not { } owner || owner.PlayerCards.PlayableCards.Count == 0;
    }

    /// <inheritdoc/>
    protected override void onPADPerformed(PerformedActionsSystem_core system, PerformedActionData_core pad, ActionStatus_core status)
    {
        base.onPADPerformed(system, pad, status);
        if (status == ActionStatus_core.Ok && Timeline.CurrentAction?.EAD?.CanBeUndo == UndoStateType_core.CanNotBeUndo)
            revealHiddeBuildings(true);
    }

    /// <inheritdoc/>
    protected override void restoreFromUndoSnapshot(GameModel_core snapshot)
    {
        base.restoreFromUndoSnapshot(snapshot);
        if (snapshot is not GameModel model)
            return;
        CardManager = model.CardManager;
        CardsTrack = model.CardsTrack;
        Board = model.Board;
        BuildingTilesTrack = model.BuildingTilesTrack;
        BuildingTilesManager = model.BuildingTilesManager;
        LastDiceRoll = model.LastDiceRoll;
        EndingWarningData = model.EndingWarningData;
        ChosenPlaceId = model.ChosenPlaceId;
        CurrentGamePhase = model.CurrentGamePhase;
        FirstPlayerID = model.FirstPlayerID;
        RuleData = model.RuleData;
        IsGameInitlialized = model.IsGameInitlialized;
        bindRandomizer();
        BoardSpacesManager = createBoardSpacesManager();
    }
}
