/*
 * Keeps the records of the local slot and the multiplayer save in step with the model files they
 * describe, and turns game models into save text or bytes and back through the handler.
 * Construction clears leftover temporary files, then loads the local records; the multiplayer
 * record has its own load. Both loads pass through reconciled, which compares a stored hash with
 * the file and rebuilds the record from the model when they differ. A model read from text or from
 * a file is handed out only after checkedModel accepts it. Most read failures become null or empty
 * text plus a logged warning.
 */
using Pelmor.Logic;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Managers;

/// <summary>This game's saves: one local slot, the multiplayer save, and the game model as save text.</summary>
public sealed class SavedGamesManager : SavedGamesManager_core, ISavedGamesAccess
{
    /// <summary>
    /// Optional: without it CurrentGameModel is null, while loading and saving work as usual.
    /// </summary>
    private readonly CurrentGame? _game;

    public SavedGamesManager(DefaultSaveDataHandlerBase_core? handler = null, TimeProvider? clock = null, TaskScheduler? conversions = null,
        CurrentGame? game = null)
        : base(handler, clock, conversions)
    {
        _game = game;
        CurrentOpenedGameId = -1;
        // Both calls rely on the base constructor having set up Handler. The cleanup runs first,
        // so leftovers of interrupted writes are gone before loading may write repaired metadata.
        removeStaleTemporaryFiles();
        loadLocalSavedData();
    }

    /// <summary>
    /// Sets the size of the record array and the valid slot ids, here only 0. The constructor's
    /// cleanup and load already read it, so it must not depend on state that is set later.
    /// </summary>
    public override int MaxSavedGamesCount => 1;

    object? ISavedGamesAccess.CurrentGameModel => _game?.Model;

    /// <summary>The model of save text (a peer's, or the server's); null, with the reason in <see cref="SavedGamesManager_core.LastLoadError"/>,
    /// when it cannot be read or is not a whole game.</summary>
    public override GameModelBase_core? GetGameModelFromString(string gameModelString)
    {
        var error = "";
        // Only DefaultSaveDataHandler_core is asked for a reason; with another handler a failed
        // read shows up as a null model and an empty error.
        var model = Handler is DefaultSaveDataHandler_core handler
            ? handler.DeserializeFromString<GameModel>(gameModelString, out error)
            : Handler.DeserializeFromString<GameModel>(gameModelString);
        var accepted = checkedModel(model, ref error);
        // A refusal must leave a reason behind, so a null model without one is reported as empty
        // text.
        LastLoadError = accepted == null && error.Length == 0 ? "The save text is empty" : error;
        return accepted;
    }

    public override string GetStringFromGameModel(GameModelBase_core gameModel) => Handler.SerializeToString(gameModel);

    public override SaveBytes GetSaveBytesFromGameModel(GameModelBase_core gameModel) => Handler.SerializeToSaveBytes(gameModel);

    protected override void fillSavedGameDataForModel(SavedGameData_core data, GameModelBase_core gameModel)
    {
        data.SaveName = gameModel.GameName;
        // The phase alone does not count as finished: the timeline must also hold at least one
        // expected action. A model that is not a GameModel, or has no timeline, is recorded as
        // unfinished.
        data.IsFinished = gameModel is GameModel model && model.Timeline?.ExpectedActions is { Count: > 0 } && model.CurrentGamePhase == GamePhase.EndGame;
    }

    protected override SavedGameData_core createNewSavedGameData() => new();

