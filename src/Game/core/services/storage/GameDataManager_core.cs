using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Pelmor.Logic;
using Pelmor.Logic.ObjectCore;

namespace Pelmor.Managers;

/// <summary>Decides when and how the current game is autosaved: at once, or from a copy converted and written on a worker.</summary>
/// <remarks>The asynchronous mode saves the game as it stood when asked, where the game cannot change it: with a mirror the
/// main thread only hands the finished actions over, and the mirror's thread converts and writes its own model, no copy
/// taken; without one a copy is taken on the calling thread and converted and written on the worker. Writes are ordered by
/// their stamps, one at a time: an older conversion finishing after a newer save is dropped, never written over it.
/// <see cref="Flush"/> writes what is still waiting before the program ends.</remarks>
public sealed class GameDataManager_core
{
    public const string SaveModeDataPath = "Configuration Data/SaveModeData";
    public const SaveMode_core DefaultSaveMode = SaveMode_core.Synchronous;

    private static readonly Stopwatch _engineTime = Stopwatch.StartNew();

    // _lock guards the stamps and the waiting request; _modeLock the save mode's asset; _writeLock makes a stamp's check and
    // its write one step.
    private readonly object _lock = new();
    private readonly object _modeLock = new();
    private readonly object _writeLock = new();
    private readonly Func<SavedGamesManager_core> _saves;
    private readonly ITextAssets? _assets;
    private readonly Func<GameModelBase_core?> _currentModel;
    private readonly ModelMirror? _mirror;
    private ScriptableSaveMode? _scriptableSaveMode;
    private bool _scriptableSaveModeLoaded;
    private float _saveTime;
    private float _lastStamp;
    private bool _converting;
    private PendingSave? _queued;
    private PendingSave? _running;
    private string? _unreportedFailure;
    // The game the save before leaving was asked for, as it stood then; main thread only.
    private LeftState? _left;

    /// <param name="currentModel">The game being played now (the run's <see cref="CurrentGame"/>), the one an autosave writes.</param>
    public GameDataManager_core(Func<SavedGamesManager_core> saves, Func<GameModelBase_core?> currentModel, ITextAssets? assets = null,
        ModelMirror? mirror = null)
    {
        _saves = saves;
        _assets = assets;
        _currentModel = currentModel;
        _mirror = mirror;
        // A process's first autosave waited on the main thread for the first reading of the mode's asset (its reader
        // compiled, about 70 ms) and for the compilation of its own share (3-4 ms): both are done on a worker now, long
        // before the game's first move. A failure here only leaves that to the first autosave, which meets it again.
        _ = Task.Run(() =>
        {
            GetSaveModeForPlatform(PlatformVerifier.CurrentPlatformType);
            compileMainThreadShare();
        });
    }

    /// <summary>A game scene starts; disposing the scope is its end, where the mirror lets the game and its copy go (the
    /// saves asked for before still write). Without it a closed game stayed in memory twice until the next one.</summary>
    public GameScope EnterGame() => new(this);

    /// <summary>One game scene's time with the autosave; ends once.</summary>
    public sealed class GameScope(GameDataManager_core manager) : IDisposable
    {
        private GameDataManager_core? _manager = manager;

        public void Dispose() => Interlocked.Exchange(ref _manager, null)?.leaveGame();
    }

    // A save waiting behind the running conversion would read the mirror only once that one ends, after the mirror let
    // the game go: the save asked for on leaving was lost. Its read goes on the mirror's queue now, ahead of the letting go;
    // so does the read of one the worker has just taken up and not yet queued.
    private void leaveGame()
    {
        if (_mirror is null)
            return;
        lock (_lock)
        {
            readFromMirrorNow(_running);
            readFromMirrorNow(_queued);
        }
        _mirror.Forget();
    }

    // Queues a mirror-held save's read unless it is queued already; under _lock, so a save's read is queued once.
    private Task? readFromMirrorNow(PendingSave? request) =>
        request is { Copy: null } held ? held.MirrorRead ??= writeFromMirror(held, _saves()) : null;

    // The code an autosave runs on the main thread: this type's and the mirror's, with their nested types (the requests,
    // the handed-over moves, the lambdas). Compiling a method that already was is a look-up.
    private static void compileMainThreadShare()
    {
        foreach (var type in new[] { typeof(GameDataManager_core), typeof(ModelMirror) })
            compile(type);
    }

