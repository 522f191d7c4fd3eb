namespace Pelmor.Logic.ObjectCore;

/// <summary>The framework's game model: the single entry point for changing a game.</summary>
/// <remarks>Used by one thread at a time; holds no locks. A copied or loaded model has no action systems until
/// <see cref="InitializeAfterLoadFromSave"/> has run.</remarks>
public abstract partial class GameModel_core : GameModelBase_core
{
    /// <summary>The registry; not part of the saved or copied data.</summary>
    [NonSerialized]
    protected IActionSystems_core? actionSystems;

    // Caches are valid between two changes of the model only; they are neither saved nor copied.
    [NonSerialized]
    private List<TimelineElement_core>? lastDoneTimelineListElementCached;
    [NonSerialized]
    private List<ExpectedActionData_core> cachedExpectedActionsList = new();
    [NonSerialized]
    private int cachedExpectedActionListOwner = -1;
    // The offer of a seat change that lists of possible actions carry: it never changes, so one serves every list.
    [NonSerialized]
    private ChangePlayerTypeEAD_core? _seatChangeOffer;
    private int _currentRoundNumber;
    // Set only while an undo snapshot is being copied: done elements older than this are shared with the snapshot.
    [NonSerialized]
    private int _undoSnapshotSharedDoneCount = -1;

    /// <summary>Whose turn it is in the game's sense; 9999 means nobody.</summary>
    public int TurnOwnerPlayerId;

    /// <summary>The seats, in seat order.</summary>
    public PelmorList_core<Player_core> Players { get; protected set; } = new();

    /// <summary>The agenda and history.</summary>
    public Timeline_core Timeline { get; protected set; } = null!;

    /// <summary>The model's source of chance.</summary>
    public Randomizer_core Randomizer { get; protected set; } = null!;

    /// <summary>The tutorial data, or null for a normal game (and for every copy).</summary>
    public TutorialData_core? TutorialData { get; protected set; }

    /// <summary>The set-up of the game.</summary>
    public NewGameData_core? GameData { get; protected set; }

    /// <summary>How strictly performed actions are checked.</summary>
    public GameModelSafetyLevel_core SafetyLevel { get; private set; } = GameModelSafetyLevel_core.Normal;

    /// <summary>A model without new-game data.</summary>
    protected GameModel_core()
    {
        initTimeline();
        initRandomizer();
        createNewIActionSystemObject();
        initActionSystems();
    }

    /// <summary>A model for a new game; tutorial data is set before the registrations, which depend on it.</summary>
    protected GameModel_core(NewGameData_core newGameData) : base(newGameData)
    {
        GameData = newGameData.GetCopy();
        initTimeline();
        TutorialData = newGameData.TutorialData;
        createNewIActionSystemObject();
        initRandomizer();
        initActionSystems();
    }

    /// <summary>Copy constructor: deep copies of the data, no tutorial data, safety Normal, empty caches, no registry.</summary>
    protected GameModel_core(GameModel_core objectToCopy) : base(objectToCopy)
    {
        Timeline = objectToCopy._undoSnapshotSharedDoneCount > 0
            ? objectToCopy.Timeline.GetCopySharingOlderDone(objectToCopy._undoSnapshotSharedDoneCount)
            : objectToCopy.Timeline.GetCopy();
        Players = objectToCopy.Players.GetCopy();
        GameData = objectToCopy.GameData?.GetCopy();
        Randomizer = objectToCopy.Randomizer.GetCopy();
        TurnOwnerPlayerId = objectToCopy.TurnOwnerPlayerId;
        _currentRoundNumber = objectToCopy._currentRoundNumber;
        _startOfGame = objectToCopy._startOfGame;
    }

    /// <summary>The round being played.</summary>
    public virtual int CurrentRoundNumber { get => _currentRoundNumber; set => _currentRoundNumber = value; }

    /// <summary>Whether this model has its action systems (false for a copy before <see cref="InitializeAfterLoadFromSave"/>).</summary>
    public bool HasActionSystems => actionSystems is not null;

    /// <summary>The registry of this model's action systems, or null before initialisation.</summary>
    public IActionSystems_core? ActionSystems => actionSystems;

