using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Pelmor.App;
using Pelmor.Flow;
using Pelmor.Platform.Core;
using Pelmor.Platform.Raylib;
using Pelmor.Platform.Storage;

namespace Pelmor.Bench.Flow;

/// <summary>
/// Start-up of the game to the first interactive frame of its main menu (the menu built, its buttons live, one frame
/// stepped): cold with an empty data folder (the art is rasterised), warm with the art cache of an earlier run.
/// The window variants open a hidden window as the main command does (they need a display, e.g. xvfb-run).
/// Goal: warm under 3 s.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 1, iterationCount: 5)]
public class StartupBenchmarks
{
    private string _warm = "";
    private string _cold = "";

    [GlobalSetup]
    public void Setup()
    {
        _warm = folder("warm");
        _cold = folder("cold");
        headless(_warm);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var f in new[] { _warm, _cold })
            if (Directory.Exists(f))
                Directory.Delete(f, recursive: true);
    }

    [IterationSetup(Targets = [nameof(ColdHeadless), nameof(ColdWindow)])]
    public void EmptyTheColdFolder()
    {
        if (Directory.Exists(_cold))
            Directory.Delete(_cold, recursive: true);
    }

    [Benchmark]
    public int ColdHeadless() => headless(_cold);

    [Benchmark]
    public int WarmHeadless() => headless(_warm);

    [Benchmark]
    public int ColdWindow() => window(_cold);

    [Benchmark]
    public int WarmWindow() => window(_warm);

    private static string folder(string kind) => Path.Combine(Path.GetTempPath(), "pelmor-bench-startup-" + kind + "-" + Guid.NewGuid().ToString("N"));

    // A returning player's settings: a language stored and the data question answered, so the menu opens at once
    // (a first run opens with the window-size and language windows instead).
    private static HostOptions options(string data)
    {
        var preferences = new InMemoryPreferences();
        preferences.SetInt("languageNumber", (int)Pelmor.Managers.Language.English);
        preferences.SetInt("agreeToDiagnosticData", 0);
        preferences.SetInt("agreeToAnalitycsData", 0);
        return new() { DataFolder = new DataFolder(data), Preferences = preferences };
    }

    private static int headless(string data)
    {
        using var host = PelmorApp.Start(options(data), fullMenu: true);
        return interactive(host);
    }

    private static int window(string data)
    {
        using var app = PelmorApp.Open(options(data), hidden: true);
        return app is null ? -1 : interactive(app.Host);
    }

    // The first frame in which the main menu's local game button can be pressed.
    private static int interactive(Host host)
    {
        var frames = 0;
        while (frames < 600)
        {
            host.Step();
            frames++;
            var buttons = host.SceneManager.ActiveScene.RootObjects.Select(r => r.GetComponentInChildren<MainMenuButtons>(true)).FirstOrDefault(b => b is not null);
            if (buttons?.LocalGameButton is { } local && local.Owner.ActiveInHierarchy && local.IsInteractable())
                return frames;
        }
        throw new InvalidOperationException("The main menu never became interactive.");
    }
}
