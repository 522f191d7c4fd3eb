using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Managers;

public abstract partial class SavedGamesManager_core
{
    public int GetLastLocalSavedGameSlotId()
    {
        var best = -1;
        for (var i = 0; i < savedLocalGamesData.Length; i++)
        {
            var data = savedLocalGamesData[i];
            if (data == null || string.IsNullOrEmpty(data.GameModelJsonFileName) || data.LastSavedDate <= 0)
                continue;
            if (best == -1 || data.LastSavedDate > savedLocalGamesData[best]!.LastSavedDate)
                best = i;
        }
        ServiceLog.Log("last save index: " + best);
        return best;
    }

    public int GetFreeLocalSlotId()
    {
        for (var i = 0; i < savedLocalGamesData.Length; i++)
        {
            if (savedLocalGamesData[i] is { } data && string.IsNullOrEmpty(data.GameModelJsonFileName))
                return i;
        }
        return -1;
    }

    public int GetOldestLocalSlotId()
    {
        var oldest = -1;
        for (var i = 0; i < savedLocalGamesData.Length; i++)
        {
            var data = savedLocalGamesData[i];
            if (data == null || string.IsNullOrEmpty(data.GameModelJsonFileName))
                continue;
            if (oldest == -1 || data.LastSavedDate < savedLocalGamesData[oldest]!.LastSavedDate)
                oldest = i;
        }
        return oldest;
    }

    public int GetIdOfLocalFile(string? jsonCampaingFileName)
    {
        if (string.IsNullOrEmpty(jsonCampaingFileName))
            return -1;
        for (var i = 0; i < savedLocalGamesData.Length; i++)
        {
            if (string.Equals(savedLocalGamesData[i]?.GameModelJsonFileName, jsonCampaingFileName, StringComparison.Ordinal))
                return i;
        }
        return -1;
    }

    public SavedGameData_core? GetLastLocalSavedGameData()
    {
        SavedGameData_core? best = null;
        foreach (var data in savedLocalGamesData)
        {
            if (data != null && data.LastSavedDate > 0 && (best == null || data.LastSavedDate > best.LastSavedDate))
                best = data;
        }
        return best;
    }

    public SavedGameData_core? GetLastLocalOrMultiSavedGameData()
    {
        ensureMultiLoaded();
        var local = GetLastLocalSavedGameData();
        var multi = multiplayerGameData;
        if (multi != null && multi.LastSavedDate > 0 && (local == null || multi.LastSavedDate > local.LastSavedDate))
            return multi;
        return local;
    }

    public bool IsAnyLocalGameSaved() => savedLocalGamesData.Any(data => data != null && !string.IsNullOrEmpty(data.GameModelJsonFileName));

    public bool IsAnyLocalGameFinished() => GetLastLocalSavedGameData() is { } data && !string.IsNullOrEmpty(data.GameModelJsonFileName) && data.IsFinished;

    public bool IsAnyLocalGameToContinue() => GetLastLocalSavedGameData() is { } data && !string.IsNullOrEmpty(data.GameModelJsonFileName);

    /// <summary>True once a feedback-save downloader works over these saves: the reserved slot then opens its file.</summary>
    public bool ReadsFeedbackSave { get; set; }

    /// <summary>Loads a slot and makes it current; null (with <see cref="LastLoadError"/>) when it cannot be read. The file is never touched.</summary>
    public GameModelBase_core? GetLocalSavedGameModel(int slotId)
    {
        if (ReadsFeedbackSave && slotId == FeedbackSaveDownloader.FeedbackSaveSlotId)
        {
            var feedbackModel = loadSavedGameModelFromFile(FeedbackSaveFileName, out var feedbackError);
            LastLoadError = feedbackError;
            CurrentOpenedGameId = -1;
            return feedbackModel;
        }
        if (slotId < 0 || slotId >= MaxSavedGamesCount)
        {
            LastLoadError = "There is no save slot " + slotId;
            return null;
        }
        var record = savedLocalGamesData[slotId];
        if (record == null || string.IsNullOrEmpty(record.GameModelJsonFileName))
        {
            LastLoadError = "The save slot is empty";
            return null;
        }
        var model = loadSavedGameModelFromFile(record.GameModelJsonFileName, out var error);
        if (model == null)
        {
            LastLoadError = error.Length > 0 ? error : "The saved game cannot be read";
            ServiceLog.Error("The saved game of slot " + slotId + " cannot be loaded; the file is kept: " + LastLoadError);
            return null;
        }
        LastLoadError = "";
        lock (_recordsLock)
            record.LastOpenedDate = Now;
        CurrentOpenedGameId = slotId;
        return model;
    }

    public GameModelBase_core? GetLastLocalSavedGameModel() => GetLocalSavedGameModel(GetLastLocalSavedGameSlotId());

