using Pelmor.ControllersAndViews;
using Pelmor.Platform.Injection;

namespace Pelmor.Tests.Support;

/// <summary>The board's decoration drawn from a fixed seed, so its walkers and scenery are the same on every run.</summary>
internal sealed class SeededAmbience(int seed) : IInstaller
{
    public void InstallBindings(DiContainer container) => container.Bind<BoardAmbienceOptions>().FromInstance(new BoardAmbienceOptions { Seed = seed }).AsSingle();
}
