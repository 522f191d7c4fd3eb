using System.Diagnostics;
using Pelmor.Logic;

namespace Pelmor.Managers;

/// <summary>Decides when and how the current game is autosaved: at once, or by converting a copy on a worker thread first.</summary>
public sealed class GameDataManager_core
{
    public const string saveModeDataPath = "Configuration Data/SaveModeData";
    public const SaveMode_core defaultSaveMode = SaveMode_core.Synchronous;

    private static readonly Stopwatch _engineTime = Stopwatch.StartNew();

    private readonly object _lock = new();
    private readonly Func<SavedGamesManager_core> _saves;
    private readonly ITextAssets? _assets;
    private readonly Func<GameModelBase_core?> _currentModel;
    private ScriptableSaveMode? scriptableSaveMode;
    private bool scriptableSaveModeLoaded;
    private float saveTime;

    public GameDataManager_core(Func<SavedGamesManager_core> saves, ITextAssets? assets = null, Func<GameModelBase_core?>? currentModel = null)
    {
        _saves = saves;
        _assets = assets;
        _currentModel = currentModel ?? (() => GameModelBase_core.Instance);
    }

    /// <summary>Seconds since the program started, the stamp that orders asynchronous saves.</summary>
    public static float EngineTime => (float)_engineTime.Elapsed.TotalSeconds;

    public int SaveModeLoads { get; private set; }

    public static string GetPathForFile(string fileName) => SaveDataHandler_core.GetPathForFile(fileName);

    public static string GetPathForAutoSaveFile(bool backLogSave, bool formatedStringLog, bool multiplayerGame)
    {
        var name = "AUTOSAVE" + (formatedStringLog ? "_FS" : "") + (multiplayerGame ? "_MULTI" : "") + ".gam";
        if (backLogSave)
            name = "BACKLOG_" + name;
        return GetPathForFile(name);
    }

    public string GetSaveFileStringFromSlot(int slotId) => "";

    public SaveMode_core GetSaveModeForPlatform(PlatformVerifier.PlatformType platformType)
    {
        lock (_lock)
        {
            if (!scriptableSaveModeLoaded)
            {
                SaveModeLoads++;
                scriptableSaveMode = ConfigurationAsset.Load<ScriptableSaveMode>(_assets ?? AppEnvironment.ShippedAssets(), saveModeDataPath);
                scriptableSaveModeLoaded = true;
            }
            return scriptableSaveMode?.GetSaveModeForPlatform(platformType) ?? defaultSaveMode;
        }
    }

    /// <summary>Autosaves in the mode of this build's platform; the asynchronous mode's task ends when the save is written.</summary>
    public Task MakeAutoSave(object? requester)
    {
        switch (GetSaveModeForPlatform(PlatformVerifier.CurrentPlatformType))
        {
            case SaveMode_core.Synchronous:
                MakeAutoSaveSync();
                return Task.CompletedTask;
            case SaveMode_core.Asynchronous:
                return MakeAutoSaveAsync(requester);
            default:
                return Task.CompletedTask;
        }
    }

    public void MakeAutoSaveSync()
    {
        var model = _currentModel();
        if (model == null)
            return;
        var saves = _saves();
        switch (model.GameNetworkMode)
        {
            case GameNetworkMode.Online:
                saves.SaveMultiGameModel(model);
                break;
            case GameNetworkMode.Local when saves.CurrentOpenedGameId == -1:
                saves.SaveLocalGameModelOnFreeSlot(model);
                break;
            case GameNetworkMode.Local:
                saves.SaveLocalGameModelOnSlot(model, saves.CurrentOpenedGameId);
                break;
        }
    }

    public Task MakeAutoSaveAsync(object? requester) => MakeAutoSaveAsync(requester, EngineTime);

    internal Task MakeAutoSaveAsync(object? requester, float now)
    {
        var model = _currentModel();
        if (model == null || requester == null)
            return Task.CompletedTask;
        var copy = model.GetCopy();
        var saves = _saves();
        ServiceLog.Log("start parsing campaign json");
        return saves.GetStringFromGameModelUsingAnotherThread(copy, saves.CurrentOpenedGameId, now, onGameModelParsingFinished);
    }

    /// <summary>Writes a finished conversion unless a newer one was written already.</summary>
    public void onGameModelParsingFinished(string gameModelStr, int slotId, float conversionSaveTime, GameModelBase_core? gameModelCopy)
    {
        ServiceLog.Log("Parsed campaign json recived");
        lock (_lock)
        {
            if (gameModelCopy == null || string.IsNullOrEmpty(gameModelStr) || conversionSaveTime <= saveTime)
                return;
            saveTime = conversionSaveTime;
        }
        MakeSaveFromString(gameModelStr, gameModelCopy, slotId);
    }

    public void MakeSaveFromString(string gameModelStr, GameModelBase_core? gameModel, int slotId)
    {
        if (gameModel == null || string.IsNullOrEmpty(gameModelStr))
            return;
        var saves = _saves();
        if (gameModel.GameNetworkMode == GameNetworkMode.Online)
            saves.SaveMultiGameModel(gameModel, gameModelStr);
        else if (slotId == -1)
            saves.SaveLocalGameModelOnFreeSlot(gameModel);
        else
            saves.SaveLocalGameModelOnSlot(gameModel, slotId);
    }
}
