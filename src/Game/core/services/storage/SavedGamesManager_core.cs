using System.Globalization;
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Managers;

/// <summary>Save slots, their metadata and the multiplayer save; a game's subclass fixes the slot count and the text form.</summary>
/// <remarks>Main thread, except the model-to-text conversion of the asynchronous autosave, which runs on a pool thread
/// over a private copy. Every write goes model first, then metadata, each atomically, so a crash leaves the old or the new save.</remarks>
public abstract partial class SavedGamesManager_core
{
    public const string LocalMetadataFileName = "savedGamesData.meta";
    public const string MultiMetadataFileName = "savedMultiGamesData.meta";
    public const string ModelFileNamePattern = "SAVE_{0}.gam";
    public const string MultiSlotName = "MULTI";
    public const string FeedbackSaveFileName = "FEEDBACKSAVE.gam";
    public const string SubclassName = "Pelmor.Managers.SavedGamesManager";
    public const string SaveLoadFailedKey = "LKey_Core_SaveLoadFailed";
    public const string SaveWriteFailedKey = "LKey_Core_SaveWriteFailed";

    public delegate void OnGameModelJsonParsedEventHandler(string gameModelStr, int slotId, float saveTime, GameModelBase_core? gameModelCopy);

    private static readonly object _instanceLock = new();
    private static SavedGamesManager_core? _instance;
    private static readonly Dictionary<string, Func<SavedGamesManager_core>> _factories = new(StringComparer.Ordinal)
    {
        [SubclassName] = () => new SavedGamesManager(),
    };

    private readonly SemaphoreSlim _conversionGate = new(1, 1);
    protected IsSaveInitialized localGamesInitialized = IsSaveInitialized.FALSE;
    protected IsSaveInitialized multiGamesInitialized = IsSaveInitialized.FALSE;
    protected SavedGameData_core?[] savedLocalGamesData = [];
    protected SavedGameData_core? multiplayerGameData;

    protected SavedGamesManager_core(DefaultSaveDataHandlerBase_core? handler, TimeProvider? clock)
    {
        _handler = handler;
        Clock = clock ?? TimeProvider.System;
    }

    private readonly DefaultSaveDataHandlerBase_core? _handler;

    /// <summary>The saved-games manager of the game, created from the subclass registered under its name.</summary>
    public static SavedGamesManager_core Instance
    {
        get
        {
            lock (_instanceLock)
                return _instance ??= _factories[SubclassName]();
        }
    }

    public int CurrentOpenedGameId { get; protected set; } = -1;

    /// <summary>Why the last load failed (empty after a successful one), for the user's flow to show.</summary>
    public string LastLoadError { get; protected set; } = "";

    /// <summary>Why the last save failed (empty after a successful one).</summary>
    public string LastSaveError { get; protected set; } = "";

    public bool IsConversionRunning => _conversionGate.CurrentCount == 0;

    protected TimeProvider Clock { get; }

    protected DefaultSaveDataHandlerBase_core Handler => _handler ?? SaveDataHandler_core.Handler;

    protected long Now => Clock.GetUtcNow().ToUnixTimeMilliseconds();

    public abstract int MaxSavedGamesCount { get; }

    public abstract GameModelBase_core? GetGameModelFromString(string gameModelString);

    public abstract string GetStringFromGameModel(GameModelBase_core gameModel);

    protected abstract void fillSavedGameDataForModel(SavedGameData_core data, GameModelBase_core gameModel);

    protected abstract SavedGameData_core createNewSavedGameData();

    protected abstract void saveLocalSavedGamesData();

    protected abstract void saveMultiSavedGameData();

    protected abstract void loadLocalSavedData();

    protected abstract void loadMultiplayerSavedData();

    protected abstract GameModelBase_core? loadSavedGameModelFromFile(string fileName, out string error);

    protected abstract string loadGameModelStringFromFile(string fileName);

    protected abstract void saveGameModelToFile(GameModelBase_core gameModel, string fileName);

    protected abstract void saveGameModelStringToFile(string gameModelString, string fileName);

    public static string GetLocalSavedGameFileName(int slotId) =>
        string.Format(CultureInfo.InvariantCulture, ModelFileNamePattern, slotId.ToString("00", CultureInfo.InvariantCulture));

    public static string GetMultiSavedGameFileName() => string.Format(CultureInfo.InvariantCulture, ModelFileNamePattern, MultiSlotName);

    /// <summary>The slot records, for the menus (copies).</summary>
    public IReadOnlyList<SavedGameData_core?> LocalSavedGamesData => savedLocalGamesData.Select(data => data?.GetCopy()).ToList();