    /// <summary>
    /// Empty slots are written as fresh records, so the stored array has one entry for each slot
    /// and holds no nulls.
    /// </summary>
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
        var rebuilt = false;
        for (var i = 0; i < MaxSavedGamesCount; i++)
        {
            // The stored array may be missing or of another length. Slots beyond its end start
            // without a record, and entries beyond MaxSavedGamesCount are ignored: with one slot,
            // a stored array of three gives only its first entry.
            var record = stored != null && i < stored.Length ? stored[i] : null;
            // The flag is shared by the whole loop and is only ever raised, so one repaired slot
            // is enough to have the metadata written again.
            savedLocalGamesData[i] = reconciled(record, GetLocalSavedGameFileName(i), ref rebuilt);
        }
        localGamesInitialized = IsSaveInitialized.TRUE;
        if (rebuilt)
            writeRepairedMetadata(saveLocalSavedGamesData);
    }

    protected override void loadMultiplayerSavedData()
    {
        var rebuilt = false;
        multiplayerGameData = reconciled(readMetadata<SavedGameData_core>(MultiMetadataFileName), GetMultiSavedGameFileName(), ref rebuilt);
        multiGamesInitialized = IsSaveInitialized.TRUE;
        if (rebuilt)
            writeRepairedMetadata(saveMultiSavedGameData);
    }

    protected override GameModelBase_core? loadSavedGameModelFromFile(string fileName, out string error)
    {
        // The name can come from stored metadata, so it is checked before it is joined to the data
        // folder's path.
        if (!SaveFileNames.IsPlainFileName(fileName))
        {
            error = "The save names a file outside the data folder: " + fileName;
            ServiceLog.Warning(error);
            return null;
        }
        var path = Handler.GetPathForFile(fileName);
        if (!File.Exists(path))
        {
            error = "The saved game file " + fileName + " is missing";
            return null;
        }
        error = "";
        var model = Handler is DefaultSaveDataHandler_core handler
            ? handler.LoadSerializedObject<GameModel>(path, out error)
            : Handler.LoadSerializedObject<GameModel>(path, true);
        return checkedModel(model, ref error);
    }

    protected override string loadGameModelStringFromFile(string fileName)
    {
        if (!SaveFileNames.IsPlainFileName(fileName))
        {
            ServiceLog.Warning("The save names a file outside the data folder: " + fileName);
            return "";
        }
        try
        {
            var path = Handler.GetPathForFile(fileName);
            var file = new FileInfo(path);
            // The length is taken from the file system before reading, so an oversized file is
            // turned down without being loaded into memory. The byte count is compared with the
            // handler's text limit.
            if (file.Exists && Handler is DefaultSaveDataHandler_core handler && file.Length > handler.MaxSerializedTextLength)
            {
                ServiceLog.Warning(fileName + " is " + file.Length + " bytes, more than a save can have; it is not read.");
                return "";
            }
            return Handler.LoadStringFromFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ServiceLog.Warning("Cannot read " + fileName + ": " + e.Message);
            return "";
        }
    }

    protected override void saveGameModelToFile(GameModelBase_core gameModel, string fileName)
    {
        // The bytes are disposed when the method ends, after the write has used their span.
        // saveGameModelBytesToFile does not dispose what it is given; that stays with its caller.
        using var save = GetSaveBytesFromGameModel(gameModel);
        saveGameModelBytesToFile(save, fileName);
    }

    /// <summary>Writes (creating or replacing) a model file durably.</summary>
    protected override void saveGameModelStringToFile(string gameModelString, string fileName) =>
        Handler.SaveStringToFile(gameModelString, Handler.GetPathForFile(fileName));

    protected override void saveGameModelBytesToFile(SaveBytes save, string fileName) =>
        Handler.SaveBytesToFile(save.Span, Handler.GetPathForFile(fileName));

    /// <summary>
    /// Null and objects that are not game models both answer "Invalid".
    /// </summary>
    string ISavedGamesAccess.NetworkModeName(object? gameModel) => (gameModel as GameModelBase_core)?.GameNetworkMode.ToString() ?? "Invalid";

    bool ISavedGamesAccess.IsTutorial(object? gameModel) => gameModel is GameModel_core model && model.IsTutorialMode();

    object? ISavedGamesAccess.GetLastLocalOrMultiSavedGameModel() => GetLastLocalOrMultiSavedGameModel();

    object? ISavedGamesAccess.GetLocalSavedGameModel(int slotId) => GetLocalSavedGameModel(slotId);

    string ISavedGamesAccess.GetStringFromGameModel(object gameModel) =>
        gameModel is GameModelBase_core model ? GetStringFromGameModel(model) : "";

    /// <summary>A loaded model is accepted only when it is a whole game: every member there and in range, and a copy of it
    /// initialises. Otherwise null, with the reason.</summary>
    private GameModel? checkedModel(GameModel? model, ref string error)
    {
        // A failed read arrives here as null; error is left alone so that the handler's reason
        // survives.
        if (model == null)
            return null;
        var serializer = (Handler as DefaultSaveDataHandler_core)?.Serializer ?? ModelSerializer.Default;
        // The checks run in this order and stop at the first fault. The copy comes last because it
        // runs the model's own logic, which needs a graph that has already passed the structural
        // checks.
        var fault = serializer.GraphCheck.FindFault(model) ?? model.FindLoadFault() ?? copyFault(model);
        if (fault == null)
            return model;
        error = "The saved game is not a whole game: " + fault;
        ServiceLog.Warning(error);
        return null;
    }

    private static string? copyFault(GameModel model)
    {
        try
        {
            // The trial runs on a copy, so the model handed out has not been initialised by it.
            // Building the expected actions also exercises the game rules on the loaded state.
            var copy = (GameModel)model.GetCopy();
            copy.InitializeAfterLoadFromSave();
            copy.GenerateExpectedActionsList(copy.GetFirstExpectedOwnerId());
            return null;
        }
        catch (Exception e)
        {
            return "it cannot be copied (" + e.GetType().Name + ": " + e.Message + ")";
        }
    }

    /// <summary>The record of a model file, made to agree with it: a record naming another file is dropped, and a record
    /// whose content hash is not the file's (a crash between the two writes, or a record of an older build) is rebuilt from
    /// the model, keeping its opening date.</summary>
    private SavedGameData_core reconciled(SavedGameData_core? record, string fileName, ref bool rebuilt)
    {
        // A record with no file name passes this test and is dealt with by the hash comparison
        // below. Dropping a record raises rebuilt at once, so the correction is stored even when
        // the slot has no model file.
        if (record != null && !string.IsNullOrEmpty(record.GameModelJsonFileName) && record.GameModelJsonFileName != fileName)
        {
            ServiceLog.Warning("A save record names " + record.GameModelJsonFileName + " instead of " + fileName + "; it is rebuilt.");
            record = null;
            rebuilt = true;
        }
        var path = Handler.GetPathForFile(fileName);
        string hash;
        DateTimeOffset written;
        try
        {
            // With no model file there is nothing to compare, so an existing record is returned as
            // it is.
            if (!File.Exists(path))
                return record ?? createNewSavedGameData();
            hash = hashOfFile(path);
            written = new DateTimeOffset(File.GetLastWriteTimeUtc(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ServiceLog.Warning("The saved game " + fileName + " cannot be read: " + e.Message);
            // A file that cannot be read now may be readable later, so the record is kept and no
            // rebuild is asked for here.
            return record ?? createNewSavedGameData();
        }
        // The usual case: matching name and hash let the record be used without deserializing the
        // model.
        if (record != null && record.GameModelJsonFileName == fileName && record.GameModelContentHash == hash)
            return record;
        // Changes go to a copy, which carries over the fields not set below, such as an existing
        // opening date.
        var repaired = record?.GetCopy() ?? createNewSavedGameData();
        repaired.GameModelJsonFileName = fileName;
        // The old record may describe other content, so the saving time comes from the file's last
        // write, in Unix milliseconds. An opening date of -1 takes the same value; another one,
        // say 5000, stays.
        repaired.LastSavedDate = written.ToUnixTimeMilliseconds();
        if (repaired.LastOpenedDate == -1)
            repaired.LastOpenedDate = repaired.LastSavedDate;
        if (loadSavedGameModelFromFile(fileName, out var error) is { } model)
        {
            fillSavedGameDataForModel(repaired, model);
            repaired.GameModelContentHash = hash;
        }
        else
        {
            // The slot stays visible: loading it answers the reason, and the file is kept.
            repaired.GameModelContentHash = null;
            ServiceLog.Warning("The saved game " + fileName + " cannot be loaded (" + error + "); its record is kept.");
        }
        ServiceLog.Warning("The record of " + fileName + " did not match the file; it was rebuilt from the saved game.");
        rebuilt = true;
        return repaired;
    }

    private string hashOfFile(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 64 * 1024, FileOptions.SequentialScan);
        // The stream is hashed piece by piece, without holding the whole file in memory. The
        // result is 64 lowercase hex digits, and reconciled compares it case-sensitively, so
        // stored hashes must have the same form.
        return Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(stream));
    }

    private static void writeRepairedMetadata(Action write)
    {
        try
        {
            // The repaired records are already in memory, so a failed write costs only a repeat of
            // the repair. Exceptions other than the two kinds below still reach the caller.
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ServiceLog.Warning("The repaired save metadata could not be written; it is rebuilt again next time: " + e.Message);
        }
    }

    private void removeStaleTemporaryFiles()
    {
        // Lists the files whose leftovers may be removed: with one slot that is five names, the
        // slot's model, the multiplayer model, the two metadata files and the feedback save. A new
        // kind of save file has to be added here to be cleaned up too.
        var names = Enumerable.Range(0, MaxSavedGamesCount).Select(GetLocalSavedGameFileName)
            .Concat([GetMultiSavedGameFileName(), LocalMetadataFileName, MultiMetadataFileName, FeedbackSaveFileName]);
        var removed = DurableFile.RemoveStaleTemporaryFiles(Handler.PersistentDataPath, names);
        if (removed > 0)
            ServiceLog.Warning(removed + " temporary file(s) of interrupted saves were removed.");
    }

    private T? readMetadata<T>(string fileName) where T : class
    {
        var path = Handler.GetPathForFile(fileName);
        // A missing file is normal on a first start and gives null without a warning. Unreadable
        // metadata also gives null, and in both cases reconciled rebuilds the records from the
        // model files that exist.
        if (!File.Exists(path))
            return null;
        var data = Handler is DefaultSaveDataHandler_core handler ? handler.LoadSerializedObject<T>(path, out var error) : Handler.LoadSerializedObject<T>(path, true);
        if (data == null)
            ServiceLog.Warning("The save metadata " + fileName + " cannot be read; the slots are rebuilt from their files.");
        return data;
    }
}
