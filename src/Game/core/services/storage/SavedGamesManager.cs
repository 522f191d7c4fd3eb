using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Managers;

/// <summary>This game's saves: one local slot, the multiplayer save, and the game model as save text.</summary>
public sealed class SavedGamesManager : SavedGamesManager_core, ISavedGamesAccess
{
    public SavedGamesManager(DefaultSaveDataHandlerBase_core? handler = null, TimeProvider? clock = null) : base(handler, clock)
    {
        CurrentOpenedGameId = -1;
        loadLocalSavedData();
    }

    public static new SavedGamesManager Instance => (SavedGamesManager)SavedGamesManager_core.Instance;

    public override int MaxSavedGamesCount => 1;

    object? ISavedGamesAccess.CurrentGameModel => GameModelBase_core.Instance;

    public override GameModelBase_core? GetGameModelFromString(string gameModelString) => Handler.DeserializeFromString<GameModel>(gameModelString);

    public override string GetStringFromGameModel(GameModelBase_core gameModel) => Handler.SerializeToString(gameModel);

    protected override void fillSavedGameDataForModel(SavedGameData_core data, GameModelBase_core gameModel)
    {
        data.SaveName = gameModel.GameName;
        data.IsFinished = gameModel is GameModel model && model.Timeline?.ExpectedActions is { Count: > 0 } && model.CurrentGamePhase == GamePhase.EndGame;
    }

    protected override SavedGameData_core createNewSavedGameData() => new();

    protected override void saveLocalSavedGamesData() =>
        Handler.SerializeToFile(savedLocalGamesData.Select(data => data ?? createNewSavedGameData()).ToArray(), Handler.GetPathForFile(LocalMetadataFileName));

    protected override void saveMultiSavedGameData()
    {
        if (multiplayerGameData != null)
            Handler.SerializeToFile(multiplayerGameData, Handler.GetPathForFile(MultiMetadataFileName));
    }

    protected override void loadLocalSavedData()
    {
        var stored = readMetadata<SavedGameData_core[]>(LocalMetadataFileName);
        savedLocalGamesData = new SavedGameData_core?[MaxSavedGamesCount];
        for (var i = 0; i < MaxSavedGamesCount; i++)
            savedLocalGamesData[i] = stored != null && i < stored.Length && stored[i] != null ? stored[i] : recoveredRecord(i);
        localGamesInitialized = IsSaveInitialized.TRUE;
    }

    protected override void loadMultiplayerSavedData()
    {
        multiplayerGameData = readMetadata<SavedGameData_core>(MultiMetadataFileName) ?? createNewSavedGameData();
        multiGamesInitialized = IsSaveInitialized.TRUE;
    }

    protected override GameModelBase_core? loadSavedGameModelFromFile(string fileName, out string error)
    {
        var path = Handler.GetPathForFile(fileName);
        if (!File.Exists(path))
        {
            error = "The saved game file " + fileName + " is missing";
            return null;
        }
        if (Handler is DefaultSaveDataHandler_core handler)
            return handler.LoadSerializedObject<GameModel>(path, out error);
        error = "";
        return Handler.LoadSerializedObject<GameModel>(path, true);
    }

    protected override string loadGameModelStringFromFile(string fileName)
    {
        try
        {
            return Handler.LoadStringFromFile(Handler.GetPathForFile(fileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ServiceLog.Warning("Cannot read " + fileName + ": " + e.Message);
            return "";
        }
    }

    protected override void saveGameModelToFile(GameModelBase_core gameModel, string fileName)
    {
        var text = GetStringFromGameModel(gameModel);
        Handler.SaveStringToFile(text, Handler.GetPathForFile(fileName));
    }

    protected override void saveGameModelStringToFile(string gameModelString, string fileName) =>
        Handler.SaveJsonToFile(gameModelString, Handler.GetPathForFile(fileName));

    string ISavedGamesAccess.NetworkModeName(object? gameModel) => (gameModel as GameModelBase_core)?.GameNetworkMode.ToString() ?? "Invalid";

    bool ISavedGamesAccess.IsTutorial(object? gameModel) => gameModel is GameModel_core model && model.IsTutorialMode();

    object? ISavedGamesAccess.GetLastLocalOrMultiSavedGameModel() => GetLastLocalOrMultiSavedGameModel();

    object? ISavedGamesAccess.GetLocalSavedGameModel(int slotId) => GetLocalSavedGameModel(slotId);

    string ISavedGamesAccess.GetStringFromGameModel(object gameModel) =>
        gameModel is GameModelBase_core model ? GetStringFromGameModel(model) : "";

    /// <summary>A slot whose metadata is missing or damaged but whose model file is there keeps its game.</summary>
    private SavedGameData_core recoveredRecord(int slotId)
    {
        var record = createNewSavedGameData();
        var fileName = GetLocalSavedGameFileName(slotId);
        var path = Handler.GetPathForFile(fileName);
        if (!File.Exists(path))
            return record;
        record.GameModelJsonFileName = fileName;
        record.LastSavedDate = new DateTimeOffset(File.GetLastWriteTimeUtc(path)).ToUnixTimeMilliseconds();
        record.LastOpenedDate = record.LastSavedDate;
        ServiceLog.Warning("Save slot " + slotId + " had no readable metadata; it was rebuilt from " + fileName + ".");
        return record;
    }

    private T? readMetadata<T>(string fileName) where T : class
    {
        var path = Handler.GetPathForFile(fileName);
        if (!File.Exists(path))
            return null;
        var data = Handler is DefaultSaveDataHandler_core handler ? handler.LoadSerializedObject<T>(path, out var error) : Handler.LoadSerializedObject<T>(path, true);
        if (data == null)
            ServiceLog.Warning("The save metadata " + fileName + " cannot be read; the slots start empty and the file is kept until the next save.");
        return data;
    }
}