    private static void compile(Type type)
    {
        const BindingFlags declared = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic
            | BindingFlags.DeclaredOnly;
        if (type.ContainsGenericParameters)
            return;
        foreach (var method in type.GetMethods(declared))
        {
            if (!method.IsAbstract && !method.ContainsGenericParameters)
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        foreach (var constructor in type.GetConstructors(declared))
            RuntimeHelpers.PrepareMethod(constructor.MethodHandle);
        foreach (var nested in type.GetNestedTypes(declared))
            compile(nested);
    }

    /// <summary>Seconds since the program started, the stamp that orders asynchronous saves.</summary>
    public static float EngineTime => (float)_engineTime.Elapsed.TotalSeconds;

    public int SaveModeLoads { get; private set; }

    /// <summary>Why the last autosave failed, once: the game screen takes it to tell the player (any thread may fail a
    /// save; the screen asks on the main thread). Null when nothing failed since the last call.</summary>
    public string? TakeUnreportedFailure() => Interlocked.Exchange(ref _unreportedFailure, null);

    private void failed(string reason) => Volatile.Write(ref _unreportedFailure, reason);

    public static string GetPathForFile(string fileName) => SaveDataHandler_core.GetPathForFile(fileName);

    public static string GetPathForAutoSaveFile(bool backLogSave, bool formatedStringLog, bool multiplayerGame)
    {
        var name = "AUTOSAVE" + (formatedStringLog ? "_FS" : "") + (multiplayerGame ? "_MULTI" : "") + ".gam";
        if (backLogSave)
            name = "BACKLOG_" + name;
        return GetPathForFile(name);
    }

    public string GetSaveFileStringFromSlot(int slotId) => "";

    public SaveMode_core GetSaveModeForPlatform(PlatformVerifier.PlatformType platformType)
    {
        lock (_modeLock)
        {
            if (!_scriptableSaveModeLoaded)
            {
                SaveModeLoads++;
                _scriptableSaveMode = ConfigurationAsset.Load<ScriptableSaveMode>(_assets ?? AppEnvironment.ShippedAssets(), SaveModeDataPath);
                _scriptableSaveModeLoaded = true;
            }
            return _scriptableSaveMode?.GetSaveModeForPlatform(platformType) ?? DefaultSaveMode;
        }
    }

    /// <summary>Autosaves in the mode of this build's platform; the asynchronous mode's task ends when the save is written
    /// (or dropped for a newer one).</summary>
    public Task MakeAutoSave(object? requester)
    {
        switch (GetSaveModeForPlatform(PlatformVerifier.CurrentPlatformType))
        {
            case SaveMode_core.Synchronous:
                MakeAutoSaveSync();
                return Task.CompletedTask;
            case SaveMode_core.Asynchronous:
                return MakeAutoSaveAsync(requester);
            default:
                return Task.CompletedTask;
        }
    }

    /// <summary>Saves the current game now. It is the newest save: conversions started before it are dropped when they end.</summary>
    public void MakeAutoSaveSync()
    {
        var model = _currentModel();
        if (model == null)
            return;
        lock (_writeLock)
        {
            _saveTime = nextStamp(EngineTime);
            dropQueued();
            var saves = _saves();
            var saved = model.GameNetworkMode switch
            {
                GameNetworkMode.Online => saves.SaveMultiGameModel(model),
                GameNetworkMode.Local when saves.CurrentOpenedGameId == -1 => saves.SaveLocalGameModelOnFreeSlot(model),
                GameNetworkMode.Local => saves.SaveLocalGameModelOnSlot(model, saves.CurrentOpenedGameId),
                _ => true,
            };
            if (!saved)
                failed(saves.LastSaveError);
        }
    }

    /// <summary>Saves the game on screen before it is left, as the newest save: with the mirror following it this thread only
    /// hands the last moves over and the mirror's thread converts and writes (a late game's whole save held the main thread
    /// for tens of milliseconds). The change waits for <see cref="IsIdle"/> before the next screen reads the saves, and calls
    /// <see cref="SaveLeftGame"/> once the game is gone. A failure is told as an autosave's is. The task ends when the save
    /// is written, or dropped for a newer one.</summary>
    public Task SaveBeforeLeaving()
    {
        var model = _currentModel();
        _left = null;
        if (model == null)
            return Task.CompletedTask;
        if (_mirror is null || model is not GameModel_core game)
        {
            MakeAutoSaveSync();
            _left = LeftState.Of(model);
            return Task.CompletedTask;
        }
        _left = LeftState.Of(game);
        return MakeAutoSaveAsync(game, EngineTime);
    }

    /// <summary>Once the game scene is gone: saves the current game now unless <see cref="SaveBeforeLeaving"/> saved it as it
    /// stands (no move done or undone since). Answers whether it saved.</summary>
    public bool SaveLeftGame()
    {
        var left = _left;
        _left = null;
        var model = _currentModel();
        if (model == null || (left is { } before && before.Holds(model)))
            return false;
        MakeAutoSaveSync();
        return true;
    }

    public Task MakeAutoSaveAsync(object? requester) => MakeAutoSaveAsync(requester, EngineTime);

    /// <summary>Copies the current game and converts and writes the copy on a worker. While a conversion runs, the newest
    /// request waits and any older waiting one is dropped: each conversion is of a whole game, so only the newest matters.</summary>
    internal Task MakeAutoSaveAsync(object? requester, float now)
    {
        var model = _currentModel();
        if (model == null || requester == null)
            return Task.CompletedTask;
        var request = new PendingSave(snapshot(model), _saves().CurrentOpenedGameId);
        lock (_lock)
        {
            request.SaveTime = nextStamp(now);
            if (_converting)
            {
                _queued?.Done.TrySetResult();
                _queued = request;
                return request.Done.Task;
            }
            _converting = true;
            _running = request;
        }
        if (request.Copy is null)
        {
            // With the mirror the conversion only reads it, on the mirror's thread; its first steps (the async machinery,
            // the log line, the queued read) are started from a pool thread, as in a process's first autosave their code is
            // still to be compiled, milliseconds of the main thread. Leaving the game before it starts queues the read itself.
            ThreadPool.QueueUserWorkItem(static start => start(), () => _ = convert(request), preferLocal: false);
        }
        else
            _ = convert(request);
        return request.Done.Task;
    }

    // The game as it stands now: a copy, or null where the mirror holds it. The mirror's first follow of a game copies it
    // once; after that only the actions done since the last save are handed over.
    private Task<GameModelBase_core>? snapshot(GameModelBase_core model)
    {
        if (_mirror is null || model is not GameModel_core followed)
            return Task.FromResult(model.GetCopy());
        _mirror.Follow(followed);
        return null;
    }

    // On the mirror's thread its model stands still: it is converted and written as it is, so a save makes no copy of
    // the game (a late game's copy is megabytes that would outlive many frames' collections).
    private Task writeFromMirror(PendingSave request, SavedGamesManager_core saves) =>
        _mirror!.Read(model =>
        {
            onGameModelConverted(saves.ConvertOnThisThread(model), request.SlotId, request.SaveTime, model);
            return true;
        });

    private async Task convert(PendingSave request)
    {
        while (true)
        {
            try
            {
                var saves = _saves();
                ServiceLog.Log("start parsing campaign json");
                var current = request;
                if (current.Copy is null)
                {
                    Task read;
                    lock (_lock)
                        read = readFromMirrorNow(current)!;
                    await read.ConfigureAwait(false);
                }
                else
                {
                    var snapshot = await current.Copy.ConfigureAwait(false);
                    await saves.ConvertUsingAnotherThread(snapshot, current.SlotId, current.SaveTime, (save, slot, stamp, copy) =>
                    {
                        try
                        {
                            onGameModelConverted(save, slot, stamp, copy);
                        }
                        finally
                        {
                            current.Written.TrySetResult();
                        }
                    });
                }
            }
            catch (Exception e)
            {
                // Whatever failed, the next request still runs; the game in memory is unchanged.
                ServiceLog.Error("The autosave failed; the next one writes the game: " + e.Message);
                failed(e.Message);
            }
            finally
            {
                request.Written.TrySetResult();
                request.Done.TrySetResult();
            }
            lock (_lock)
            {
                if (_queued == null)
                {
                    _converting = false;
                    _running = null;
                    return;
                }
                request = _queued;
                _queued = null;
                _running = request;
            }
        }
    }

    /// <summary>False while an asynchronous autosave is converting, written or waiting; its end is handed back to the
    /// thread that asked for it, so a caller stepping frames sees true only once that hand-back ran.</summary>
    public bool IsIdle
    {
        get
        {
            lock (_lock)
                return !_converting;
        }
    }

    /// <summary>Before the program ends: writes the newest waiting autosave now (on the mirror's thread when it holds the
    /// game, else on this one) and waits for the one a worker is writing, so no requested save is lost to the end of the
    /// process. Answers whether something was pending.</summary>
    public bool Flush()
    {
        PendingSave? waiting;
        PendingSave? running;
        lock (_lock)
        {
            waiting = _queued;
            _queued = null;
            running = _running;
        }
        if (waiting != null)
        {
            // Newer than the running one, whose write is then dropped by its older stamp.
            try
            {
                if (waiting.Copy is null)
                    (waiting.MirrorRead ?? writeFromMirror(waiting, _saves())).GetAwaiter().GetResult();
                else
                {
                    var copy = waiting.Copy.GetAwaiter().GetResult();
                    onGameModelConverted(_saves().ConvertOnThisThread(copy), waiting.SlotId, waiting.SaveTime, copy);
                }
            }
            catch (Exception e)
            {
                ServiceLog.Error("The autosave written at the end failed; the previous save is kept: " + e.Message);
            }
            finally
            {
                waiting.Written.TrySetResult();
                waiting.Done.TrySetResult();
            }
            return true;
        }
        if (running == null)
            return false;
        running.Written.Task.GetAwaiter().GetResult();
        return true;
    }

    /// <summary>Writes a finished conversion unless a newer save was written already (on the worker that converted it).</summary>
    public void onGameModelParsingFinished(string gameModelStr, int slotId, float conversionSaveTime, GameModelBase_core? gameModelCopy) =>
        onGameModelConverted(string.IsNullOrEmpty(gameModelStr) ? null : SaveBytes.OfText(gameModelStr), slotId, conversionSaveTime, gameModelCopy);

    /// <summary>As <see cref="onGameModelParsingFinished"/> with the save's file bytes (null when the conversion failed),
    /// which it disposes.</summary>
    public void onGameModelConverted(SaveBytes? save, int slotId, float conversionSaveTime, GameModelBase_core? gameModelCopy)
    {
        using (save)
        {
            ServiceLog.Log("Parsed campaign json recived");
            lock (_writeLock)
            {
                if (gameModelCopy != null && (save is null || save.IsEmpty))
                    failed("The game could not be turned into save text");
                if (gameModelCopy == null || save is null || save.IsEmpty || conversionSaveTime <= _saveTime)
                    return;
                _saveTime = conversionSaveTime;
                lock (_lock)
                    _lastStamp = Math.Max(_lastStamp, conversionSaveTime);
                // A new game's first save takes a free slot; the saves after it (asked for before it was written) go to that slot.
                if (slotId == -1)
                    slotId = _saves().CurrentOpenedGameId;
                MakeSaveFromBytes(save, gameModelCopy, slotId);
            }
        }
    }

    /// <summary>Writes converted save text as it stands; the file is the one a save of the model itself writes.</summary>
    public void MakeSaveFromString(string gameModelStr, GameModelBase_core? gameModel, int slotId)
    {
        if (string.IsNullOrEmpty(gameModelStr))
            return;
        using var save = SaveBytes.OfText(gameModelStr);
        MakeSaveFromBytes(save, gameModel, slotId);
    }

    /// <summary>Writes a converted save's file bytes as they stand (they stay the caller's to dispose).</summary>
    public void MakeSaveFromBytes(SaveBytes save, GameModelBase_core? gameModel, int slotId)
    {
        if (gameModel == null || save.IsEmpty)
            return;
        var saves = _saves();
        var saved = gameModel.GameNetworkMode == GameNetworkMode.Online
            ? saves.SaveMultiGameModel(gameModel, save)
            : slotId == -1
                ? saves.SaveLocalGameModelOnFreeSlot(save, gameModel)
                : saves.SaveLocalGameModelOnSlot(save, slotId, gameModel);
        if (!saved)
            failed(saves.LastSaveError);
    }

    // Stamps only grow, also when two saves fall in one tick of the engine time.
    private float nextStamp(float now)
    {
        lock (_lock)
        {
            _lastStamp = Math.Max(now, MathF.BitIncrement(_lastStamp));
            return _lastStamp;
        }
    }

    private void dropQueued()
    {
        lock (_lock)
        {
            _queued?.Done.TrySetResult();
            _queued = null;
        }
    }

    /// <summary>Which game a save before leaving was of, and how far it was played: its done elements and the undos among them.</summary>
    private readonly record struct LeftState(GameModelBase_core Model, int Done, int Removals)
    {
        public static LeftState Of(GameModelBase_core model) => model is GameModel_core game
            ? new(model, game.Timeline.DoneActions.Count, game.Timeline.DoneRemovals)
            : new(model, -1, -1);

        public bool Holds(GameModelBase_core model) => ReferenceEquals(model, Model) && this == Of(model);
    }

    /// <summary>One requested asynchronous autosave: the private copy (none where the mirror holds the game), its slot and its stamp.</summary>
    private sealed class PendingSave(Task<GameModelBase_core>? copy, int slotId)
    {
        public Task<GameModelBase_core>? Copy { get; } = copy;

        public int SlotId { get; set; } = slotId;

        public float SaveTime { get; set; }

        /// <summary>Its read of the mirror, where it had to be queued there before its turn came (the game was left).</summary>
        public Task? MirrorRead { get; set; }

        public TaskCompletionSource Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        /// <summary>Set where the write ended (or was dropped), on the worker: what <see cref="Flush"/> waits for.</summary>
        public TaskCompletionSource Written { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }
}
