/*
 * Passes each scene request unchanged to the wrapped IOnlineScenes and returns its answer, so any
 * such loader can serve where an ILegacySceneLoader is asked for; it adds no checks or state of
 * its own.
 */
using Pelmor.Flow;
using Pelmor.Flow.Common;

namespace Pelmor.Online.Legacy;

/// <summary>The game's scene loader as the first online windows use it.</summary>
public sealed class LegacySceneLoader(IOnlineScenes loader) : ILegacySceneLoader
{
    public bool IsInGameplayScene() => loader.IsInGameplayScene();

    public bool LoadMultiplayerIntermediaryScene(bool makeAutoSave, IReadOnlyDictionary<string, string>? parameters) =>
        loader.LoadMultiplayerIntermediaryScene(makeAutoSave, parameters);

    public bool LoadMainMenu(bool makeAutoSave, int windowToLoad) => loader.LoadMainMenu(makeAutoSave, windowToLoad);

    public bool LoadMultiplayerGame() => loader.LoadMultiplayerGame();
}
