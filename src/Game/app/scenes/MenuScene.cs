using Pelmor.Flow;
using Pelmor.Platform.Scene;

namespace Pelmor.App;

/// <summary>The main-menu scene: where the game starts and comes back to.</summary>
public static class MenuScene
{
    public const string RootName = "Menu";

    public static void Build(Scene scene)
    {
        _ = scene.Host.Objects.Create(RootName);
        MenuSceneBuilder.Build(scene);
    }

    public static void BuildEmpty(Scene scene) => _ = scene.Host.Objects.Create(RootName);
}
