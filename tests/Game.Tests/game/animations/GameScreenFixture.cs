using Pelmor.App;
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.AnimationSequence.AnimationSequenceDefinitionV1;
using Pelmor.ControllersAndViews.Board;
using Pelmor.Platform.UI;
using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Logic.Enums;
using Pelmor.Logic.ObjectCore;
using Pelmor.Platform.Core;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Storage;
using Pelmor.Tests.Support;
using GameEnums = Pelmor.Logic.Enums.Enums;

namespace Pelmor.Tests.Game.Animations;

/// <summary>The game scene on the headless host with quick computers, and what its animation tests share.</summary>
public abstract class GameScreenFixture : IDisposable
{
    private readonly TempFolder _folder = new();
    protected readonly Pelmor.Platform.Input.ScriptedInputSource _input = new();
    protected readonly Host _host;

    protected GameScreenFixture()
    {
        _host = PelmorApp.Start(new HostOptions
        {
            Clock = new Pelmor.Platform.Core.ManualClock(),
            Preferences = new InMemoryPreferences(),
            DataFolder = new DataFolder(_folder.Path),
            ProjectInstallers = [new QuickComputers()],
            InputSource = _input,
        }, openMenu: false);
        // The game screen's frames are stepped for what the game and its animations do; no test here looks at a picture,
        // and building one cost about half of each frame.
        Pelmor.Platform.UI.UiSystem.For(_host).DrawsFrames = false;
    }

    /// <summary>Steps frames until no autosave is under way: the test runner waits for work the test handed to the main
    /// thread, and a save's hand-back that found no more frames would keep it waiting for ever.</summary>
    protected void SettleAutosaves()
    {
        if (_host.ProjectContainer.HasBinding<Pelmor.Managers.GameDataManager_core>())
        {
            var saves = _host.ProjectContainer.Resolve<Pelmor.Managers.GameDataManager_core>();
            _host.RunUntil(() => saves.IsIdle);
        }
    }

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    /// <summary>The error lines of the program's log and of the game's console while it lives.</summary>
    protected sealed class ErrorLines : IDisposable, IConsoleSink_core
    {
        private readonly System.Collections.Concurrent.ConcurrentQueue<string> _lines = new();
        private readonly IDisposable _console;

        public ErrorLines()
        {
            Log.LogReceived += onLine;
            // The game's own checks write to its console, not to the engine's log.
            _console = PlatformConsole_core.Redirect(this);
        }

        public IReadOnlyList<string> Errors => [.. _lines.Distinct()];

        public void Dispose()
        {
            _console.Dispose();
            Log.LogReceived -= onLine;
        }

        void IConsoleSink_core.Write(ConsoleLevel_core level, string text)
        {
            if (level == ConsoleLevel_core.Error)
                _lines.Enqueue(text);
        }

        private void onLine(LogEntry entry)
        {
            // The listeners are the test's own: the lines of the tests beside it never reach them.
            if (entry.Level == LogLevel.Error)
                _lines.Enqueue(entry.Message + (entry.Exception is null ? "" : ": " + entry.Exception));
        }
    }

    protected GameplaySceneRoot root => _host.SceneManager.ActiveScene.RootObjects.Select(o => o.GetComponent<GameplaySceneRoot>()).First(r => r is not null)!;

    /// <summary>A human and a computer, the human's first placing turn, nothing playing: the location tests start here.</summary>
    protected GameplaySceneRoot humanWaiting()
    {
        GameplayScene.MakeCurrent(_host, GameSeats.Seats(PlayerType.Human, PlayerType.AIEasy), 3);
        _host.SceneManager.LoadAsync(SceneNames.Gameplay);
        _host.RunFrames(3);
        var scene = root;
        for (var frame = 0; frame < 60 * 30 && !(scene.Controller!.currentState is SendWorkersToLocationState && !scene.Animations!.IsAnimating); frame++)
            _host.RunFrames(1);
        Assert.IsType<SendWorkersToLocationState>(scene.Controller!.currentState);
        return scene;
    }

    protected static System.Numerics.Vector2 centre(RectTransform rect)
    {
        var c = rect.GetWorldCorners();
        return new System.Numerics.Vector2((c[0].X + c[2].X) / 2f, (c[0].Y + c[2].Y) / 2f);
    }
}
