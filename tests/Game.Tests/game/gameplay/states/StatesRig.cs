/*
 * Builds a match that tests can drive without a screen: the real controller and rules, computer
 * players, and small fakes for buttons, hint bar and ending popup. StatesRig wires these together
 * on an inactive scene object and activates it last. Tests then advance time through Step,
 * RunUntil or RunToState, all of which come down to one host frame followed by a wait for the
 * computers' search. The fakes record what the controller sets and raise its events when a test
 * clicks. Dispose must run, since the rig leaves a frame hook on the shared host.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Logic;
using Pelmor.Logic.AI;
using Pelmor.Logic.Enums;
using Pelmor.Platform.Core;
using Pelmor.Platform.Scene;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Game.Gameplay.States;

/// <summary>Main buttons that refuse clicks while they are not interactable, as the real ones do.</summary>
internal sealed class FakeMainButtons : IMainControlButtons
{
    public event Action? OnBackClicked;
    public event Action? OnConfirmTurnClicked;
    public event Action? OnSkipClicked;
    public event Action? OnMapClicked;

    public bool BackInteractable { get; private set; }
    public bool ConfirmInteractable { get; private set; }
    public bool SkipVisible { get; private set; }
    public bool MapVisible { get; private set; }
    public ConfirmButtonIcon Icon { get; private set; }

    public void SetBackButtonInteractable(bool interactable) => BackInteractable = interactable;
    public void SetConfirmButtonInteractable(bool interactable) => ConfirmInteractable = interactable;
    public void SetSkipButtonVisible(bool visible) => SkipVisible = visible;
    public void SetMapButtonVisible(bool visible) => MapVisible = visible;
    public void SetConfirmButtonIcon(ConfirmButtonIcon icon) => Icon = icon;

    /// <summary>
    /// Returns whether the click was delivered, so a test can assert on a refused click. The flag
    /// is the one the controller last set, and it starts as false.
    /// </summary>
    public bool Confirm()
    {
        if (!ConfirmInteractable)
            return false;
        OnConfirmTurnClicked?.Invoke();
        return true;
    }

    public bool Back()
    {
        if (!BackInteractable)
            return false;
        OnBackClicked?.Invoke();
        return true;
    }

    /// <summary>
    /// Depends on visibility, since this button has no interactable flag.
    /// </summary>
    public bool Skip()
    {
        if (!SkipVisible)
            return false;
        OnSkipClicked?.Invoke();
        return true;
    }

    /// <summary>
    /// Raises the event without looking at MapVisible, unlike the other clicks.
    /// </summary>
    public void Map() => OnMapClicked?.Invoke();
}

/// <summary>The ending-warning popup; the test closes it as the player would.</summary>
internal sealed class FakeEndGamePopup : IEndGamePopup
{
    private Action? _onClose;
    public bool IsShown => _onClose is not null;
    public void Show(EndGameReason reason, Action onClose) => _onClose = onClose;
    public void Close() => _onClose = null;
    public bool ClickClose()
    {
        var close = _onClose;
        // Cleared before the callback runs, so a callback that shows the popup again is not wiped
        // out afterwards. Returns false when nothing was shown.
        _onClose = null;
        close?.Invoke();
        return close is not null;
    }
}

/// <summary>
/// Keeps the last hint and the last warning apart, so a test can see that one did not overwrite the
/// other. A warning stays here until the next one, as no time limit is applied.
/// </summary>
internal sealed class RecordingHint : IHintView
{
    public string Text { get; private set; } = string.Empty;
    /// <summary>The last line shown on the timed warning line.</summary>
    public string Warning { get; private set; } = string.Empty;
    public void Setup(string localizedMessage, bool animated) => Text = localizedMessage;
    public void ShowWarning(string localizedWarning) => Warning = localizedWarning;
}

/// <summary>
/// A match of the real controller, rules and random computer players with the main buttons and the hint bar as the
/// only views, stepped frame by frame; after each frame it waits for the computer players' search.
/// </summary>
internal sealed class StatesRig : IDisposable
{
    private readonly UiTestHost _host;
    private readonly SceneObject _object;
    private readonly AIHelper.AIHelper _ai;
    private readonly IDisposable _aiHook;

    /// <summary>
    /// Passing crashLog collects the controller's log lines, among them the state entries. Passing
    /// computers replaces both move generators of the AI helper; without it both are RandomAI.
    /// </summary>
    public StatesRig(UiTestHost host, GameModel model, List<string>? crashLog = null, Func<IAIMovesGenerator>? computers = null)
    {
        _host = host;
        Model = model;
        _object = new SceneObject("States rig");
        // Kept inactive while components are added and linked, so that they come to life together
        // when it is activated at the end.
        _object.SetActive(false);
        Views = _object.AddComponent<ViewControllerManager>();
        Views.Link(buttons: Buttons, hint: Hint, endGame: EndGamePopup);
        Controller = _object.AddComponent<GameplayController>();
        // The presenters follow the controller before Init, so they are in place for the first
        // prompt it announces.
        HintBarPresenter.Follow(Controller, Hint);
        EndingWarningPresenter.Follow(Controller, EndGamePopup);
        // Gets a function instead of the model, so the helper asks for the controller's current
        // model at the time it needs one.
        _ai = new AIHelper.AIHelper(() => Controller.gameModel, null, computers ?? (() => new RandomAI()), computers ?? (() => new RandomAI()));
        Animations = new HeadlessAnimationsController(host.Host.Scheduler, _object);
        Controller.Init(model, new GameplayServices
        {
            AIHelper = _ai,
            MadeMoveAINotifier = _ai,
            Animations = Animations,
            CrashReportLog = crashLog is null ? null : crashLog.Add,
            CurrentGame = Game,
        }, Views);
        // Updates the AI helper once per host frame, in the services phase. The returned handle is
        // what takes the hook off again.
        _aiHook = host.Host.AddFrameHook(FramePhase.Services, () => _ai.Update(host.Host.Time.DeltaTime));
        _object.SetActive(true);
    }

    public AIHelper.AIHelper AI => _ai;

    public GameModel Model { get; }
    /// <summary>The run's game being played, as the controller keeps it.</summary>
    public Pelmor.Managers.CurrentGame Game { get; } = new();
    public GameplayController Controller { get; }
    public ViewControllerManager Views { get; }
    public HeadlessAnimationsController Animations { get; }
    public FakeMainButtons Buttons { get; } = new();
    public RecordingHint Hint { get; } = new();
    public FakeEndGamePopup EndGamePopup { get; } = new();

    /// <summary>
    /// Read from the controller at each call, while Model keeps the instance given to the
    /// constructor. Do not hold on to the result across frames that may change the controller's
    /// model.
    /// </summary>
    public GameModel CurrentModel => Controller.gameModel!;

    /// <summary>The local human's player id.</summary>
    public int Me => Controller.GameplayHelper!.GetLocalPlayerID();

    public void Step()
    {
        _host.Frames(1);
        // Blocks until the search is done, so the number of frames a test needs does not depend on
        // how fast the machine thinks.
        _ai.WaitForSearch();
    }

    public bool RunUntil(Func<bool> condition, int maxFrames = 20_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            // Checked before stepping, so a condition that already holds costs no frame. After the
            // last frame it is checked once more, which means maxFrames of 0 is a single check.
            if (condition())
                return true;
            Step();
        }
        return condition();
    }

    /// <summary>Steps until the local player's state is <typeparamref name="TState"/>, letting <paramref name="human"/> act in every other local state.</summary>
    public TState RunToState<TState>(Func<GameplayControllerState, bool>? human = null, int maxFrames = 50_000) where TState : GameplayControllerState
    {
        Assert.True(RunUntil(() =>
        {
            var state = Controller.currentState;
            // A replay can be under way while a state of the wanted type is current, so that
            // moment does not count as arrival.
            if (state is TState && !Controller.ProceedingReplay)
                return true;
            // The human acts only in a local state with no animation running. The default driver
            // gets a new Random(1) on each call, so it draws the same numbers every time; pass
            // human for varied play. Its return value is not used.
            if (state is not null and not AIOrNotLocalState and not GameEndState && !Controller.animationsController!.IsAnimating)
                (human ?? (s => HumanDriver.Act(this, s, new Random(1))))(state);
            return false;
        }, maxFrames), "never reached " + typeof(TState).Name + "; at " + Controller.currentState?.GetType().Name);
        return (TState)Controller.currentState!;
    }

    public void Dispose()
    {
        // The search is cancelled and waited for before the hook and the scene object go, so that
        // it cannot still be reading the controller's model while they are torn down.
        _ai.CancellAIMove();
        _ai.WaitForSearch();
        _aiHook.Dispose();
        Objects.DestroyImmediate(_object);
    }
}
