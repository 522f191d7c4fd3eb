/*
 * Checks the saved games manager against real files: slots, the multiplayer autosave, metadata,
 * damaged saves and failed writes. A restart of the game is played by making a second manager over
 * the same folder, so whatever it knows must have come from disk. A manual clock shared by these
 * managers makes the saved dates exact. Models are compared by fingerprint and files byte by byte.
 * The recording handler at the end notes the order of writes and can make one of them fail.
 */
using Pelmor.Format;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Services.Storage;

public sealed class SavedGamesManagerTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// The clock outlives the single managers, so dates written in one run can be compared with
    /// those of the next.
    /// </summary>
    private readonly ManualClock _clock = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>A manager as a new run of the game would make it: its own handler and store over the same folder.</summary>
    private SavedGamesManager newRun(DefaultSaveDataHandlerBase_core? handler = null) =>
        new(handler ?? new BinarySaveDataHandlerBase_core(_folder.Path, new MemoryPreferenceStore()), _clock);

    [Fact]
    public void A_fresh_install_has_one_empty_slot()
    {
        // With nothing on disk, -1 means that no slot holds a save, while slot 0 is offered for
        // the next one.
        var saves = newRun();
        Assert.False(saves.IsAnyLocalGameSaved());
        Assert.Equal(-1, saves.GetLastLocalSavedGameSlotId());
        Assert.Equal(0, saves.GetFreeLocalSlotId());
        Assert.False(saves.IsLastLocalSavedGameModelValid());
        Assert.Null(saves.GetLastLocalOrMultiSavedGameModel());
    }

    [Fact]
    public void A_game_in_play_is_saved_to_its_slot_and_resumed_in_a_new_run_with_the_same_state()
    {
        var model = SavedGames.MidGame(seed: 31, moves: 20);
        Assert.True(newRun().SaveLocalGameModelOnFreeSlot(model));
        Assert.True(File.Exists(_folder.File("SAVE_00.gam")));
        Assert.True(File.Exists(_folder.File("savedGamesData.meta")));

        // The manager that saved is not used again. This one has only the two files to go by, so a
        // state kept just in memory would be missing here.
        var resumed = newRun();
        Assert.True(resumed.IsAnyLocalGameSaved());
        Assert.True(resumed.IsAnyLocalGameToContinue());
        Assert.False(resumed.IsAnyLocalGameFinished());
        Assert.True(resumed.IsLastLocalSavedGameModelValid());
        var loaded = (GameModel)resumed.GetLastLocalSavedGameModel()!;
        // A loaded model needs this step before it is used as a running game, so the fingerprint
        // is taken after it.
        loaded.InitializeAfterLoadFromSave();
        Assert.Equal(SavedGames.Fingerprint(model), SavedGames.Fingerprint(loaded));
        // Slot 0 is the current slot after a successful load; a failed one leaves -1, as the
        // unreadable saves below show.
        Assert.Equal(0, resumed.CurrentOpenedGameId);
        Assert.Equal("Saved game test", resumed.LocalSavedGamesData[0]!.SaveName);
    }

    [Fact]
    public void The_first_save_sets_the_opened_date_and_later_saves_keep_it()
    {
        var saves = newRun();
        saves.SaveLocalGameModelOnSlot(SavedGames.MidGame(moves: 2), 0);
        // This record is held across the second save and compared at the end, so that save must
        // put a new record in the slot and leave this one unchanged.
        var first = saves.LocalSavedGamesData[0]!;
        Assert.Equal(first.LastSavedDate, first.LastOpenedDate);
        _clock.Advance(5000);
        saves.SaveLocalGameModelOnSlot(SavedGames.MidGame(moves: 4), 0);
        var second = newRun().LocalSavedGamesData[0]!;
        Assert.Equal(first.LastOpenedDate, second.LastOpenedDate);
        // The clock moved 5000 between the saves, so the saved date grows by just that, while the
        // opened date stays at the time of the first save.
        Assert.Equal(first.LastSavedDate + 5000, second.LastSavedDate);
    }

    [Fact]
    public void The_model_is_written_before_its_metadata()
    {
        // The order decides what a stop between the two writes leaves behind. A model without its
        // record can be found again, as a later test shows; a record without its model would point
        // at nothing.
        var handler = new RecordingHandler(_folder.Path);
        newRun(handler).SaveLocalGameModelOnSlot(SavedGames.MidGame(moves: 2), 0);
        Assert.Equal(["SAVE_00.gam", "savedGamesData.meta"], handler.Writes);
    }

    [Fact]
    public void A_failed_write_keeps_the_previous_save_whole_and_says_so()
    {
        var earlier = SavedGames.MidGame(seed: 5, moves: 6);
        Assert.True(newRun().SaveLocalGameModelOnSlot(earlier, 0));
        var modelBytes = File.ReadAllBytes(_folder.File("SAVE_00.gam"));
        var metaBytes = File.ReadAllBytes(_folder.File("savedGamesData.meta"));

        // The handler throws when the model file is about to be written. The manager has to turn
        // that into a false result with an error text, and must not go on to the metadata.
        var failing = new RecordingHandler(_folder.Path) { FailOn = "SAVE_00.gam" };
        var saves = newRun(failing);
        Assert.False(saves.SaveLocalGameModelOnSlot(SavedGames.MidGame(seed: 6, moves: 9), 0));
        Assert.NotEmpty(saves.LastSaveError);
        // Both files are compared byte by byte, because new metadata beside the old model would
        // already be a broken pair.
        Assert.Equal(modelBytes, File.ReadAllBytes(_folder.File("SAVE_00.gam")));
        Assert.Equal(metaBytes, File.ReadAllBytes(_folder.File("savedGamesData.meta")));
        var loaded = (GameModel)newRun().GetLocalSavedGameModel(0)!;
        Assert.Equal(SavedGames.Fingerprint(earlier), SavedGames.Fingerprint(loaded));
    }

    [Fact]
    public void A_model_without_metadata_is_found_again_so_a_crash_between_the_two_writes_loses_nothing()
    {
        newRun().SaveLocalGameModelOnSlot(SavedGames.MidGame(moves: 3), 0);
        // Deleting the metadata leaves the folder as a stop after the first write would: the model
        // is there, its record is not.
        File.Delete(_folder.File("savedGamesData.meta"));
        var saves = newRun();
        Assert.True(saves.IsAnyLocalGameSaved());
        Assert.NotNull(saves.GetLastLocalSavedGameModel());
    }

    [Fact]
    public void A_record_of_an_older_build_without_a_content_hash_is_migrated_and_keeps_its_dates_and_name()
    {
        newRun().SaveLocalGameModelOnSlot(SavedGames.MidGame(moves: 3), 0);
        var handler = new BinarySaveDataHandlerBase_core(_folder.Path, new MemoryPreferenceStore());
        var older = newRun().LocalSavedGamesData[0]!;
        // The null hash marks the record as an old one. The odd date 1234 can't come from the
        // clock by chance, so finding it again proves that the old record was kept and not built
        // anew from the model.
        older.GameModelContentHash = null;
        older.LastOpenedDate = 1234;
        handler.SerializeToFile(new[] { older }, _folder.File("savedGamesData.meta"));

        var migrated = newRun().LocalSavedGamesData[0]!;
        Assert.Equal(SavedGamesManager_core.ContentHash(File.ReadAllBytes(_folder.File("SAVE_00.gam"))), migrated.GameModelContentHash);
        Assert.Equal(("Saved game test", 1234L, false), (migrated.SaveName, migrated.LastOpenedDate, migrated.IsFinished));
        // Reading the file directly shows that the migrated hash was also written back to disk and
        // isn't held just in the manager's memory.
        Assert.Equal(migrated.GameModelContentHash, handler.LoadSerializedObject<SavedGameData_core[]>(_folder.File("savedGamesData.meta"), out _)![0].GameModelContentHash);
    }

    /// <summary>
    /// Null content stands for a save cut short, which the test makes from the real file so that
    /// its beginning is valid. The foreign case is proper base64 of proper JSON and fails only by
    /// the type it names.
    /// </summary>
    public static TheoryData<string, string?> BadSaves => new()
    {
        { "corrupted", "eyJ0aGlzIjoibm90IGEgbW9kZWwi" },
        { "truncated", null },
        { "empty", "" },
        { "foreign", Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes("{\"$type\":\"System.Diagnostics.Process, System.Diagnostics.Process\"}")) },
        { "not base64", "%%% definitely not base64 %%%" },
        { "html", "<!DOCTYPE html><html><body>oops</body></html>" },
    };

    [Theory]
    [MemberData(nameof(BadSaves))]
    public void A_save_that_cannot_be_read_fails_clearly_and_the_file_is_kept(string kind, string? content)
    {
        newRun().SaveLocalGameModelOnSlot(SavedGames.MidGame(moves: 3), 0);
        var path = _folder.File("SAVE_00.gam");
        // The range needs at least 400 characters in the saved text; a shorter one would throw
        // here, before the manager is tried.
        if (content == null)
            File.WriteAllText(path, File.ReadAllText(path)[..400]);
        else
            File.WriteAllText(path, content);
        // Taken after the damage is done, so the later comparison shows that a failed load neither
        // deletes nor repairs the file.
        var before = File.ReadAllBytes(path);

        var saves = newRun();
        Assert.Null(saves.GetLocalSavedGameModel(0));
        Assert.NotEmpty(saves.LastLoadError);
        Assert.False(saves.IsLastLocalSavedGameModelValid());
        Assert.Equal(-1, saves.CurrentOpenedGameId);
        Assert.Equal(before, File.ReadAllBytes(path));
        // The slot still counts as taken although its save can't be read, so the player's file
        // isn't treated as free space. The kind serves only as the failure message.
        Assert.True(saves.IsAnyLocalGameSaved(), kind);
    }

    [Fact]
    public void Metadata_that_points_at_a_missing_save_fails_clearly()
    {
        newRun().SaveLocalGameModelOnSlot(SavedGames.MidGame(moves: 3), 0);
        File.Delete(_folder.File("SAVE_00.gam"));
        var saves = newRun();
        Assert.Null(saves.GetLocalSavedGameModel(0));
        Assert.Contains("missing", saves.LastLoadError);
        // Asking for the text of a missing save gives an empty string, while asking for its model
        // gives null.
        Assert.Equal("", saves.GetLocalSavedGameModelStringFromFile(0));
    }

    [Theory]
    [InlineData("garbage that is no metadata")]
    [InlineData("")]
    public void Unreadable_metadata_gives_empty_slots_and_the_game_keeps_running(string metadata)
    {
        // The bad file is in place before the manager is made, so this is what it meets on its
        // first read. A save must then still work and be found by the next run.
        File.WriteAllText(_folder.File("savedGamesData.meta"), metadata);
        var saves = newRun();
        Assert.False(saves.IsAnyLocalGameSaved());
        Assert.True(saves.SaveLocalGameModelOnFreeSlot(SavedGames.MidGame(moves: 2)));
        Assert.True(newRun().IsAnyLocalGameSaved());
    }

    [Fact]
    public void A_save_with_every_slot_taken_replaces_nothing_until_a_slot_is_opened_for_it()
    {
        var saves = newRun();
        var kept = SavedGames.MidGame(seed: 3, moves: 2);
        Assert.True(saves.SaveLocalGameModelOnFreeSlot(kept));
        // After the reset no slot is open, and the only slot, 0, is taken. The manager must refuse
        // the second game instead of picking a slot to overwrite.
        saves.ResetCurrentOpenedId();
        Assert.False(saves.SaveLocalGameModelOnFreeSlot(SavedGames.MidGame(seed: 4, moves: 6)));
        Assert.Contains("taken", saves.LastSaveError);
        Assert.Equal(SavedGames.Fingerprint(kept), SavedGames.Fingerprint((GameModel)newRun().GetLocalSavedGameModel(0)!));
    }

    [Fact]
    public void The_multiplayer_save_wins_only_when_strictly_newer()
    {
        var saves = newRun();
        saves.SaveLocalGameModelOnSlot(SavedGames.MidGame(moves: 2), 0);
        // The clock hasn't moved since the local save, so both dates are equal and the local game
        // wins the tie. One step of the clock later, the multiplayer save is newer and wins.
        saves.SaveMultiGameModel(SavedGames.MidGame(moves: 4, networkMode: GameNetworkMode.Online));
        Assert.Equal("SAVE_00.gam", saves.GetLastLocalOrMultiSavedGameData()!.GameModelJsonFileName);
        _clock.Advance(1);
        saves.SaveMultiGameModel(SavedGames.MidGame(moves: 4, networkMode: GameNetworkMode.Online));
        Assert.Equal("SAVE_MULTI.gam", saves.GetLastLocalOrMultiSavedGameData()!.GameModelJsonFileName);
        Assert.Equal(GameNetworkMode.Online, saves.GetLastLocalOrMultiSavedGameModel()!.GameNetworkMode);
    }

    [Fact]
    public void Ready_save_text_of_the_online_autosave_is_written_on_a_fresh_install_and_its_record_agrees()
    {
        var saves = newRun();
        var model = SavedGames.MidGame(moves: 2, networkMode: GameNetworkMode.Online);
        Assert.True(saves.SaveMultiGameModel(model, saves.GetStringFromGameModel(model)));
        Assert.True(File.Exists(_folder.File("SAVE_MULTI.gam")));
        var resumed = newRun().GetLastLocalOrMultiSavedGameModel();
        Assert.Equal(SavedGames.Fingerprint(model), SavedGames.Fingerprint((GameModel)resumed!));
        // The given text is written as it stands and the model isn't serialized again. This comes
        // last because it leaves a save file that no longer reads as a game.
        saves.SaveMultiGameModel(model, "TEXT");
        Assert.Equal("TEXT", File.ReadAllText(_folder.File("SAVE_MULTI.gam")));
    }

    /// <summary>The saves written from the packed bytes are the files the save text was written as before, byte for
    /// byte, local and online, each with its record's hash: older builds read them, and these read older files.</summary>
    [Theory]
    [InlineData(GameNetworkMode.Local, "SAVE_00.gam")]
    [InlineData(GameNetworkMode.Online, "SAVE_MULTI.gam")]
    public void A_save_written_from_its_bytes_is_the_file_of_its_save_text(GameNetworkMode mode, string file)
    {
        var model = SavedGames.MidGame(seed: 12, moves: 30, networkMode: mode);
        var saves = newRun();
        var text = saves.GetStringFromGameModel(model);
        Assert.Equal(ModelSerializer.Default.ToPackedBase64(model), text);
        // The overloads used here take no ready text, so the manager makes the file's content
        // itself, and the test compares it with the text made above.
        Assert.True(mode == GameNetworkMode.Online ? saves.SaveMultiGameModel(model) : saves.SaveLocalGameModelOnSlot(model, 0));

        var bytes = File.ReadAllBytes(_folder.File(file));
        // UTF8Encoding(false) writes no byte order mark, so the file must start directly with the
        // save text.
        Assert.Equal(new System.Text.UTF8Encoding(false).GetBytes(text), bytes);
        // The hash in the record covers the bytes of the file, not the model, so it can be checked
        // without reading the save.
        Assert.Equal(SavedGamesManager_core.ContentHash(bytes), saves.GetLastLocalOrMultiSavedGameData()!.GameModelContentHash);
        Assert.Equal(SavedGames.Fingerprint(model), SavedGames.Fingerprint((GameModel)newRun().GetLastLocalOrMultiSavedGameModel()!));
    }

    /// <summary>
    /// Naming only pads the number and doesn't ask whether the slot exists: 7 gives "07" and 12
    /// gives "12", though the manager itself has just slot 0.
    /// </summary>
    [Theory]
    [InlineData(0, "SAVE_00.gam")]
    [InlineData(7, "SAVE_07.gam")]
    [InlineData(12, "SAVE_12.gam")]
    public void Slot_files_are_named_with_two_digits(int slot, string name) =>
        Assert.Equal(name, SavedGamesManager_core.GetLocalSavedGameFileName(slot));

    [Fact]
    public void Out_of_range_slots_change_nothing()
    {
        // Slot 1 is the first number past the only slot and -1 the first below it, so both ends of
        // the range are tried.
        var saves = newRun();
        saves.SetCurrendOpenedId(1);
        Assert.Equal(-1, saves.CurrentOpenedGameId);
        Assert.False(saves.SaveLocalGameModelOnSlot(SavedGames.MidGame(moves: 1), 1));
        Assert.Null(saves.GetLocalSavedGameModel(-1));
    }

    /// <summary>
    /// In the last case 16,383 plain characters come before a character stored as two UTF-16 units,
    /// which take indexes 16,383 and 16,384. A hash that encoded the text in blocks of 16,384 units
    /// without carrying state over would split the pair and give another result than the file's
    /// bytes.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(40_000, "")]
    [InlineData(16 * 1024 - 1, "\U0001F3B2żółć€")]
    public void The_hash_of_a_text_is_the_hash_of_its_file(int ascii, string tail)
    {
        var text = new string('Q', ascii) + tail;
        Assert.Equal(SavedGamesManager_core.ContentHash(new System.Text.UTF8Encoding(false).GetBytes(text)), SavedGamesManager_core.ContentHashOfText(text));
    }

    [Fact]
    public async Task Background_conversions_run_one_after_the_other_and_call_back_once_each()
    {
        var saves = newRun();
        var model = SavedGames.MidGame(moves: 2);
        // The callbacks may run on other threads, so the results go into a queue that takes
        // additions from several at once.
        var results = new System.Collections.Concurrent.ConcurrentQueue<(float, bool)>();
        SavedGamesManager_core.OnGameModelJsonParsedEventHandler done = (text, _, time, _) => results.Enqueue((time, text.Length > 0));
        await Task.WhenAll(
            saves.GetStringFromGameModelUsingAnotherThread(model.GetCopy(), 0, 1f, done),
            saves.GetStringFromGameModelUsingAnotherThread(model.GetCopy(), 0, 2f, done),
            saves.GetStringFromGameModelUsingAnotherThread(null, 0, 3f, done));
        Assert.Equal(2, results.Count);
        Assert.All(results, r => Assert.True(r.Item2));
    }

    [Fact]
    public void The_reserved_slot_reads_the_downloaded_feedback_save_and_leaves_no_current_slot()
    {
        var saves = newRun();
        // The object is dropped at once: only what its constructor does with the manager matters
        // for the reserved slot.
        _ = new FeedbackSaveDownloader(saves);
        var model = SavedGames.MidGame(moves: 5);
        // The file is placed by hand where a download would put it, so the test needs no network.
        File.WriteAllText(_folder.File("FEEDBACKSAVE.gam"), saves.GetStringFromGameModel(model));
        var loaded = (GameModel)saves.GetLocalSavedGameModel(FeedbackSaveDownloader.FeedbackSaveSlotId)!;
        Assert.Equal(SavedGames.Fingerprint(model), SavedGames.Fingerprint(loaded));
        // Unlike the load of an ordinary slot, this one leaves -1, so the feedback game doesn't
        // become the slot that is being played.
        Assert.Equal(-1, saves.CurrentOpenedGameId);
    }

    /// <summary>Records the order of file writes and can fail one of them, as a full disk would.</summary>
    private sealed class RecordingHandler(string folder) : BinarySaveDataHandlerBase_core(folder, new MemoryPreferenceStore())
    {
        public List<string> Writes { get; } = new();

        public string? FailOn { get; init; }

        public override void SaveStringToFile(string stringToSave, string pathToFile)
        {
            record(pathToFile);
            base.SaveStringToFile(stringToSave, pathToFile);
        }

        /// <summary>
        /// Both ways of writing are overridden, for text and for bytes, so a write is noted
        /// whichever of them the manager uses for a file.
        /// </summary>
        public override void SaveBytesToFile(ReadOnlySpan<byte> bytes, string pathToFile)
        {
            record(pathToFile);
            base.SaveBytesToFile(bytes, pathToFile);
        }

        private void record(string pathToFile)
        {
            var name = Path.GetFileName(pathToFile);
            // The check comes before the name is noted and before the base class writes, so a
            // failed file isn't listed and the file on disk stays untouched. With FailOn null no
            // name matches and nothing fails.
            if (name == FailOn)
                throw new IOException("No space left on device");
            Writes.Add(name);
        }
    }
}
