namespace Pelmor.Managers;

/// <summary>No game and no saves: what a sender sees before the game's saves are wired in.</summary>
public sealed class NoSavedGames : ISavedGamesAccess
{
    public static NoSavedGames Instance { get; } = new();

    public object? CurrentGameModel => null;

    public string NetworkModeName(object? gameModel) => "Invalid";

    public bool IsTutorial(object? gameModel) => false;

    public object? GetLastLocalOrMultiSavedGameModel() => null;

    public object? GetLocalSavedGameModel(int slotId) => null;

    public string GetLocalSavedGameModelStringFromFile(int slotId) => "";

    public string GetStringFromGameModel(object gameModel) => "";
}
