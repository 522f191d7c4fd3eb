using Pelmor.AIHelper;
using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Platform.Core;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews;

/// <summary>
/// A match without a screen: the real controller, model and AI service on a host stepped frame by frame, with no
/// views and animations that end on the next frame. After each frame it waits for the AI worker, so the game follows
/// from the seed alone and never from how fast the worker was.
/// </summary>
public sealed class HeadlessMatch : IDisposable
{
    private readonly Host _host;
    private readonly SceneObject _object;
    private readonly AIHelper.AIHelper _ai;
    private readonly IDisposable _aiHook;

    /// <summary>
    /// Starts <paramref name="model"/> (new or resumed) on <paramref name="host"/>; <paramref name="searchPlayer"/>
    /// makes the computer players' search (the random player when omitted); <paramref name="animations"/> makes the
    /// animations for the match's scene object (the headless ones when omitted); <paramref name="online"/> gives an
    /// online match its room, the systems its moves go out through and the scene changes it asks for, and any match the
    /// managers that count its achievements and statistics and the run's current game it keeps.
    /// </summary>
    public HeadlessMatch(Host host, GameModel model, Func<IAIMovesGenerator>? searchPlayer = null, IGameplayAutosave? autosave = null, Func<EngineObject, IAnimationsController>? animations = null,
        GameplayServices? online = null)
    {
        _host = host;
        _object = host.Objects.Create("Headless match");
        _object.SetActive(false);
        Controller = _object.AddComponent<GameplayController>();
        _ai = new AIHelper.AIHelper(() => Controller.gameModel, null, searchPlayer ?? (() => new RandomAI()), () => new RandomAI());
        Animations = new HeadlessAnimationsController(host.Scheduler, _object);
        Controller.Init(model, new GameplayServices
        {
            AIHelper = _ai,
            MadeMoveAINotifier = _ai,
            Animations = animations?.Invoke(_object) ?? Animations,
            Autosave = autosave,
            CurrentGame = online?.CurrentGame,
            Room = online?.Room,
            OnlineSystems = online?.OnlineSystems,
            Scenes = online?.Scenes,
            LocalAchievements = online?.LocalAchievements,
            LocalStatistics = online?.LocalStatistics,
            LocalGameServerStatistics = online?.LocalGameServerStatistics,
            OnlineGameServerStatistics = online?.OnlineGameServerStatistics,
            AchievementsRecorderToken = online?.AchievementsRecorderToken ?? "",
        });
        _aiHook = host.AddFrameHook(FramePhase.Services, () => _ai.Update(host.Time.DeltaTime));
        _object.SetActive(true);
    }

    public GameplayController Controller { get; }

    public HeadlessAnimationsController Animations { get; }

    /// <summary>Frames stepped so far.</summary>
    public int Frames { get; private set; }

    public bool IsOver => Controller.currentState is GameEndState;

    /// <summary>Steps one frame (of <paramref name="seconds"/>) and lets a computer player's search that it started finish.</summary>
    public void Step(double seconds = 1.0 / 60.0)
    {
        _host.RunFrames(1, seconds);
        Frames++;
        WaitForSearch();
    }

    /// <summary>Lets a computer player's search that this match started finish; for matches that share a host, stepped by its owner.</summary>
    public void WaitForSearch() => _ai.WaitForSearch();

    /// <summary>Steps until <paramref name="condition"/> holds; false when <paramref name="maxFrames"/> ran out first.</summary>
    /// <param name="frameSeconds">The length of a frame: animations count the time, so longer frames play a game in fewer.</param>
    public bool RunUntil(Func<bool> condition, int maxFrames, double frameSeconds = 1.0 / 60.0)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Step(frameSeconds);
        }
        return condition();
    }

    public bool RunToEnd(int maxFrames = 200_000, double frameSeconds = 1.0 / 60.0) => RunUntil(() => IsOver, maxFrames, frameSeconds);

    public void Dispose()
    {
        _ai.CancellAIMove();
        _ai.WaitForSearch();
        _aiHook.Dispose();
        _object.Host.Objects.DestroyImmediate(_object);
        if (Controller.gameModel is { } model)
            Controller.Services.CurrentGame?.ClearIf(model);
    }
}
