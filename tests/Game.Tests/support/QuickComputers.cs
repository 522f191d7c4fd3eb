using Pelmor.App;
using Pelmor.Logic.AI;
using Pelmor.Platform.Injection;

namespace Pelmor.Tests.Support;

/// <summary>Computer players that answer at once (random moves), for tests that watch the screen rather than the play.</summary>
internal sealed class QuickComputers : IInstaller
{
    public void InstallBindings(DiContainer container) =>
        container.Bind<GameplayAISearch>().FromInstance(new GameplayAISearch(() => new RandomAI(5))).AsSingle();
}
