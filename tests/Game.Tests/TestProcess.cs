using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Platform.Storage;
using Pelmor.Tests.Support;

[assembly: TestFramework("Pelmor.Tests.Support.RunPerTestFramework", "Game.Tests")]

namespace Pelmor.Tests;

/// <summary>The test assembly started again by <see cref="FreshProcess"/>: each mode reads or writes what another process sees.</summary>
public static class TestProcess
{
    public static int Main(string[] args)
    {
        // A process of its own runs one host, as the program does (the test host's module set hosts per flow).
        Pelmor.Platform.Core.Host.PerFlow = false;
        // Standard output carries the answer; the debug log must not mix into it.
        DebugLogger_core.DebugModeOn = false;
        if (args.Length == 2 && args[0] == "resume-save")
        {
            var saves = new SavedGamesManager(new BinarySaveDataHandlerBase_core(args[1], new FilePreferences(new DataFolder(args[1]))));
            if (saves.GetLastLocalSavedGameModel() is not GameModel model)
            {
                Console.Error.WriteLine(saves.LastLoadError);
                return 1;
            }
            model.InitializeAfterLoadFromSave();
            Console.Write(SavedGames.Fingerprint(model));
            return 0;
        }
        if (args.Length == 2 && args[0] == "save-loop")
        {
            // Saves games of different names over and over, telling after each one, until it is killed.
            var saves = new SavedGamesManager(new BinarySaveDataHandlerBase_core(args[1], new FilePreferences(new DataFolder(args[1]))));
            var local = Enumerable.Range(0, 3).Select(i => SavedGames.MidGame(seed: i, moves: 2 + i, name: "Local " + i)).ToArray();
            var online = Enumerable.Range(0, 3).Select(i => SavedGames.MidGame(seed: i, moves: 2, networkMode: GameNetworkMode.Online, name: "Online " + i)).ToArray();
            for (var i = 0; i < 100_000; i++)
            {
                if (!saves.SaveLocalGameModelOnSlot(local[i % 3], 0) || !saves.SaveMultiGameModel(online[i % 3], saves.GetStringFromGameModel(online[i % 3])))
                    return 1;
                Console.Out.WriteLine("saved " + i);
                Console.Out.Flush();
            }
            return 0;
        }
        if (args.Length == 2 && args[0] == "start-services")
        {
            // The start-up of a run over the given data folder, then the first questions the menu asks.
            var environment = new AppEnvironment(args[1], new FilePreferences(new DataFolder(args[1])), AppEnvironment.ShippedAssets());
            var saves = new SavedGamesManager(environment.SaveData);
            var prefs = new GlobalPrefs_core(environment.SaveData);
            var analytics = new AnalyticsHelper_core(prefs, () => AnalyticsServiceHelper_core.Create(args[1]), CrashReportsHelper_core.CreateReporter(args[1]));
            if (!ServicesStartup.Start(environment, new GameVersionManager(language: () => prefs.Language),
                    new LocalizationDownloader(handler: environment.SaveData, prefs: prefs), analytics).Wait(60_000))
                return 3;
            Console.Write(string.Join(" ", saves.IsAnyLocalGameSaved(), saves.IsLastLocalSavedGameModelValid(), saves.GetLastLocalOrMultiSavedGameModel() != null,
                prefs.MusicVolume, prefs.UIScaleModifer, prefs.Language, prefs.KeyboardMap.Length, prefs.UsernameForAutologin.Length));
            return 0;
        }
        if (args.Length == 3 && args[0] == "read-preference")
        {
            Console.Write(new FilePreferences(new DataFolder(args[1])).GetFloat(args[2], -1f).ToString(System.Globalization.CultureInfo.InvariantCulture));
            return 0;
        }
        return 2;
    }

}
