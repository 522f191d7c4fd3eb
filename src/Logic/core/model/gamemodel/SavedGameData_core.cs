namespace Pelmor.Logic;

/// <summary>Metadata of one save slot.</summary>
public class SavedGameData_core : ICopyable_core<SavedGameData_core>
{
    /// <summary>File holding the saved model; empty means the slot is empty.</summary>
    public string? GameModelJsonFileName = string.Empty;
    /// <summary>Time stamp of the last save; -1 = never.</summary>
    public long LastSavedDate = -1;
    /// <summary>Time stamp of the last opening; -1 = never.</summary>
    public long LastOpenedDate = -1;
    /// <summary>Name shown for the save.</summary>
    public string? SaveName = string.Empty;
    /// <summary>The seats of the saved game (name and type only).</summary>
    public List<NewPlayerData_core>? PlayersData = new();
    /// <summary>Round reached.</summary>
    public int Round;
    /// <summary>Whether the saved game has ended.</summary>
    public bool IsFinished;
    /// <summary>SHA-256 of the model file this record was written with (hex); null for records of older builds.
    /// A record whose hash is not its file's describes another save and is rebuilt from the file.</summary>
    public string? GameModelContentHash;

    /// <summary>The defaults.</summary>
    public SavedGameData_core()
    {
    }

    /// <summary>A slot with the given file, dates, name and seats (kept as name and type).</summary>
    public SavedGameData_core(string? campaignModelJsonFileName, long lastOpenedDate, long lastSavedDate, string? saveName,
        List<NewPlayerData_core> playersData)
    {
        GameModelJsonFileName = campaignModelJsonFileName;
        LastOpenedDate = lastOpenedDate;
        LastSavedDate = lastSavedDate;
        SaveName = saveName;
        PlayersData = plainSeats(playersData);
    }

    /// <summary>Copy constructor; a missing source gives zero values and no seat list.</summary>
    public SavedGameData_core(SavedGameData_core? objToCopy)
    {
        if (objToCopy is null)
        {
            GameModelJsonFileName = null;
            LastSavedDate = 0;
            LastOpenedDate = 0;
            SaveName = null;
            PlayersData = null;
            return;
        }
        GameModelJsonFileName = objToCopy.GameModelJsonFileName;
        LastSavedDate = objToCopy.LastSavedDate;
        LastOpenedDate = objToCopy.LastOpenedDate;
        SaveName = objToCopy.SaveName;
        Round = objToCopy.Round;
        IsFinished = objToCopy.IsFinished;
        GameModelContentHash = objToCopy.GameModelContentHash;
        PlayersData = plainSeats(objToCopy.PlayersData);
    }

    /// <summary>A copy of this record.</summary>
    public virtual SavedGameData_core GetCopy() => new(this);

    private static List<NewPlayerData_core> plainSeats(List<NewPlayerData_core>? seats) =>
        seats is null ? new List<NewPlayerData_core>() : seats.Select(s => new NewPlayerData_core(s.PlayerName, s.PlayerType)).ToList();
}
