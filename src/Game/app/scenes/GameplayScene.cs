using Pelmor.Platform.Scene;

namespace Pelmor.App;

/// <summary>The scene a game is played in; empty until the board and its controller land.</summary>
public static class GameplayScene
{
    public const string RootName = "Gameplay";

    public static void Build(Scene scene) => _ = new SceneObject(RootName);
}
