using Pelmor.Managers;
using Pelmor.Platform.Storage;

namespace Pelmor.Tests.Support;

/// <summary>The run's saved games are one set for the whole test run: flow tests that use them start and end without any.</summary>
public static class FlowTestSaves
{
    public static void Clear(SavedGamesManager_core saves)
    {
        foreach (var record in saves.LocalSavedGamesData)
            if (record?.GameModelJsonFileName is { Length: > 0 } name)
                saves.DeleteLocalSavedGame(name);
        saves.ResetCurrentOpenedId();
    }

    /// <summary>The settings of a player who has run the game before: a language is stored and the data question
    /// answered, so the menu opens at once (a first run opens with the resolution and language windows, then asks).</summary>
    public static InMemoryPreferences ReturningPlayer()
    {
        var preferences = new InMemoryPreferences();
        preferences.SetInt("languageNumber", (int)Language.English);
        preferences.SetInt("agreeToDiagnosticData", 0);
        preferences.SetInt("agreeToAnalitycsData", 0);
        return preferences;
    }
}
