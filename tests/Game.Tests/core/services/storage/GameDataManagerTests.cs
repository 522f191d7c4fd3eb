using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Services.Storage;

public sealed class GameDataManagerTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly SavedGamesManager _saves;
    private GameModelBase_core? _current;

    public GameDataManagerTests() => _saves = new SavedGamesManager(new BinarySaveDataHandlerBase_core(_folder.Path, new MemoryPreferenceStore()));

    public void Dispose() => _folder.Dispose();

    private GameDataManager_core manager(ITextAssets? assets = null) => new(() => _saves, assets ?? new MemoryTextAssets(), () => _current);

    [Fact]
    public void Without_the_asset_saves_are_synchronous_and_the_asset_is_looked_for_once()
    {
        var data = manager();
        _current = SavedGames.MidGame(moves: 2);
        data.MakeAutoSave(this);
        data.MakeAutoSave(this);
        Assert.Equal(1, data.SaveModeLoads);
        Assert.True(_saves.IsAnyLocalGameSaved());
        Assert.Equal(0, _saves.CurrentOpenedGameId);
    }

    [Fact]
    public void The_first_entry_of_a_platform_decides_its_mode()
    {
        var assets = new MemoryTextAssets().Add(GameDataManager_core.saveModeDataPath,
            "{\"defaultSaveMode\":\"Synchronous\",\"saveModesPerPlatform\":[{\"PlatformType\":\"GooglePlay\",\"SaveMode\":\"Asynchronous\"},{\"PlatformType\":\"GooglePlay\",\"SaveMode\":\"Synchronous\"}]}");
        Assert.Equal(SaveMode_core.Asynchronous, manager(assets).GetSaveModeForPlatform(PlatformVerifier.PlatformType.GooglePlay));
        Assert.Equal(SaveMode_core.Synchronous, manager(assets).GetSaveModeForPlatform(PlatformVerifier.PlatformType.Steam));
    }

    [Fact]
    public async Task An_older_conversion_that_finishes_late_is_dropped()
    {
        var data = manager();
        var newer = SavedGames.MidGame(seed: 2, moves: 8);
        var older = SavedGames.MidGame(seed: 1, moves: 4);
        data.onGameModelParsingFinished(_saves.GetStringFromGameModel(newer), 0, 2f, newer);
        data.onGameModelParsingFinished(_saves.GetStringFromGameModel(older), 0, 1f, older);
        var loaded = (GameModel)_saves.GetLocalSavedGameModel(0)!;
        Assert.Equal(SavedGames.Fingerprint(newer), SavedGames.Fingerprint(loaded));
        _current = older;
        await data.MakeAutoSaveAsync(this, 3f);
        Assert.Equal(SavedGames.Fingerprint(older), SavedGames.Fingerprint((GameModel)_saves.GetLocalSavedGameModel(0)!));
    }

    [Fact]
    public async Task The_asynchronous_online_autosave_on_a_fresh_install_writes_its_file_and_a_record_that_agrees()
    {
        var data = manager();
        _current = SavedGames.MidGame(moves: 3, networkMode: GameNetworkMode.Online, name: "Online fresh");
        await data.MakeAutoSaveAsync(this, 1f);

        Assert.Equal("", _saves.LastSaveError);
        var record = _saves.MultiSavedGameData!;
        Assert.Equal(("SAVE_MULTI.gam", "Online fresh"), (record.GameModelJsonFileName, record.SaveName));
        Assert.Equal(SavedGamesManager_core.ContentHash(File.ReadAllBytes(_folder.File("SAVE_MULTI.gam"))), record.GameModelContentHash);
        Assert.Equal(SavedGames.Fingerprint((GameModel)_current), SavedGames.Fingerprint((GameModel)_saves.GetLastLocalOrMultiSavedGameModel()!));
    }

    [Fact]
    public void No_model_or_no_requester_saves_nothing()
    {
        var data = manager();
        data.MakeAutoSaveSync();
        _current = SavedGames.MidGame(moves: 1);
        Assert.True(data.MakeAutoSaveAsync(null).IsCompleted);
        Assert.False(_saves.IsAnyLocalGameSaved());
    }

    [Theory]
    [InlineData(true, false, false, "BACKLOG_AUTOSAVE.gam")]
    [InlineData(false, true, true, "AUTOSAVE_FS_MULTI.gam")]
    public void Autosave_paths_are_named_by_their_flags(bool backlog, bool formatted, bool multi, string name) =>
        Assert.EndsWith("/" + name, GameDataManager_core.GetPathForAutoSaveFile(backlog, formatted, multi));
}
