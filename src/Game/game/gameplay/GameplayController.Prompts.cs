namespace Pelmor.ControllersAndViews;

public sealed partial class GameplayController
{
    // Set when the current state or the model it reads changed; the views hear the new prompt once, at the end of the frame.
    private bool _promptChanged = true;

    /// <summary>
    /// The current state's prompt, raised at the end of a frame in which the state changed, published or an action was
    /// taken, and at once for what cannot wait (a roll made). The state is null when none runs.
    /// </summary>
    public event Action<GameplayControllerState?, StatePrompt>? PromptChanged;

    /// <summary>
    /// The current state's prompt when it shows a hint, at once: the hint bar follows the states' hints as they come.
    /// </summary>
    public event Action<GameplayControllerState, StatePrompt>? HintShown;

    /// <summary>A passing warning the current state shows, at once.</summary>
    public event Action<PromptWarning>? WarningShown;

    /// <summary>
    /// The current state asks the board to show the model's workers again (a payment made, workers collected, flights
    /// landed): raised after the prompt it came with, so that the board knows what the state offers.
    /// </summary>
    public event Action? BoardRefreshAsked;

    private bool _boardRefreshAsked;

    /// <summary>
    /// Follows the prompts of one kind until the returned subscription is disposed: <paramref name="onPrompt"/> hears each
    /// <typeparamref name="TPrompt"/> the current state publishes (a record, or a part several records share such as
    /// <see cref="IHarbourPrompt"/>), and null once when the prompt turns to another kind (or no state runs). A view
    /// that shows one state's prompt reads its parts typed, with no cast.
    /// </summary>
    public IDisposable Follow<TPrompt>(Action<GameplayControllerState?, TPrompt?> onPrompt) where TPrompt : class
    {
        ArgumentNullException.ThrowIfNull(onPrompt);
        return new PromptSubscription<TPrompt>(this, onPrompt);
    }

    /// <summary>The current state's latest prompt; none when no state runs.</summary>
    public StatePrompt CurrentPrompt => currentState?.Prompt ?? StatePrompt.None;

    /// <summary>
    /// The locations whose views the screen shows for the states' prompts: there the player makes the location's choices
    /// in its view; at the others (and with no screen) the state takes the first of each, or Confirm does.
    /// </summary>
    public IReadOnlySet<PromptLocation> LocationViewsShown { get; set; } = new HashSet<PromptLocation>();

    /// <summary>The window (or popup) a presenter shows for the current state's prompt; null when none is open for it.</summary>
    public object? PromptWindowShown { get; internal set; }

    /// <summary>A view's intent on the player's behalf, for the current state to take or refuse.</summary>
    public void Send(GameplayIntent intent)
    {
        ArgumentNullException.ThrowIfNull(intent);
        currentState?.Handle(intent);
    }

    /// <summary>What a view tells about itself (an animation under way or over, a window over the step), for the current state to wait on.</summary>
    public void Report(ViewNotice notice)
    {
        ArgumentNullException.ThrowIfNull(notice);
        currentState?.Hear(notice);
    }

    /// <summary>Marks the prompt of <paramref name="state"/> changed, when it is the current one.</summary>
    internal void PromptOf(GameplayControllerState state, bool now)
    {
        if (state != currentState)
            return;
        if (now)
            deliverPrompt();
        else
            _promptChanged = true;
    }

    /// <summary>The state <paramref name="state"/> shows a hint: the bar hears it now, the other views at the end of the frame.</summary>
    internal void HintOf(GameplayControllerState state)
    {
        if (state != currentState)
            return;
        _promptChanged = true;
        var prompt = state.RefreshPrompt();
        HintShown?.Invoke(state, prompt);
    }

    /// <summary>The state <paramref name="state"/> shows a warning: the bar hears it now.</summary>
    internal void WarningOf(GameplayControllerState state, PromptWarning warning)
    {
        if (state == currentState)
            WarningShown?.Invoke(warning);
    }

    /// <summary>The state <paramref name="state"/> asks the board to show the model's workers again: with its prompt, now or at the end of the frame.</summary>
    internal void BoardRefreshOf(GameplayControllerState state, bool now)
    {
        if (state != currentState)
            return;
        _boardRefreshAsked = true;
        if (now)
            deliverPrompt();
    }

    // The new state's prompt is read at once (whose turn it is, its location); the views hear it at the end of the frame.
    protected override void onStateEntered()
    {
        _promptChanged = true;
        currentState?.RefreshPrompt();
    }

    // A view's intent answered while the prompt is heard changes it again: heard again in the same frame, a few times at most.
    private void deliverPendingPrompt()
    {
        for (var round = 0; round < 4 && _promptChanged; round++)
            deliverPrompt();
    }

    private void deliverPrompt()
    {
        _promptChanged = false;
        var state = currentState;
        // Built even when no view listens: the current prompt is read from the state too.
        var prompt = state?.RefreshPrompt() ?? StatePrompt.None;
        PromptChanged?.Invoke(state, prompt);
        if (!_boardRefreshAsked)
            return;
        _boardRefreshAsked = false;
        BoardRefreshAsked?.Invoke();
    }

    private sealed class PromptSubscription<TPrompt> : IDisposable where TPrompt : class
    {
        private readonly GameplayController _controller;
        private readonly Action<GameplayControllerState?, TPrompt?> _onPrompt;
        private bool _following;

        public PromptSubscription(GameplayController controller, Action<GameplayControllerState?, TPrompt?> onPrompt)
        {
            _controller = controller;
            _onPrompt = onPrompt;
            controller.PromptChanged += heard;
        }

        private void heard(GameplayControllerState? state, StatePrompt prompt)
        {
            if (prompt is TPrompt typed)
            {
                _following = true;
                _onPrompt(state, typed);
                return;
            }
            if (!_following)
                return;
            _following = false;
            _onPrompt(state, null);
        }

        public void Dispose() => _controller.PromptChanged -= heard;
    }
}
