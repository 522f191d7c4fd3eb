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

    /// <summary>The menu scene with only its root object, for hosts that do not show the main menu.</summary>
    public static SceneDefinition EmptyMenu { get; } = new()
    {
        Installers = [new MenuSceneInstaller()],
        Build = MenuScene.BuildEmpty,
    };

    public static void Register(SceneManager scenes, bool fullMenu = true)
    {
        scenes.Register(SceneNames.Menu, fullMenu ? Menu : EmptyMenu);
        scenes.Register(SceneNames.Gameplay, Gameplay);
        // The way into an online room passes an empty scene under the loading screen; the rooms tester has no content here.
        scenes.Register(SceneNames.MultiplayerIntermediary, new SceneDefinition { Build = s => _ = s.Host.Objects.Create(SceneNames.MultiplayerIntermediary) });
        scenes.Register(SceneNames.RoomsTester, new SceneDefinition { Build = s => _ = s.Host.Objects.Create(SceneNames.RoomsTester) });
    }
}
