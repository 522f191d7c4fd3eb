namespace Pelmor.Managers;

/// <summary>The saves the feedback senders see: the game's saved-games manager once wired in at start-up.</summary>
public static class SavedGamesAccess
{
    private static volatile ISavedGamesAccess _default = NoSavedGames.Instance;

    public static ISavedGamesAccess Default => _default;

    public static void Use(ISavedGamesAccess access) => _default = access ?? NoSavedGames.Instance;
}
