using Pelmor.Platform.Scene;

namespace Pelmor.App;

/// <summary>The game's scenes, each with its builder and installers.</summary>
public static class GameScenes
{
    public static SceneDefinition Menu { get; } = new()
    {
        Installers = [new MenuSceneInstaller()],
        Build = MenuScene.Build,
    };

    public static SceneDefinition Gameplay { get; } = new()
    {
        Installers = [new GameplaySceneInstaller()],
        Build = GameplayScene.Build,
    };

    public static void Register(SceneManager scenes)
    {
        scenes.Register(SceneNames.Menu, Menu);
        scenes.Register(SceneNames.Gameplay, Gameplay);
    }
}
