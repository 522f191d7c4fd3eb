using Pelmor.Platform.Injection;

namespace Pelmor.App;

/// <summary>The project container of the game: one installer per area, in the order their services depend on each other.</summary>
/// <remarks>An area adds its run-wide services to its own installer; scene-only services go to the scene installers.</remarks>
public sealed class ProjectInstaller : IInstaller
{
    public static IReadOnlyList<IInstaller> Areas { get; } =
    [
        new ServicesInstaller(),
        new PresentationInstaller(),
        new InputInstaller(),
        new ToolsInstaller(),
        new InterfaceInstaller(),
        new OnlineInstaller(),
        new AchievementsAndStatisticsDIInstaller(),
        new Flow.FlowInstaller(),
    ];

    public void InstallBindings(DiContainer container)
    {
        foreach (var area in Areas)
            container.Install(area);
    }
}
