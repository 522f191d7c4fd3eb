using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Pelmor.Bench.Rules;
using Pelmor.Format;
using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Logic.Enums;
using Pelmor.Managers;
using Pelmor.Platform.Storage;

namespace Pelmor.Bench.Storage;

/// <summary>A late game (four computer players, seeded, played to round 20) and a save service over a scratch folder.</summary>
internal sealed class LateGameSaves : IDisposable
{
    public const int Seed = 3;
    public const int Round = 20;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pelmor-bench-saves-" + Guid.NewGuid().ToString("N"));

    /// <param name="saved">Whether the game is saved once already (its save's size printed); without, nothing of the
    /// save's code has run yet in the process.</param>
    /// <param name="round">The round the game is played to; past the last one it is played to its end.</param>
    public LateGameSaves(bool saved = true, int round = Round)
    {
        Model = Played(Seed, round);
        Handler = new BinarySaveDataHandlerBase_core(_folder, new InMemoryPreferences());
        Saves = new SavedGamesManager(Handler);
        Manager = new GameDataManager_core(() => Saves, currentModel: () => Model);
        if (!saved)
            return;
        Manager.MakeAutoSaveSync();
        Console.WriteLine("// late game: round " + Model.CurrentRoundNumber + ", " + Model.Timeline.DoneActions.Count + " done actions, save "
            + new FileInfo(Path.Combine(_folder, SavedGamesManager_core.GetLocalSavedGameFileName(0))).Length + " bytes");
    }

    public GameModel Model { get; }

    public BinarySaveDataHandlerBase_core Handler { get; }

    public SavedGamesManager Saves { get; }

    public GameDataManager_core Manager { get; }

    public string Folder => _folder;

    /// <summary>A seeded game of random computer players up to the start of <paramref name="round"/> (or its end).</summary>
    public static GameModel Played(int seed, int round)
    {
        var model = RulesGames.Started(seed, 4);
        var player = new RandomAI(seed);
        while (model.CurrentRoundNumber < round && model.CurrentGamePhase != GamePhase.EndGame && RulesGames.PlayOneMove(model, player))
        {
        }
        return model;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>
/// The main thread's share of one autosave of a late game, and where a save's time goes: the model copy, the JSON of
/// the whole graph, Base64, the content hash, and the durable write (temporary file, flush to disk, rename, folder flush).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10)]
public class AutosaveBenchmarks
{
    private LateGameSaves _saves = null!;
    private GameModelBase_core _copy = null!;
    private byte[] _json = null!;
    private byte[] _file = null!;
    private string _path = null!;
    private float _saveTime;

    [GlobalSetup]
    public void Setup()
    {
        _saves = new LateGameSaves();
        _copy = _saves.Model.GetCopy();
        _json = ModelSerializer.Default.ToBytes(_copy);
        // The file's bytes as the worker hands them back, for the completion's share.
        _saves.Saves.ConvertUsingAnotherThread(_copy, 0, 0f, (save, _, _, _) =>
        {
            using (save)
                _file = save!.Span.ToArray();
        }).GetAwaiter().GetResult();
        _path = Path.Combine(_saves.Folder, "stage.gam");
        // Stamps after the set-up's synchronous save, so each completion writes instead of being dropped as older.
        _saveTime = GameDataManager_core.EngineTime + 100_000f;
    }

    [GlobalCleanup]
    public void Cleanup() => _saves.Dispose();

    /// <summary>The whole synchronous autosave, all of it on the main thread.</summary>
    [Benchmark(Baseline = true)]
    public void SyncAutosave() => _saves.Manager.MakeAutoSaveSync();

    /// <summary>The write of an asynchronous autosave with the worker's finished text (the model file and its record, durably):
    /// the worker's share after the conversion, which the main thread no longer waits for.</summary>
    [Benchmark]
    public void AsyncCompletion() => _saves.Manager.onGameModelConverted(SaveBytes.OfArray(_file), 0, _saveTime += 1f, _copy);

    [Benchmark]
    public GameModelBase_core StageCopy() => _saves.Model.GetCopy();

    [Benchmark]
    public byte[] StageJson() => ModelSerializer.Default.ToBytes(_copy);

    /// <summary>The packed save's file bytes, as the autosave makes them (text, gzip and Base64 into kept buffers).</summary>
    [Benchmark]
    public int StagePackedFileBytes()
    {
        using var save = ModelSerializer.Default.ToPackedBase64Bytes(_copy);
        return save.Length;
    }

    [Benchmark]
    public string StageBase64() => Convert.ToBase64String(_json);

    [Benchmark]
    public string StageContentHash() => SavedGamesManager_core.ContentHash(_file);

    [Benchmark]
    public void StageDurableWrite() => DurableFile.WriteAllBytes(_path, _file);

    /// <summary>The same bytes written without flushing to disk, to tell the flush from the write.</summary>
    [Benchmark]
    public void StagePlainWrite() => File.WriteAllBytes(_path, _file);
}

/// <summary>The main thread's share of starting an asynchronous autosave of a late game: the copy and the hand-off to the
/// worker. Each run waits, outside the measurement, for the conversion it started.</summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10)]
[InvocationCount(1)]
public class AutosaveHandOffBenchmarks
{
    private LateGameSaves _saves = null!;
    private Task _pending = Task.CompletedTask;

    [GlobalSetup]
    public void Setup() => _saves = new LateGameSaves();

    [GlobalCleanup]
    public void Cleanup() => _saves.Dispose();

    [IterationCleanup]
    public void WaitForConversion() => _pending.GetAwaiter().GetResult();

    [Benchmark]
    public void AsyncStart() => _pending = _saves.Manager.MakeAutoSaveAsync(this);
}
