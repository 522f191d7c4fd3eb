namespace Pelmor.Logic;

/// <summary>One seat of a new game's set-up.</summary>
public class NewPlayerData_core : ICopyable_core<NewPlayerData_core>
{
    /// <summary>Name shown for the seat.</summary>
    public string? PlayerName = string.Empty;

    /// <summary>Who controls the seat.</summary>
    public PlayerType PlayerType;

    /// <summary>Empty name, type Invalid.</summary>
    public NewPlayerData_core()
    {
    }

    /// <summary>A seat with the given name and type.</summary>
    public NewPlayerData_core(string? playerName, PlayerType type)
    {
        PlayerName = playerName;
        PlayerType = type;
    }

    /// <summary>Copy constructor; a missing source gives no name and type Invalid.</summary>
    public NewPlayerData_core(NewPlayerData_core? objectToCopy)
    {
        PlayerName = objectToCopy?.PlayerName;
        PlayerType = objectToCopy?.PlayerType ?? PlayerType.Invalid;
    }

    /// <summary>A copy of this seat, of its own class.</summary>
    public virtual NewPlayerData_core GetCopy() => new(this);
}
