/*
 * Checks that saved games and preferences survive the end of the process, using real files in a
 * temporary folder and a child process started through FreshProcess. The child is told by name
 * what to do: resume a save, read a preference, save in a loop until it is killed, or start the
 * services over damaged files. Parent and child share nothing but the folder, so the tests compare
 * the child's output and exit code, or open the folder again with a new SavedGamesManager.
 */
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Platform.Storage;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Services.Storage;

/// <summary>What one run stores, the next run of the program reads back: here the next run is a real new process.</summary>
public sealed class FreshProcessTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_game_saved_in_play_resumes_in_a_new_process_with_the_same_state()
    {
        var model = SavedGames.MidGame(seed: 41, moves: 25);
        var saves = new SavedGamesManager(new BinarySaveDataHandlerBase_core(_folder.Path, new FilePreferences(new DataFolder(_folder.Path))));
        Assert.True(saves.SaveLocalGameModelOnFreeSlot(model));
        var (exitCode, output) = FreshProcess.Run("resume-save", _folder.Path);
        Assert.Equal(0, exitCode);
        // The child prints the fingerprint of the game it loaded, which allows two models in
        // different processes to be compared as text.
        Assert.Equal(SavedGames.Fingerprint(model), output);
    }

    [Fact]
    public void A_preference_set_and_flushed_keeps_its_value_in_a_new_process()
    {
        var store = new FilePreferences(new DataFolder(_folder.Path));
        new GlobalPrefs_core(new BinarySaveDataHandlerBase_core(_folder.Path, store)).MusicVolume = 0.3f;
        // The child sees only what is on disk, so the store must be flushed before it starts.
        store.Save();
        var (exitCode, output) = FreshProcess.Run("read-preference", _folder.Path, "Music");
        Assert.Equal(0, exitCode);
        Assert.Equal("0.3", output);
    }

    // Ten kills, two a case. Every kill but the first finds the whole saves the kill before left (each case checks
    // them), so a later case starts over the whole saves the loop writes, and draws the moments where the earlier left.
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(8)]
    public void Killed_at_random_moments_while_saving_the_saves_always_load_and_agree_with_their_records(int firstKill)
    {
        // The fixed seed makes each case replay the same sequence of draws.
        var random = new Random(20261228);
        // Each kill uses up one draw, so the case starting at kill 4 discards four and goes on
        // with the fifth. The bounds must match those of the draw in the loop below, or the cases
        // would no longer line up.
        for (var earlier = 0; earlier < firstKill; earlier++)
            random.Next(1, 8);
        // Each case gets a new, empty folder, so the later ones first write one local and one
        // online save to stand for what earlier kills left.
        if (firstKill > 0)
        {
            var saves = new SavedGamesManager(new BinarySaveDataHandlerBase_core(_folder.Path, new FilePreferences(new DataFolder(_folder.Path))));
            var local = SavedGames.MidGame(seed: 0, moves: 2, name: "Local 0");
            var online = SavedGames.MidGame(seed: 0, moves: 2, networkMode: GameNetworkMode.Online, name: "Online 0");
            Assert.True(saves.SaveLocalGameModelOnSlot(local, 0) && saves.SaveMultiGameModel(online, saves.GetStringFromGameModel(online)));
        }
        // Two kills over the same folder: the second child starts on whatever the first one left
        // behind.
        for (var kill = firstKill; kill < firstKill + 2; kill++)
        {
            using (var child = FreshProcess.Start("save-loop", _folder.Path))
            {
                // Drains the error stream in the background; a full pipe would block the child,
                // and the reads of its output below would then hang.
                child.StandardError.ReadToEndAsync();
                // Somewhere in the next save after a few finished ones: the child writes on while this reads.
                var lines = random.Next(1, 8);
                // Between 1 and 7 lines, as the upper bound is exclusive. A null line would mean
                // that the child ended by itself before the kill.
                for (var i = 0; i < lines; i++)
                    Assert.NotNull(child.StandardOutput.ReadLine());
                child.Kill(entireProcessTree: true);
                // The kill is only a request; the files may be opened and checked only once the
                // process is gone.
                child.WaitForExit();
            }

            var saves = new SavedGamesManager(new BinarySaveDataHandlerBase_core(_folder.Path, new FilePreferences(new DataFolder(_folder.Path))));
            // Checked after the manager is built: by then no temporary file of an interrupted
            // write may be left.
            Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp"));
            var local = saves.LocalSavedGamesData[0]!;
            var localModel = saves.GetLocalSavedGameModel(0);
            Assert.True(localModel != null, saves.LastLoadError);
            Assert.Equal(local.SaveName, localModel.GameName);
            // The game and its record are separate files, so a kill between the two writes would
            // show up here as hashes that differ.
            Assert.Equal(SavedGamesManager_core.ContentHash(File.ReadAllBytes(_folder.File("SAVE_00.gam"))), local.GameModelContentHash);
            // In the first case the kill may come before any online save was finished, so this
            // file may be absent.
            if (File.Exists(_folder.File("SAVE_MULTI.gam")))
            {
                var multi = saves.MultiSavedGameData!;
                Assert.Equal(SavedGamesManager_core.ContentHash(File.ReadAllBytes(_folder.File("SAVE_MULTI.gam"))), multi.GameModelContentHash);
                var multiModel = saves.GetGameModelFromString(File.ReadAllText(_folder.File("SAVE_MULTI.gam")));
                Assert.True(multiModel != null, saves.LastLoadError);
                Assert.Equal(multi.SaveName, multiModel.GameName);
            }
        }
    }

    [Theory]
    [InlineData("a type of null")]
    [InlineData("random bytes")]
    [InlineData("empty files")]
    [InlineData("folders")]
    public void The_services_start_over_any_content_of_the_data_folder(string content)
    {
        // The last name has the form of a temporary file left over from an interrupted write.
        string[] files = ["savedGamesData.meta", "savedMultiGamesData.meta", "SAVE_00.gam", "SAVE_MULTI.gam", "FEEDBACKSAVE.gam", "Localization.csv",
            "prefs.json", ".SAVE_00.gam.0123456789abcdef0123456789abcdef.tmp"];
        var random = new Random(7);
        foreach (var name in files)
        {
            var path = _folder.File(name);
            switch (content)
            {
                case "a type of null":
                    // The Base64 and the JSON inside it are both well formed, so only the null
                    // type name is wrong.
                    File.WriteAllText(path, Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes("{\"$type\":null}")));
                    break;
                case "random bytes":
                    var bytes = new byte[4096];
                    random.NextBytes(bytes);
                    File.WriteAllBytes(path, bytes);
                    break;
                case "empty files":
                    File.WriteAllBytes(path, []);
                    break;
                default:
                    // A folder takes the file's name, so opening that path as a file fails.
                    Directory.CreateDirectory(path);
                    break;
            }
        }

        var (exitCode, output) = FreshProcess.Run("start-services", _folder.Path);

        Assert.True(exitCode == 0, output);
        // The child prints three flags. Only the first depends on the content: it is False when
        // folders stand in place of the files.
        Assert.StartsWith(content == "folders" ? "False False False" : "True False False", output);
    }
}
