using System.Runtime.CompilerServices;
using Pelmor.Managers;

namespace Pelmor.Tests.Support;

/// <summary>Points the run's data at a private folder, so no test (nor a program a test starts) touches the user's real data.</summary>
internal static class TestEnvironment
{
    public static string DataFolder { get; } = chooseFolder();

    /// <summary>The environment of the tests that run without a host: the private folder and the shipped assets.</summary>
    public static AppEnvironment Services { get; } = AppEnvironment.ForProcess();

    [ModuleInitializer]
    internal static void Initialize()
    {
        // Tests run side by side, each with hosts of its own.
        Pelmor.Platform.Core.Host.PerFlow = true;
        // The tests step their frames on pool threads and wait there; the game's own pool work (the model mirror's
        // copies for the computer players and the autosave) must not queue behind them while the manual clock runs on.
        ThreadPool.GetMinThreads(out var workers, out var ports);
        ThreadPool.SetMinThreads(Math.Max(workers, 4 * Environment.ProcessorCount), ports);
        Directory.CreateDirectory(DataFolder);
        // Every host of the run (and every program it starts) reads the art rasterised once, not each its own: a
        // cold cache costs each new data folder seconds of rasterising and hundreds of megabytes of pixels.
        if (string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(AppEnvironment.ArtCacheVariable)))
            Environment.SetEnvironmentVariable(AppEnvironment.ArtCacheVariable, Path.Combine(DataFolder, "SharedArtCache"));
        SaveDataHandler_core.UseHandler(Services.SaveData);
        Localization.Configure(Services.Preferences, Services.Assets, null);
    }

    private static string chooseFolder()
    {
        var given = Environment.GetEnvironmentVariable(AppEnvironment.DataFolderVariable);
        if (!string.IsNullOrWhiteSpace(given))
            return Path.GetFullPath(given);
        var folder = Path.Combine(Path.GetTempPath(), "pelmor-tests-data-" + Environment.ProcessId);
        Environment.SetEnvironmentVariable(AppEnvironment.DataFolderVariable, folder);
        return folder;
    }
}
