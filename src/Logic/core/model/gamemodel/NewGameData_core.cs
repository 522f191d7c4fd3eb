
namespace Pelmor.Logic;

/// <summary>The set-up of a new game, kept as a keyed map so that a game can add its own entries.</summary>
public class NewGameData_core : ICopyable_core<NewGameData_core>
{
    private const string gameNetworkModeKey = "gameNetworkMode";
    private const string playersDataKey = "playersData";
    private const string gameNameKey = "gameName";
    private const string gameVersionKey = "gameVersion";
    private const string tutorialDataKey = "tutorialData";

    private static readonly object _instanceGate = new();
    private static readonly RunLocal<NewGameData_core?> instance = new((NewGameData_core?)null);

    /// <summary>The entries; never iterated by the rules.</summary>
    protected readonly Dictionary<string, object?> data = new();

    /// <summary>Defaults: Local, no players, empty name, the client's version.</summary>
    public NewGameData_core() => setDefaultValues();

    /// <summary>Copy constructor: the five framework entries (players and tutorial data copied), then validation.</summary>
    public NewGameData_core(NewGameData_core? objectToCopy)
    {
        if (objectToCopy is not null)
        {
            set(gameNetworkModeKey, objectToCopy.GameNetworkMode);
            var players = objectToCopy.PlayersData;
            set(playersDataKey, players?.Select(p => p.GetCopy()).ToList());
            set(gameNameKey, objectToCopy.GameName);
            set(gameVersionKey, objectToCopy.GameAppVersion);
            if (objectToCopy.TutorialData is { } tutorial)
                set(tutorialDataKey, tutorial.GetCopy());
        }
        prevalidateData();
    }

    /// <summary>The current new-game data, created on first read.</summary>
    public static NewGameData_core Instance
    {
        get
        {
            // One instance made on first read, whichever thread reads first.
            lock (_instanceGate)
                return instance.Value ??= new NewGameData_core();
        }
        set => instance.Value = value;
    }

    /// <summary>Whether a current instance exists.</summary>
    public static bool IsIstanceActive
    {
        get => instance.Value is not null;
    }

    /// <summary>Stores a new default instance as the current one.</summary>
    public static void createNewInstance() => Instance = new NewGameData_core();

    /// <summary>Stores a new default instance as the current one.</summary>
    public static void ResetInstance() => createNewInstance();

    /// <summary>Local or online.</summary>
    public GameNetworkMode GameNetworkMode { get => get<GameNetworkMode>(gameNetworkModeKey); set => set(gameNetworkModeKey, value); }

    /// <summary>The seats (entries may be of a subclass).</summary>
    public List<NewPlayerData_core>? PlayersData { get => get<List<NewPlayerData_core>>(playersDataKey); set => set(playersDataKey, value); }

    /// <summary>Name of the game.</summary>
    public string? GameName { get => get<string>(gameNameKey); set => set(gameNameKey, value); }

    /// <summary>Application version the game is created with.</summary>
    public string? GameAppVersion { get => get<string>(gameVersionKey); set => set(gameVersionKey, value); }

    /// <summary>The tutorial data, absent for a normal game.</summary>
    public TutorialData_core? TutorialData { get => get<TutorialData_core>(tutorialDataKey); set => set(tutorialDataKey, value); }

    /// <summary>The same as writing <see cref="GameNetworkMode"/>.</summary>
    public void SetGameNetworkMode(GameNetworkMode mode) => GameNetworkMode = mode;

    /// <summary>The same as reading <see cref="GameNetworkMode"/>.</summary>
    public GameNetworkMode GetGameNetworkMode() => GameNetworkMode;

    /// <summary>The map itself.</summary>
    public Dictionary<string, object?> GetData() => data;

    /// <summary>The stored value, or T's zero value when the key was never written.</summary>
    /// <exception cref="InvalidCastException">The key was written with another type (a programming error).</exception>
    public T? get<T>(string key) => data.TryGetValue(key, out var value) ? (T?)value : default;

    /// <summary>Replaces or adds the entry.</summary>
    public void set<T>(string key, T? value) => data[key] = value;

    /// <summary>Number of seats whose type equals <paramref name="playerType"/> exactly.</summary>
    public int GetPlayerTypeCount(PlayerType playerType) => PlayersData?.Count(p => p.PlayerType == playerType) ?? 0;

    /// <summary>A copy of this data.</summary>
    public virtual NewGameData_core GetCopy() => new(this);

    /// <summary>Sets the defaults, then validates.</summary>
    protected virtual void setDefaultValues()
    {
        GameNetworkMode = GameNetworkMode.Local;
        PlayersData = new List<NewPlayerData_core>();
        GameName = string.Empty;
        GameAppVersion = string.Empty;
        GameAppVersion = ClientVersion_core.Instance.ClientAppVersion;
        prevalidateData();
    }

    /// <summary>Hook called after the defaults and after a copy; empty here.</summary>
    protected virtual void prevalidateData()
    {
    }
}
