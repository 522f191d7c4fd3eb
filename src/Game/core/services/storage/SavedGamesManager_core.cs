using System.Globalization;
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Managers;

/// <summary>Save slots, their metadata and the multiplayer save; a game's subclass fixes the slot count and the text form.</summary>
/// <remarks>Main thread, except the asynchronous autosave, whose conversion of a private copy and whose writes run on a
/// pool thread; the writes and the record changes take <c>_recordsLock</c>, so a write of the main thread waits for the
/// worker's to end instead of interleaving with it. Every write goes model first, then metadata naming the model's content hash, each durably replaced; a crash
/// between the two leaves a record whose hash is not its file's, and the game's subclass rebuilds such a record from the file.</remarks>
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

    /// <summary>A conversion's end with the save's file bytes (null when it failed), which the callee disposes.</summary>
    public delegate void OnGameModelConvertedEventHandler(SaveBytes? save, int slotId, float saveTime, GameModelBase_core? gameModelCopy);

    private static readonly Dictionary<string, Func<DefaultSaveDataHandlerBase_core?, CurrentGame?, SavedGamesManager_core>> _factories = new(StringComparer.Ordinal)
    {
        [SubclassName] = (handler, game) => new SavedGamesManager(handler, game: game),
    };

    private readonly SemaphoreSlim _conversionGate = new(1, 1);
    private readonly object _recordsLock = new();
    private readonly TaskScheduler _conversions;
    protected IsSaveInitialized localGamesInitialized = IsSaveInitialized.FALSE;
    protected IsSaveInitialized multiGamesInitialized = IsSaveInitialized.FALSE;
    protected SavedGameData_core?[] savedLocalGamesData = [];
    protected SavedGameData_core? multiplayerGameData;

    /// <param name="conversions">Where save conversions run: the thread pool unless a test steps them itself.</param>
    protected SavedGamesManager_core(DefaultSaveDataHandlerBase_core? handler, TimeProvider? clock, TaskScheduler? conversions = null)
    {
        _handler = handler;
        Clock = clock ?? TimeProvider.System;
        _conversions = conversions ?? TaskScheduler.Default;
    }

    private readonly DefaultSaveDataHandlerBase_core? _handler;

    /// <summary>A saved-games manager of the game, created from the subclass registered under its name; the composition
    /// root makes the run's one.</summary>
    /// <param name="game">The game being played now, which the feedback logs attach; none, they attach the last save.</param>
    public static SavedGamesManager_core Create(DefaultSaveDataHandlerBase_core? handler = null, CurrentGame? game = null) => _factories[SubclassName](handler, game);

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

    /// <summary>The bytes of the file a model is saved as (the UTF-8 of <see cref="GetStringFromGameModel"/>); dispose them
    /// once written. Safe on a worker for a model no thread changes meanwhile.</summary>
    public virtual SaveBytes GetSaveBytesFromGameModel(GameModelBase_core gameModel) => SaveBytes.OfText(GetStringFromGameModel(gameModel));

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

    /// <summary>Writes (creating or replacing) a model file of save bytes durably.</summary>
    protected virtual void saveGameModelBytesToFile(SaveBytes save, string fileName) => saveGameModelStringToFile(save.ToText(), fileName);

    public static string GetLocalSavedGameFileName(int slotId) =>
        string.Format(CultureInfo.InvariantCulture, ModelFileNamePattern, slotId.ToString("00", CultureInfo.InvariantCulture));

    public static string GetMultiSavedGameFileName() => string.Format(CultureInfo.InvariantCulture, ModelFileNamePattern, MultiSlotName);

    /// <summary>The slot records, for the menus (copies).</summary>
    public IReadOnlyList<SavedGameData_core?> LocalSavedGamesData => savedLocalGamesData.Select(data => data?.GetCopy()).ToList();

    /// <summary>The multiplayer save's record (a copy), loaded on first need.</summary>
    public SavedGameData_core? MultiSavedGameData
    {
        get
        {
            ensureMultiLoaded();
            return multiplayerGameData?.GetCopy();
        }
    }

    /// <summary>Saves a model in a slot: the model file first, then the metadata naming its content hash; false (nothing
    /// changed) on failure.</summary>
    public bool SaveLocalGameModelOnSlot(GameModelBase_core? gameModel, int slotId)
    {
        if (slotId < 0 || slotId >= MaxSavedGamesCount || gameModel == null)
            return false;
        if (!tryConvert(gameModel, out var save))
            return false;
        using (save)
            return writeLocal(slotId, gameModel, save);
    }

    /// <summary>The same with ready save text (of a conversion on a worker thread); the file is created when missing.</summary>
    public bool SaveLocalGameModelOnSlot(string gameModelStr, int slotId, GameModelBase_core? gameModel)
    {
        if (string.IsNullOrEmpty(gameModelStr))
            return false;
        using var save = SaveBytes.OfText(gameModelStr);
        return SaveLocalGameModelOnSlot(save, slotId, gameModel);
    }

    /// <summary>The same with a ready save's file bytes, which stay the caller's to dispose.</summary>
    public bool SaveLocalGameModelOnSlot(SaveBytes save, int slotId, GameModelBase_core? gameModel)
    {
        if (slotId < 0 || slotId >= MaxSavedGamesCount || gameModel == null || save.IsEmpty)
            return false;
        return writeLocal(slotId, gameModel, save);
    }

    /// <summary>Saves in a free slot; with every slot taken nothing is replaced (false, with the reason), since only the
    /// player may decide that a save goes: that choice opens the slot to reuse first.</summary>
    public bool SaveLocalGameModelOnFreeSlot(GameModelBase_core? gameModel)
    {
        var slot = GetFreeLocalSlotId();
        ServiceLog.Log("SaveLocalGameModelOnFreeSlot: " + slot);
        if (slot == -1)
            return noFreeSlot();
        return SaveLocalGameModelOnSlot(gameModel, slot);
    }

    /// <summary>The same with ready save text.</summary>
    public bool SaveLocalGameModelOnFreeSlot(string gameModelStr, GameModelBase_core? gameModel)
    {
        using var save = SaveBytes.OfText(gameModelStr);
        return SaveLocalGameModelOnFreeSlot(save, gameModel);
    }

    /// <summary>The same with a ready save's file bytes, which stay the caller's to dispose.</summary>
    public bool SaveLocalGameModelOnFreeSlot(SaveBytes save, GameModelBase_core? gameModel)
    {
        var slot = GetFreeLocalSlotId();
        ServiceLog.Log("SaveLocalGameModelOnFreeSlot: " + slot);
        if (slot == -1)
            return noFreeSlot();
        return SaveLocalGameModelOnSlot(save, slot, gameModel);
    }

    public bool SaveLocalGameModelOnOldestSlot(GameModelBase_core? gameModel) => SaveLocalGameModelOnSlot(gameModel, GetOldestLocalSlotId());

    public bool SaveMultiGameModel(GameModelBase_core? gameModel)
    {
        ensureMultiLoaded();
        if (gameModel == null)
            return false;
        if (!tryConvert(gameModel, out var save))
            return false;
        using (save)
            return writeMulti(gameModel, setName: false, save);
    }

    /// <summary>Saves the online model with ready save text; on a fresh install this creates the file.</summary>
    public bool SaveMultiGameModel(GameModelBase_core? gameModel, string campaignJson)
    {
        if (string.IsNullOrEmpty(campaignJson))
            return false;
        using var save = SaveBytes.OfText(campaignJson);
        return SaveMultiGameModel(gameModel, save);
    }

    /// <summary>The same with a ready save's file bytes, which stay the caller's to dispose.</summary>
    public bool SaveMultiGameModel(GameModelBase_core? gameModel, SaveBytes save)
    {
        ensureMultiLoaded();
        if (gameModel == null || save.IsEmpty)
            return false;
        return writeMulti(gameModel, setName: true, save);
    }

    /// <summary>The hash a record keeps of its model file: SHA-256 of the file's bytes, in hex.</summary>
    public static string ContentHash(ReadOnlySpan<byte> fileBytes) => Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(fileBytes));

    /// <summary>The hash of the file a text is written as (its UTF-8 bytes), without a whole copy of the bytes.</summary>
    public static string ContentHashOfText(string text)
    {
        using var hash = System.Security.Cryptography.IncrementalHash.CreateHash(System.Security.Cryptography.HashAlgorithmName.SHA256);
        using (var sink = new HashingStream(hash))
            Pelmor.Platform.Storage.AtomicFile.WriteUtf8(sink, text);
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    // A model the serializer cannot write fails the save as a failed write does, with nothing changed.
    private bool tryConvert(GameModelBase_core gameModel, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out SaveBytes? save)
    {
        try
        {
            save = GetSaveBytesFromGameModel(gameModel);
            return true;
        }
        catch (Exception e) when (isSaveFailure(e))
        {
            save = null;
            return saveFailed(e);
        }
    }

    private bool noFreeSlot()
    {
        LastSaveError = "Every save slot is taken; no saved game is replaced without the player's choice.";
        ServiceLog.Error(LastSaveError);
        return false;
    }

    private bool writeLocal(int slotId, GameModelBase_core gameModel, SaveBytes save)
    {
        lock (_recordsLock)
            return writeLocalLocked(slotId, gameModel, save);
    }

    private bool writeLocalLocked(int slotId, GameModelBase_core gameModel, SaveBytes save)
    {
        var fileName = GetLocalSavedGameFileName(slotId);
        var previous = savedLocalGamesData[slotId];
        try
        {
            var record = newRecord(previous, fileName, gameModel, save);
            saveGameModelBytesToFile(save, fileName);
            savedLocalGamesData[slotId] = record;
            saveLocalSavedGamesData();
        }
        catch (Exception e) when (isSaveFailure(e))
        {
            savedLocalGamesData[slotId] = previous;
            return saveFailed(e);
        }
        CurrentOpenedGameId = slotId;
        LastSaveError = "";
        return true;
    }

    private bool writeMulti(GameModelBase_core gameModel, bool setName, SaveBytes save)
    {
        lock (_recordsLock)
            return writeMultiLocked(gameModel, setName, save);
    }

    private bool writeMultiLocked(GameModelBase_core gameModel, bool setName, SaveBytes save)
    {
        var previous = multiplayerGameData;
        try
        {
            var record = newRecord(previous, GetMultiSavedGameFileName(), gameModel, save);
            if (setName)
                record.SaveName = gameModel.GameName;
            saveGameModelBytesToFile(save, GetMultiSavedGameFileName());
            multiplayerGameData = record;
            saveMultiSavedGameData();
        }
        catch (Exception e) when (isSaveFailure(e))
        {
            multiplayerGameData = previous;
            return saveFailed(e);
        }
        LastSaveError = "";
        return true;
    }

    // The record is made before anything is written, so a write that fails leaves the one in memory as it was.
    private SavedGameData_core newRecord(SavedGameData_core? previous, string fileName, GameModelBase_core gameModel, SaveBytes save)
    {
        if (save.IsEmpty)
            throw new SaveFormatException("The game could not be turned into save text");
        var record = previous?.GetCopy() ?? createNewSavedGameData();
        record.LastSavedDate = Now;
        record.GameModelJsonFileName = fileName;
        if (record.LastOpenedDate == -1)
            record.LastOpenedDate = record.LastSavedDate;
        fillSavedGameDataForModel(record, gameModel);
        record.GameModelContentHash = ContentHash(save.Span);
        return record;
    }

    private static bool isSaveFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or SaveFormatException or Newtonsoft.Json.JsonException or InvalidOperationException;

    private bool saveFailed(Exception e)
    {
        LastSaveError = e.Message;
        ServiceLog.Error("The game could not be saved; the previous save is kept: " + e.Message);
        return false;
    }

    protected void ensureMultiLoaded()
    {
        lock (_recordsLock)
        {
            if (multiGamesInitialized != IsSaveInitialized.TRUE)
                loadMultiplayerSavedData();
        }
    }

    public void SetCurrendOpenedId(int id)
    {
        if (id >= 0 && id < MaxSavedGamesCount)
            CurrentOpenedGameId = id;
    }

    public void ResetCurrentOpenedId() => CurrentOpenedGameId = -1;

    /// <summary>A stream that only feeds what is written to a hash.</summary>
    private sealed class HashingStream(System.Security.Cryptography.IncrementalHash hash) : Stream
    {
        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public override void Write(byte[] buffer, int offset, int count) => hash.AppendData(buffer, offset, count);

        public override void Flush()
        {
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
