using Pelmor.AchievementsAndStatistics.Tarnvik;
using Pelmor.Managers;
using Pelmor.Online;

namespace Pelmor.App;

/// <summary>Reads, on a worker while the window opens, the configuration the start-up reads next on the main thread,
/// so the readers are compiled and their type descriptions made when the host needs them; the results are dropped.</summary>
/// <remarks>The first reading of each text format cost the main thread about a hundred milliseconds of the start-up,
/// nearly all of it compiling and describing types, not reading.</remarks>
public static class StartupWarmup
{
    /// <summary>Starts the readings; a failure is left to the main thread's own reading, which reports it.</summary>
    public static Task Begin() => Task.Run(() =>
    {
        try
        {
            var assets = AppEnvironment.ShippedAssets();
            _ = ConfigurationAsset.Load<ScriptableConnectionData>(assets, ScriptableConnectionData.AssetPath(ScriptableConnectionData.AssetName));
            var achievements = assets.LoadText(TarnvikDefinitions.AchievementsAssetPath);
            var statistics = assets.LoadText(TarnvikDefinitions.StatisticsAssetPath);
            if (achievements is not null && statistics is not null)
                _ = TarnvikDefinitions.Parse(achievements, statistics);
        }
        catch (Exception)
        {
            // The host reads the same texts and says what is wrong with them.
        }
    });
}