    /// <summary>Creates the seats; the game fills it.</summary>
    public abstract void InitPlayers();

    /// <summary>Queues the first actions; nothing here.</summary>
    public virtual void StartGame()
    {
    }

    /// <summary>Rebuilds the registry of a copied or loaded model.</summary>
    public virtual void InitializeAfterLoadFromSave()
    {
        invalidateCachedExpectedActionList();
        dropLastDoneCache();
        createNewIActionSystemObject();
        initActionSystems();
    }

    /// <summary>A timeline that stores copies of inserted expected actions (the game stores the objects).</summary>
    protected virtual void initTimeline() => Timeline = new Timeline_core(true);

    /// <summary>A randomizer seeded from the clock (the game installs its own).</summary>
    protected virtual void initRandomizer() => Randomizer = new Randomizer_core();

    /// <summary>A new, empty registry.</summary>
    protected virtual void createNewIActionSystemObject() => actionSystems = new DictionaryBasedActionSystems_core();

    /// <summary>Registers the framework's kinds; the game adds its own.</summary>
    protected virtual void initActionSystems()
    {
        var systems = actionSystems!;
        if (IsTutorialMode())
        {
            systems.AddActionsSystems(new TutorialDummyEADSystem_core(this), new TutorialDummyPADSystem_core(typeof(TutorialDummyEAD_core), this));
            systems.AddActionsSystems(new TutorialLoadChapterEADSystem_core(this), new TutorialLoadChapterPADSystem_core(typeof(TutorialLoadChapterEAD_core), this));
            systems.AddActionsSystems(new TutorialClickVisualElementEADSystem_core(this),
                new TutorialClickVisualElementPADSystem_core(typeof(TutorialClickVisualElementEAD_core), this));
        }
        systems.AddActionsSystems(new ChangeCurrentTurnTypeEADSystem_core(this), new ChangeCurrentTurnTypePADSystem_core(this));
        systems.AddActionsSystems(new ChangePlayerTypeEADSystem_core(this), new ChangePlayerTypePADSystem_core(this));
        systems.AddResultSystem(new ActionInsertedToTimelineRADSystem_core(this));
        systems.AddResultSystem(new CurrentTurnTypeChangedRADSystem_core(this));
        systems.AddResultSystem(new PlayerTypeChangedRADSystem_core(this));
        systems.AddResultSystem(new CurrentRoundNumberChangedRADSystem_core(this));
    }

    /// <summary>Sets how strictly performed actions are checked.</summary>
    public void SetSafetyLevel(GameModelSafetyLevel_core level) => SafetyLevel = level;

    /// <summary>Drops the possible-actions cache.</summary>
    protected void invalidateCachedExpectedActionList()
    {
        cachedExpectedActionsList ??= new List<ExpectedActionData_core>();
        cachedExpectedActionsList.Clear();
        cachedExpectedActionListOwner = -1;
    }

    /// <summary>Makes <paramref name="list"/> the possible actions of <paramref name="owner"/> until the model changes
    /// (for a game that answers some expected actions without running the updating systems).</summary>
    protected void setCachedExpectedActionsList(List<ExpectedActionData_core> list, int owner)
    {
        cachedExpectedActionsList = new List<ExpectedActionData_core>(list);
        cachedExpectedActionListOwner = owner;
    }

    /// <summary>Makes <paramref name="ead"/> alone the possible actions of its owner until the model changes, reusing
    /// the cache's list, and answers that list.</summary>
    protected List<ExpectedActionData_core> setCachedExpectedActionAlone(ExpectedActionData_core ead)
    {
        invalidateCachedExpectedActionList();
        cachedExpectedActionsList.Add(ead);
        cachedExpectedActionListOwner = ead.OwnerPlayerId;
        return cachedExpectedActionsList;
    }

    /// <summary>Drops the cache of the last done group.</summary>
    protected void dropLastDoneCache() => lastDoneTimelineListElementCached = null;

    /// <summary>The last group of done elements (cached between two changes of the model).</summary>
    public List<TimelineElement_core> AllLastDoneTimelineElements =>
        lastDoneTimelineListElementCached ??= Timeline.GetAllLastDoneTimelineElements(false);
}