    public GameModelBase_core? GetLastLocalOrMultiSavedGameModel()
    {
        var record = GetLastLocalOrMultiSavedGameData();
        if (record == null || string.IsNullOrEmpty(record.GameModelJsonFileName))
            return null;
        var model = loadSavedGameModelFromFile(record.GameModelJsonFileName, out var error);
        LastLoadError = error;
        return model;
    }

    public string GetLastLocalOrMultiSavedGameModelString()
    {
        var model = GetLastLocalOrMultiSavedGameModel();
        return model == null ? "" : GetStringFromGameModel(model);
    }

    public string GetLocalSavedGameModelStringFromFile(int slotId)
    {
        if (slotId < 0 || slotId >= MaxSavedGamesCount)
            return "";
        var name = savedLocalGamesData[slotId]?.GameModelJsonFileName;
        return string.IsNullOrEmpty(name) ? "" : loadGameModelStringFromFile(name);
    }

    public string GetAutosavedLocalOrMultiGameModelStringFromFile()
    {
        var name = GetLastLocalOrMultiSavedGameData()?.GameModelJsonFileName;
        return string.IsNullOrEmpty(name) ? "" : loadGameModelStringFromFile(name);
    }

    /// <summary>True when the last local save loads and initializes (which also makes that slot current).</summary>
    public bool IsLastLocalSavedGameModelValid()
    {
        try
        {
            if (GetLocalSavedGameModel(GetLastLocalSavedGameSlotId()) is not GameModel_core model)
                throw new SaveFormatException(LastLoadError.Length > 0 ? LastLoadError : "no saved game model");
            model.InitializeAfterLoadFromSave();
            return true;
        }
        catch (Exception e)
        {
            ServiceLog.Error("IsLastLocalSavedGameModelValid: " + e.Message);
            return false;
        }
    }

    public bool DeleteLocalSavedGame(string? jsonName)
    {
        lock (_recordsLock)
        {
            var slot = GetIdOfLocalFile(jsonName);
            if (slot == -1)
                return false;
            savedLocalGamesData[slot] = createNewSavedGameData();
            try
            {
                saveLocalSavedGamesData();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                ServiceLog.Error("The save metadata could not be written: " + e.Message);
            }
            return true;
        }
    }

    /// <summary>Converts a private model copy to save text on a worker, one conversion at a time, then calls back.</summary>
    /// <remarks>The callback runs on the worker too, right after the conversion, so the durable write it makes holds no
    /// frame of the main thread; the save writes (<see cref="SaveLocalGameModelOnSlot(string, int, GameModelBase_core?)"/>,
    /// <see cref="SaveMultiGameModel(GameModelBase_core?, string)"/>) take the records' lock for that. A conversion that
    /// fails is logged and calls back with empty text, which writes nothing.</remarks>
    public Task GetStringFromGameModelUsingAnotherThread(GameModelBase_core? gameModelCopy, int saveSlotId, float saveTime,
        OnGameModelJsonParsedEventHandler? onFinished) =>
        ConvertUsingAnotherThread(gameModelCopy, saveSlotId, saveTime, (save, slot, stamp, copy) =>
        {
            using (save)
                onFinished?.Invoke(save?.ToText() ?? "", slot, stamp, copy);
        });

    /// <summary>As <see cref="GetStringFromGameModelUsingAnotherThread"/>, calling back with the save's file bytes (null
    /// when the conversion failed), which the callback disposes.</summary>
    public async Task ConvertUsingAnotherThread(GameModelBase_core? gameModelCopy, int saveSlotId, float saveTime,
        OnGameModelConvertedEventHandler? onFinished)
    {
        if (gameModelCopy == null)
            return;
        await _conversionGate.WaitAsync();
        try
        {
            await Task.Factory.StartNew(() =>
                {
                    var save = ConvertOnThisThread(gameModelCopy);
                    if (onFinished is null)
                        save?.Dispose();
                    else
                        onFinished(save, saveSlotId, saveTime, gameModelCopy);
                },
                CancellationToken.None, TaskCreationOptions.DenyChildAttach, _conversions);
        }
        finally
        {
            _conversionGate.Release();
        }
    }

    /// <summary>Converts a model that no thread changes meanwhile to its save's file bytes here; a conversion that fails is
    /// logged and gives null, which writes nothing. The caller disposes the bytes once written.</summary>
    public SaveBytes? ConvertOnThisThread(GameModelBase_core gameModelCopy)
    {
        try
        {
            var save = GetSaveBytesFromGameModel(gameModelCopy);
            if (!save.IsEmpty)
                return save;
            save.Dispose();
            return null;
        }
        catch (Exception e)
        {
            ServiceLog.Error("Save conversion failed: " + e.Message);
            return null;
        }
    }
}
