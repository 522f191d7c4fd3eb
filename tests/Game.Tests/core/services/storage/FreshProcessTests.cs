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
        Assert.Equal(SavedGames.Fingerprint(model), output);
    }

    [Fact]
    public void A_preference_set_and_flushed_keeps_its_value_in_a_new_process()
    {
        var store = new FilePreferences(new DataFolder(_folder.Path));
        new GlobalPrefs_core(new BinarySaveDataHandlerBase_core(_folder.Path, store)).MusicVolume = 0.3f;
        store.Save();
        var (exitCode, output) = FreshProcess.Run("read-preference", _folder.Path, "Music");
        Assert.Equal(0, exitCode);
        Assert.Equal("0.3", output);
    }
}
