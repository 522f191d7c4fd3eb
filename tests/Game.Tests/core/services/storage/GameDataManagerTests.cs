/*
 * Checks when autosaves reach the disk and which one wins: synchronous saves, saves converted on a
 * worker, saves taken from a model mirror, flushes at the end and saves on leaving a game. The
 * manager gets the saves and the current game through delegates, so a test switches games by
 * assigning _current. SteppedConversions lets a test run the worker and the main thread by hand,
 * which fixes their order; the mirror tests block the mirror's thread with a gate instead. Results
 * are judged by fingerprints of the loaded game, by file bytes and by the hash in the save's
 * record.
 */
using Pelmor.Format;
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;
using Pelmor.Managers;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Services.Storage;

public sealed class GameDataManagerTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly SavedGamesManager _saves;
    /// <summary>
    /// Read by the manager through a delegate at the time of a save, so assigning it after the
    /// manager is built takes effect.
    /// </summary>
    private GameModelBase_core? _current;

    public GameDataManagerTests() => _saves = new SavedGamesManager(new BinarySaveDataHandlerBase_core(_folder.Path, new MemoryPreferenceStore()));

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// With no assets given the store is empty, and the manager falls back to synchronous saving.
    /// </summary>
    private GameDataManager_core manager(ITextAssets? assets = null) => new(() => _saves, () => _current, assets ?? new MemoryTextAssets());

    /// <summary>Saves whose conversions the test steps, a manager over them, and the current game after <paramref name="moves"/> decisions.</summary>
    private (SavedGamesManager Saves, GameDataManager_core Manager, GameModel Live) stepped(SteppedConversions threads, int moves,
        DefaultSaveDataHandlerBase_core? handler = null)
    {
        // Conversions queue on the stepped worker and do nothing until the test runs them. A
        // handler may be passed in to make writes or conversions fail.
        var saves = new SavedGamesManager(handler ?? new BinarySaveDataHandlerBase_core(_folder.Path, new MemoryPreferenceStore()), conversions: threads.Worker);
        var live = SavedGames.MidGame(moves: moves);
        _current = live;
        return (saves, new GameDataManager_core(() => saves, () => _current, new MemoryTextAssets()), live);
    }

    /// <summary>Plays <paramref name="moves"/> more seeded decisions on the model.</summary>
    private static GameModel advanced(GameModel model, int moves)
    {
        // Seeded with the number of moves, so the same count from the same position plays the same
        // decisions.
        var random = new Random(moves);
        // Ends early when the game has no further decision to answer.
        for (var i = 0; i < moves && SavedGames.answer(model, random) is { } pad; i++)
            Assert.Equal(ActionStatus_core.Ok, model.PerformAction(pad));
        return model;
    }

    /// <summary>
    /// Loads slot 0 through a new manager, so only what is really on disk counts and nothing the
    /// tested manager holds in memory.
    /// </summary>
    private GameModel saved() => (GameModel)new SavedGamesManager(new BinarySaveDataHandlerBase_core(_folder.Path, new MemoryPreferenceStore()))
        .GetLocalSavedGameModel(0)!;

    [Fact]
    public void Without_the_asset_saves_are_synchronous_and_the_asset_is_looked_for_once()
    {
        var data = manager();
        _current = SavedGames.MidGame(moves: 2);
        data.MakeAutoSave(this);
        data.MakeAutoSave(this);
        // Two autosaves but one lookup: the absence of the asset is remembered as well.
        Assert.Equal(1, data.SaveModeLoads);
        Assert.True(_saves.IsAnyLocalGameSaved());
        Assert.Equal(0, _saves.CurrentOpenedGameId);
    }

    [Fact]
    public void The_first_entry_of_a_platform_decides_its_mode()
    {
        // GooglePlay is listed twice with opposite modes and the first entry wins; Steam is not
        // listed and gets the default.
        var assets = new MemoryTextAssets().Add(GameDataManager_core.SaveModeDataPath,
            "{\"defaultSaveMode\":\"Synchronous\",\"saveModesPerPlatform\":[{\"PlatformType\":\"GooglePlay\",\"SaveMode\":\"Asynchronous\"},{\"PlatformType\":\"GooglePlay\",\"SaveMode\":\"Synchronous\"}]}");
        Assert.Equal(SaveMode_core.Asynchronous, manager(assets).GetSaveModeForPlatform(PlatformVerifier.PlatformType.GooglePlay));
        Assert.Equal(SaveMode_core.Synchronous, manager(assets).GetSaveModeForPlatform(PlatformVerifier.PlatformType.Steam));
    }

    /// <summary>
    /// No assets are passed here, so the manager reads the asset that ships with the game.
    /// </summary>
    [Fact]
    public void The_shipped_asset_autosaves_this_build_asynchronously() =>
        Assert.Equal(SaveMode_core.Asynchronous, new GameDataManager_core(() => _saves, () => null).GetSaveModeForPlatform(PlatformVerifier.CurrentPlatformType));

    [Fact]
    public void An_asynchronous_autosave_converts_and_writes_a_copy_on_the_worker_the_file_of_a_synchronous_save()
    {
        using var threads = new SteppedConversions();
        var (saves, data, live) = stepped(threads, 6);
        // Taken before the further moves: the save must hold the game as it was when asked for.
        var expected = SavedGames.Fingerprint(live);
        var written = data.MakeAutoSaveAsync(this, 1f);
        // Played while the conversion is still queued; if the worker read the live model instead
        // of a copy, these moves would end up in the file.
        advanced(live, 3);

        // Nothing waits for the main thread until the worker has run.
        Assert.Equal(0, threads.RunMainThread());
        Assert.False(File.Exists(_folder.File("SAVE_00.gam")));
        Assert.Equal(1, threads.RunWorker());
        // The worker wrote the file and its record: the main thread has nothing of the save left to do but to hear of it.
        Assert.Equal(expected, SavedGames.Fingerprint(saved()));
        Assert.Equal(0, saves.CurrentOpenedGameId);
        // The task completes only when the main thread runs what the worker posted back, though
        // the file is already written.
        threads.RunMainThread();
        Assert.True(written.IsCompleted);

        Assert.Equal(expected, SavedGames.Fingerprint(saved()));
        // A second folder, so that the synchronous save used for comparison does not overwrite the
        // file under test.
        using var other = new TempFolder();
        var direct = new SavedGamesManager(new BinarySaveDataHandlerBase_core(other.Path, new MemoryPreferenceStore()));
        // The same model's copy: what a save of the copy itself, on the main thread, would write.
        _current = SavedGames.MidGame(moves: 6).GetCopy();
        new GameDataManager_core(() => direct, () => _current, new MemoryTextAssets()).MakeAutoSaveSync();
        var bytes = File.ReadAllBytes(_folder.File("SAVE_00.gam"));
        // Equal byte for byte: the way a save was made must not show in its file.
        Assert.Equal(File.ReadAllBytes(other.File("SAVE_00.gam")), bytes);
        Assert.Equal(SavedGamesManager_core.ContentHash(bytes), saves.LocalSavedGamesData[0]!.GameModelContentHash);
    }

    [Fact]
    public void Autosaves_asked_for_during_a_conversion_wait_and_only_the_newest_is_converted_next_into_the_same_slot()
    {
        using var threads = new SteppedConversions();
        var (saves, data, live) = stepped(threads, 2);
        var first = data.MakeAutoSaveAsync(this, 1f);
        // Waits behind the first and is then replaced by the third request, so its task completes
        // without a write of its own.
        var skipped = data.MakeAutoSaveAsync(this, 1f);
        advanced(live, 4);
        var newest = data.MakeAutoSaveAsync(this, 1f);
        var expected = SavedGames.Fingerprint(live);
        Assert.True(skipped.IsCompleted);
        // Only the running conversion is on the worker's queue; the waiting one is kept by the
        // manager.
        Assert.Equal(1, threads.Worker.Queued);

        threads.RunWorker();
        // The end of the first save, handled on the main thread, is what queues the newest.
        threads.RunMainThread();
        Assert.True(first.IsCompleted);
        Assert.False(newest.IsCompleted);
        Assert.Equal(1, threads.Worker.Queued);
        threads.RunUntilIdle();

        Assert.True(newest.IsCompleted);
        Assert.Equal("", saves.LastSaveError);
        // Both saves went to slot 0; the second did not take a new one.
        Assert.Equal(0, saves.CurrentOpenedGameId);
        Assert.Equal(expected, SavedGames.Fingerprint(saved()));
    }

    [Fact]
    public void A_synchronous_save_on_leaving_is_not_overwritten_by_a_conversion_started_before_it()
    {
        using var threads = new SteppedConversions();
        var (_, data, live) = stepped(threads, 2);
        data.MakeAutoSaveAsync(this, 1f);
        // One save is now converting and one waiting, and the synchronous save below must outdate
        // both.
        data.MakeAutoSaveAsync(this, 2f);
        advanced(live, 5);
        data.MakeAutoSaveSync();
        var leaving = SavedGames.Fingerprint(live);

        // Lets the outdated conversions finish late; neither may replace the file written on
        // leaving.
        threads.RunUntilIdle();
        Assert.Equal(leaving, SavedGames.Fingerprint(saved()));
        advanced(live, 2);
        // The time 0.5 is lower than the 1 and 2 given before, yet this save must be written:
        // requests made before the synchronous save no longer count against it.
        data.MakeAutoSaveAsync(this, 0.5f);
        threads.RunUntilIdle();
        Assert.Equal(SavedGames.Fingerprint(live), SavedGames.Fingerprint(saved()));
    }

    [Theory]
    [InlineData(false, "Save conversion failed: the model cannot be written")]
    [InlineData(true, "The game could not be saved; the previous save is kept: the disk is full")]
    public void A_conversion_or_a_worker_write_that_fails_is_logged_and_loses_nothing(bool failWrite, string error)
    {
        using var log = new LogCapture();
        using var threads = new SteppedConversions();
        var handler = new FailingHandler(_folder.Path);
        var (saves, data, live) = stepped(threads, 2, handler);
        // A good save first, so that there is a file and a record the failure could damage.
        data.MakeAutoSaveSync();
        var before = File.ReadAllBytes(_folder.File("SAVE_00.gam"));
        var record = saves.LocalSavedGamesData[0]!.GameModelContentHash;

        advanced(live, 3);
        // Armed only now, and for one call, so the save above succeeds and the retry below does
        // too.
        if (failWrite)
            handler.WriteFailures = 1;
        else
            handler.Failures = 1;
        data.MakeAutoSaveAsync(this, 1f);
        threads.RunUntilIdle();
        Assert.True(log.Contains(ServiceLogLevel.Error, error));
        Assert.Equal(before, File.ReadAllBytes(_folder.File("SAVE_00.gam")));
        Assert.Equal(record, saves.LocalSavedGamesData[0]!.GameModelContentHash);
        // Only a failed write sets LastSaveError; a failed conversion leaves it empty and is told
        // through TakeUnreportedFailure alone.
        Assert.Equal(failWrite ? "the disk is full" : "", saves.LastSaveError);
        // The game screen hears of it once.
        Assert.Equal(failWrite ? "the disk is full" : "The game could not be turned into save text", data.TakeUnreportedFailure());
        // Taking the failure clears it, so a second call gives null.
        Assert.Null(data.TakeUnreportedFailure());

        // The failure must not leave the manager stuck: the next request converts and writes as
        // usual.
        data.MakeAutoSaveAsync(this, 2f);
        threads.RunUntilIdle();
        Assert.Equal(SavedGames.Fingerprint(live), SavedGames.Fingerprint(saved()));
        Assert.Null(data.TakeUnreportedFailure());
    }

    [Fact]
    public void Flushing_at_the_end_writes_the_waiting_save_at_once_and_the_older_one_still_converting_is_dropped()
    {
        using var threads = new SteppedConversions();
        var (saves, data, live) = stepped(threads, 2);
        // Stays queued on the worker, which is not run before the flush.
        var older = data.MakeAutoSaveAsync(this, 1f);
        advanced(live, 4);
        var newest = data.MakeAutoSaveAsync(this, 2f);
        var expected = SavedGames.Fingerprint(live);

        // The program ends while the worker has not converted the first one yet.
        Assert.True(data.Flush());
        // Complete although neither the worker nor the main thread was stepped: the flush did the
        // whole save itself.
        Assert.True(newest.IsCompleted);
        Assert.Equal(expected, SavedGames.Fingerprint(saved()));
        Assert.Equal(0, saves.CurrentOpenedGameId);

        // The older conversion runs only now. Its task must still complete, but its result may not
        // replace the newer file.
        threads.RunUntilIdle();
        Assert.True(older.IsCompleted);
        Assert.Equal(expected, SavedGames.Fingerprint(saved()));
        Assert.Equal(SavedGamesManager_core.ContentHash(File.ReadAllBytes(_folder.File("SAVE_00.gam"))), saves.LocalSavedGamesData[0]!.GameModelContentHash);
        // Nothing is waiting or running any more, so the flush reports that it had nothing to do.
        Assert.False(data.Flush());
    }

    [Fact]
    public void Flushing_waits_for_the_save_a_pool_thread_is_writing()
    {
        // No stepped worker is passed, so the conversion runs on a real pool thread.
        var saves = new SavedGamesManager(new BinarySaveDataHandlerBase_core(_folder.Path, new MemoryPreferenceStore()));
        var live = SavedGames.MidGame(moves: 5);
        _current = live;
        var data = new GameDataManager_core(() => saves, () => _current, new MemoryTextAssets());
        _ = data.MakeAutoSaveAsync(this, 1f);

        // The pool thread may be at any stage of the save at this moment; on return the file and
        // its record must be complete either way.
        data.Flush();
        Assert.Equal(SavedGames.Fingerprint(live), SavedGames.Fingerprint(saved()));
        Assert.Equal(SavedGamesManager_core.ContentHash(File.ReadAllBytes(_folder.File("SAVE_00.gam"))), saves.LocalSavedGamesData[0]!.GameModelContentHash);
    }

    [Fact]
    public async Task An_older_conversion_that_finishes_late_is_dropped()
    {
        var data = manager();
        var newer = SavedGames.MidGame(seed: 2, moves: 8);
        var older = SavedGames.MidGame(seed: 1, moves: 4);
        // Hands over finished conversions directly, with slot 0 and the time of the request, to
        // fix the order in which they arrive.
        data.onGameModelParsingFinished(_saves.GetStringFromGameModel(newer), 0, 2f, newer);
        // Arrives second but was asked for at 1, before the 2 already written, so it is dropped.
        data.onGameModelParsingFinished(_saves.GetStringFromGameModel(older), 0, 1f, older);
        var loaded = (GameModel)_saves.GetLocalSavedGameModel(0)!;
        Assert.Equal(SavedGames.Fingerprint(newer), SavedGames.Fingerprint(loaded));
        _current = older;
        // The same model is accepted at time 3: the time of the request decides, not the model.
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
        // An online game goes to one fixed file name instead of a numbered slot.
        Assert.Equal(("SAVE_MULTI.gam", "Online fresh"), (record.GameModelJsonFileName, record.SaveName));
        Assert.Equal(SavedGamesManager_core.ContentHash(File.ReadAllBytes(_folder.File("SAVE_MULTI.gam"))), record.GameModelContentHash);
        Assert.Equal(SavedGames.Fingerprint((GameModel)_current), SavedGames.Fingerprint((GameModel)_saves.GetLastLocalOrMultiSavedGameModel()!));
    }

    [Theory]
    [InlineData(GameNetworkMode.Local, "SAVE_00.gam")]
    [InlineData(GameNetworkMode.Online, "SAVE_MULTI.gam")]
    public async Task Autosaves_taken_from_the_mirror_load_as_the_game_a_save_of_the_game_itself_writes(GameNetworkMode mode, string file)
    {
        var mirror = new ModelMirror();
        var live = SavedGames.MidGame(moves: 2, networkMode: mode);
        _current = live;
        var data = new GameDataManager_core(() => _saves, () => _current, new MemoryTextAssets(), mirror);
        // This first save gives the mirror the game to follow; the saves in the loop build on it.
        await data.MakeAutoSaveAsync(this, 1f);
        // The times rise throughout: 1 above, then 2 and 3, 4 and 5, 6 and 7, so no request counts
        // as older than the one before it.
        for (var i = 0; i < 3; i++)
        {
            advanced(live, 4 + i);
            // Saves asked for one after another: the newest waits for the conversion running, the mirror is handed moves.
            _ = data.MakeAutoSaveAsync(this, 2f + 2 * i);
            advanced(live, 1);
            await data.MakeAutoSaveAsync(this, 3f + 2 * i);
        }
        Assert.True(mirror.IsFollowing(live));
        // The mirror has already taken over the last moves, so following again finds nothing to
        // do.
        Assert.Equal(ModelMirrorFollow.Unchanged, mirror.Follow(live));

        using var other = new TempFolder();
        var direct = new SavedGamesManager(new BinarySaveDataHandlerBase_core(other.Path, new MemoryPreferenceStore()));
        // The comparison save is made from a copy, by a manager without a mirror and in its own
        // folder.
        _current = live.GetCopy();
        new GameDataManager_core(() => direct, () => _current, new MemoryTextAssets()).MakeAutoSaveSync();
        Assert.Equal("", _saves.LastSaveError);
        // The mirror's model is written as it stands (caches the rules filled included): the games read back are the
        // same, down to a save of each.
        string reread(SavedGamesManager from) => from.GetStringFromGameModel(from.GetLastLocalOrMultiSavedGameModel()!.GetCopy());
        // Each save is loaded, copied and turned into text again, because the two files themselves
        // may differ in cached values.
        Assert.Equal(reread(direct), reread(_saves));
        Assert.Equal(SavedGamesManager_core.ContentHash(File.ReadAllBytes(_folder.File(file))), _saves.GetLastLocalOrMultiSavedGameData()!.GameModelContentHash);
    }

    /// <summary>The save asked for on leaving a game waits behind one still converting; the game scene ends before its
    /// turn comes, and the mirror lets the game go: the save is written all the same, the game as it was left.</summary>
    [Fact]
    public async Task A_save_waiting_behind_a_conversion_when_the_game_is_left_is_still_written()
    {
        var mirror = new ModelMirror();
        var live = SavedGames.MidGame(moves: 2);
        _current = live;
        var data = new GameDataManager_core(() => _saves, () => _current, new MemoryTextAssets(), mirror);
        // Disposing this scope stands for the end of the game scene.
        var scope = data.EnterGame();
        await data.MakeAutoSaveAsync(this, 1f);

        using var gate = new ManualResetEventSlim();
        // Blocks the mirror's thread until the gate opens. The limit of a minute keeps a failing
        // test from hanging.
        var held = mirror.Read(_ => gate.Wait(TimeSpan.FromMinutes(1)));
        advanced(live, 4);
        // Needs the blocked mirror thread, so it cannot finish yet, and the next request has to
        // wait behind it.
        var running = data.MakeAutoSaveAsync(this, 2f);
        advanced(live, 1);
        var onLeaving = data.MakeAutoSaveAsync(this, 3f);
        var expected = SavedGames.Fingerprint(live);
        scope.Dispose();
        // The scope and the current game are both gone before the gate opens, so the waiting save
        // may depend on neither.
        _current = null;
        gate.Set();
        // True only if the gate was opened rather than timed out, which proves that the saves were
        // held back as intended.
        Assert.True(await held);
        await running;
        await onLeaving;

        Assert.Null(data.TakeUnreportedFailure());
        Assert.Equal("", _saves.LastSaveError);
        Assert.Equal(expected, SavedGames.Fingerprint(saved()));
        // The mirror lets go of the game in the end, but not at the cost of the waiting save.
        Assert.False(mirror.IsFollowing(live));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task The_save_before_leaving_is_written_on_the_mirrors_thread_after_the_older_one_and_saved_again_only_if_the_game_moved(
        bool movedAfter)
    {
        var mirror = new ModelMirror();
        var live = SavedGames.MidGame(moves: 2);
        _current = live;
        var data = new GameDataManager_core(() => _saves, () => _current, new MemoryTextAssets(), mirror);
        var scope = data.EnterGame();
        await data.MakeAutoSaveAsync(this, 1f);
        var before = File.ReadAllBytes(_folder.File("SAVE_00.gam"));

        using var gate = new ManualResetEventSlim();
        var held = mirror.Read(_ => gate.Wait(TimeSpan.FromMinutes(1)));
        advanced(live, 2);
        var older = data.MakeAutoSaveAsync(this, 2f);
        advanced(live, 3);
        // Asked for while an older save is still held up, so it must be written after that one.
        var leaving = data.SaveBeforeLeaving();
        // This thread converted and wrote nothing: the mirror's thread is held.
        Assert.False(data.IsIdle);
        // The file is unchanged while the gate is shut, so the calling thread wrote nothing
        // itself.
        Assert.Equal(before, File.ReadAllBytes(_folder.File("SAVE_00.gam")));
        gate.Set();
        Assert.True(await held);
        await older;
        await leaving;
        Assert.Equal(SavedGames.Fingerprint(live), SavedGames.Fingerprint(saved()));

        // A move made after the leaving save outdates it.
        if (movedAfter)
            advanced(live, 1);
        var expected = SavedGames.Fingerprint(live);
        scope.Dispose();
        // Returns whether another save was needed: false when the game still matches what was
        // written, true after the extra move.
        Assert.Equal(movedAfter, data.SaveLeftGame());
        Assert.Equal(expected, SavedGames.Fingerprint(saved()));
        Assert.Null(data.TakeUnreportedFailure());
    }

    [Fact]
    public async Task A_save_before_leaving_that_fails_to_write_is_told_and_keeps_the_previous_save()
    {
        var handler = new FailingHandler(_folder.Path);
        var saves = new SavedGamesManager(handler);
        var mirror = new ModelMirror();
        var live = SavedGames.MidGame(moves: 2);
        _current = live;
        var data = new GameDataManager_core(() => saves, () => _current, new MemoryTextAssets(), mirror);
        await data.MakeAutoSaveAsync(this, 1f);
        var before = File.ReadAllBytes(_folder.File("SAVE_00.gam"));

        advanced(live, 3);
        // Set after the first save, so that only the save on leaving fails.
        handler.WriteFailures = 1;
        await data.SaveBeforeLeaving();
        // The awaited task does not throw; the failure is told here instead.
        Assert.Equal("the disk is full", data.TakeUnreportedFailure());
        Assert.Equal(before, File.ReadAllBytes(_folder.File("SAVE_00.gam")));
    }

    [Fact]
    public void No_model_or_no_requester_saves_nothing()
    {
        var data = manager();
        // There is no current game yet, so this must do nothing rather than throw.
        data.MakeAutoSaveSync();
        _current = SavedGames.MidGame(moves: 1);
        // Now there is a game but no requester: the task returned is already complete and nothing
        // is written.
        Assert.True(data.MakeAutoSaveAsync(null).IsCompleted);
        Assert.False(_saves.IsAnyLocalGameSaved());
    }

    /// <summary>
    /// The rows give the flags in the order backlog, formatted, multi. Only the end of the path is
    /// compared, as the folder depends on the machine.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, "BACKLOG_AUTOSAVE.gam")]
    [InlineData(false, true, true, "AUTOSAVE_FS_MULTI.gam")]
    public void Autosave_paths_are_named_by_their_flags(bool backlog, bool formatted, bool multi, string name) =>
        Assert.EndsWith("/" + name, GameDataManager_core.GetPathForAutoSaveFile(backlog, formatted, multi));

    /// <summary>Fails the next conversions, as a model the serializer cannot write would, or the next model writes, as a full disk would.</summary>
    private sealed class FailingHandler(string folder) : BinarySaveDataHandlerBase_core(folder, new MemoryPreferenceStore())
    {
        /// <summary>
        /// How many of the next model conversions fail; each failure lowers it by one.
        /// </summary>
        public int Failures { get; set; }

        public int WriteFailures { get; set; }

        /// <summary>
        /// Text and byte writes are both overridden, so a failure strikes whichever way the save
        /// takes.
        /// </summary>
        public override void SaveStringToFile(string stringToSave, string pathToFile)
        {
            failWrite(pathToFile);
            base.SaveStringToFile(stringToSave, pathToFile);
        }

        public override void SaveBytesToFile(ReadOnlySpan<byte> bytes, string pathToFile)
        {
            failWrite(pathToFile);
            base.SaveBytesToFile(bytes, pathToFile);
        }

        public override string SerializeToString(object? objectToSerialize)
        {
            failConversion(objectToSerialize);
            return base.SerializeToString(objectToSerialize);
        }

        public override SaveBytes SerializeToSaveBytes(object objectToSerialize)
        {
            failConversion(objectToSerialize);
            return base.SerializeToSaveBytes(objectToSerialize);
        }

        private void failWrite(string pathToFile)
        {
            // Only game files count. Writes of other files, such as the records, go through and do
            // not use up a failure.
            if (WriteFailures > 0 && pathToFile.EndsWith(".gam", StringComparison.Ordinal))
            {
                // Lowered before the throw, so with 1 set the next write fails and the one after
                // it succeeds.
                WriteFailures--;
                throw new IOException("the disk is full");
            }
        }

        private void failConversion(object? objectToSerialize)
        {
            // Only game models count, so other objects are still converted while a failure is
            // armed.
            if (objectToSerialize is GameModelBase_core && Failures > 0)
            {
                Failures--;
                throw new InvalidOperationException("the model cannot be written");
            }
        }
    }
}
