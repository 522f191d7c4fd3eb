namespace Pelmor.ControllersAndViews;

/// <summary>Whose turn the current state plays out on this device.</summary>
public enum PromptTurn
{
    /// <summary>No turn: no state runs, a replay plays or the game has ended.</summary>
    None = 0,

    /// <summary>A local player acts (or may act) now.</summary>
    Local = 1,

    /// <summary>A computer or a remote player moves; the local player only watches.</summary>
    Others = 2,
}
