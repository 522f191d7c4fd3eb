namespace Pelmor.Online.Legacy;

/// <summary>The turn state of a saved game, as a lobby row shows it.</summary>
public enum GameStatusAtLobby
{
    Invalid = 0,
    YourTurn = 1,
    OpponentsTurn = 2,
    NotStarted = 3,
    Ended = 4,
}
