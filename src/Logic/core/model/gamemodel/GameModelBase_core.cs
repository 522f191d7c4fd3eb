using System.Runtime.Serialization;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Logic;

/// <summary>Root of every game model: the game's identity and the layout of its saved records.</summary>
public abstract class GameModelBase_core
{
    /// <summary>Name of the game, cleaned of the characters the dictionary text cannot hold.</summary>
    protected string? gameName;
    /// <summary>Local or online.</summary>
    protected GameNetworkMode gameNetworkMode;
    /// <summary>Id of the online room; null for a local game until the online layer sets it.</summary>
    protected string? roomId;
    /// <summary>Application version the game was created with.</summary>
    protected string? gameAppVersion;
    // The layout of the saved records (see ModelFormat); a save of format 1 has none, so it reads as 0.
    private int modelFormat = ModelFormat.Current;

    /// <summary>An empty record.</summary>
    protected GameModelBase_core()
    {
    }

    /// <summary>Identity taken from the new-game data.</summary>
    protected GameModelBase_core(NewGameData_core? newGameData)
    {
        if (newGameData is null)
            return;
        gameNetworkMode = newGameData.GameNetworkMode;
        gameAppVersion = newGameData.GameAppVersion;
        gameName = global::Extensions.RemoveIllegalCharactersFromString(newGameData.GameName, out _);
    }

    /// <summary>Copy constructor; a missing source gives an empty record.</summary>
    protected GameModelBase_core(GameModelBase_core? objectToCopy)
    {
        if (objectToCopy is null)
            return;
        gameName = objectToCopy.gameName;
        gameNetworkMode = objectToCopy.gameNetworkMode;
        roomId = objectToCopy.roomId;
        gameAppVersion = objectToCopy.gameAppVersion;
    }

    /// <summary>The layout of the saved records the model is in: this build's once read (older saves are upgraded as read).</summary>
    public int ModelFormatVersion => modelFormat;

    [OnDeserialized]
    private void checkModelFormat(StreamingContext context)
    {
        // The records upgraded themselves as they were read, before the model that holds them.
        ModelFormat.CheckReadable(modelFormat == 0 ? ModelFormat.First : modelFormat);
        modelFormat = ModelFormat.Current;
    }

    /// <summary>Name of the game.</summary>
    public string? GameName => gameName;

    /// <summary>Local or online.</summary>
    public GameNetworkMode GameNetworkMode => gameNetworkMode;

    /// <summary>Application version the game was created with.</summary>
    public string? GameAppVersion => gameAppVersion;

    /// <summary>Id of the online room.</summary>
    public string? RoomId { get => roomId; set => roomId = value; }

    /// <summary>A deep copy of this model (without its action-system registry).</summary>
    public abstract GameModelBase_core GetCopy();
}
