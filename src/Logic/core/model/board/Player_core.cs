namespace Pelmor.Logic.ObjectCore;

/// <summary>Base of a game's player: name, seat index and who controls the seat.</summary>
public abstract class Player_core : Entity_core, ICopyable_core<Player_core>
{
    /// <summary>Name shown for the player.</summary>
    public string? Name;

    /// <summary>The player's index in the model's player list.</summary>
    public int Id;

    /// <summary>Who controls the seat.</summary>
    public PlayerType PlayerType;

    /// <summary>Cards in hand (kept and copied; this game never reads them).</summary>
    public PelmorList_core<ICardID> cardsInHand = new();

    /// <summary>A player of the given seat.</summary>
    protected Player_core(int playerID, PlayerType playerType, string? name)
    {
        Id = playerID;
        PlayerType = playerType;
        Name = name;
    }

    /// <summary>Copy constructor.</summary>
    protected Player_core(Player_core objectToCopy) : base(objectToCopy)
    {
        Id = objectToCopy.Id;
        PlayerType = objectToCopy.PlayerType;
        cardsInHand = objectToCopy.cardsInHand.GetCopy();
        Name = objectToCopy.Name;
    }

    /// <summary>A deep copy of this player, of its own class.</summary>
    public abstract Player_core GetCopy();

    /// <summary>Changes who controls the seat.</summary>
    public void SetPlayerType(PlayerType type) => PlayerType = type;
}