    /// <summary>Saves a model in a slot: the model file first, then the metadata; false (nothing changed) on failure.</summary>
    public bool SaveLocalGameModelOnSlot(GameModelBase_core? gameModel, int slotId)
    {
        if (slotId < 0 || slotId >= MaxSavedGamesCount || gameModel == null)
            return false;
        var fileName = GetLocalSavedGameFileName(slotId);
        return writeLocal(slotId, gameModel, () => saveGameModelToFile(gameModel, fileName));
    }

    /// <summary>The same with ready save text; the text only replaces an existing model file.</summary>
    public bool SaveLocalGameModelOnSlot(string gameModelStr, int slotId, GameModelBase_core? gameModel)
    {
        if (slotId < 0 || slotId >= MaxSavedGamesCount || gameModel == null || string.IsNullOrEmpty(gameModelStr))
            return false;
        var fileName = GetLocalSavedGameFileName(slotId);
        return writeLocal(slotId, gameModel, () => saveGameModelStringToFile(gameModelStr, fileName));
    }

    public bool SaveLocalGameModelOnFreeSlot(GameModelBase_core? gameModel)
    {
        var slot = GetFreeLocalSlotId();
        ServiceLog.Log("SaveLocalGameModelOnFreeSlot: " + slot);
        if (slot == -1)
            slot = GetOldestLocalSlotId();
        return SaveLocalGameModelOnSlot(gameModel, slot);
    }

    public bool SaveLocalGameModelOnOldestSlot(GameModelBase_core? gameModel) => SaveLocalGameModelOnSlot(gameModel, GetOldestLocalSlotId());

    public bool SaveMultiGameModel(GameModelBase_core? gameModel)
    {
        ensureMultiLoaded();
        if (gameModel == null)
            return false;
        return writeMulti(gameModel, setName: false, () => saveGameModelToFile(gameModel, GetMultiSavedGameFileName()));
    }

    public bool SaveMultiGameModel(GameModelBase_core? gameModel, string campaignJson)
    {
        ensureMultiLoaded();
        if (gameModel == null || string.IsNullOrEmpty(campaignJson))
            return false;
        return writeMulti(gameModel, setName: true, () => saveGameModelStringToFile(campaignJson, GetMultiSavedGameFileName()));
    }

    private bool writeLocal(int slotId, GameModelBase_core gameModel, Action writeModel)
    {
        var record = savedLocalGamesData[slotId]?.GetCopy() ?? createNewSavedGameData();
        record.LastSavedDate = Now;
        record.GameModelJsonFileName = GetLocalSavedGameFileName(slotId);
        if (record.LastOpenedDate == -1)
            record.LastOpenedDate = record.LastSavedDate;
        fillSavedGameDataForModel(record, gameModel);
        var previous = savedLocalGamesData[slotId];
        try
        {
            writeModel();
            savedLocalGamesData[slotId] = record;
            saveLocalSavedGamesData();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SaveFormatException)
        {
            savedLocalGamesData[slotId] = previous;
            return saveFailed(e);
        }
        CurrentOpenedGameId = slotId;
        LastSaveError = "";
        return true;
    }

    private bool writeMulti(GameModelBase_core gameModel, bool setName, Action writeModel)
    {
        var record = multiplayerGameData?.GetCopy() ?? createNewSavedGameData();
        record.LastSavedDate = Now;
        record.GameModelJsonFileName = GetMultiSavedGameFileName();
        if (setName)
            record.SaveName = gameModel.GameName;
        if (record.LastOpenedDate == -1)
            record.LastOpenedDate = record.LastSavedDate;
        fillSavedGameDataForModel(record, gameModel);
        var previous = multiplayerGameData;
        try
        {
            writeModel();
            multiplayerGameData = record;
            saveMultiSavedGameData();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SaveFormatException)
        {
            multiplayerGameData = previous;
            return saveFailed(e);
        }
        LastSaveError = "";
        return true;
    }

    private bool saveFailed(Exception e)
    {
        LastSaveError = e.Message;
        ServiceLog.Error("The game could not be saved; the previous save is kept: " + e.Message);
        return false;
    }

    protected void ensureMultiLoaded()
    {
        if (multiGamesInitialized != IsSaveInitialized.TRUE)
            loadMultiplayerSavedData();
    }

    public void SetCurrendOpenedId(int id)
    {
        if (id >= 0 && id < MaxSavedGamesCount)
            CurrentOpenedGameId = id;
    }

    public void ResetCurrentOpenedId() => CurrentOpenedGameId = -1;
}
