namespace Pelmor.Managers;

/// <summary>What the feedback senders need of the current game and the saves.</summary>
public interface ISavedGamesAccess
{
    /// <summary>The current game model, or null when no game runs.</summary>
    object? CurrentGameModel { get; }

    /// <summary>The name of the model's network mode ("Local", "Online"); "Invalid" without a model.</summary>
    string NetworkModeName(object? gameModel);

    /// <summary>True when the model is a tutorial game.</summary>
    bool IsTutorial(object? gameModel);

    object? GetLastLocalOrMultiSavedGameModel();

    object? GetLocalSavedGameModel(int slotId);

    string GetLocalSavedGameModelStringFromFile(int slotId);

    string GetStringFromGameModel(object gameModel);
}
