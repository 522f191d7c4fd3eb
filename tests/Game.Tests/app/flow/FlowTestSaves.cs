using Pelmor.Managers;

namespace Pelmor.Tests.App.Flow;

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
}
