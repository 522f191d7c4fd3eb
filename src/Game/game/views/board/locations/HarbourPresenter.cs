namespace Pelmor.ControllersAndViews;

/// <summary>
/// Keeps the harbour (the card track) as the current state's prompt asks: in the placing mode while workers are
/// placed, opened each time the prompt opens it anew and closed when the prompt is done with it; the card the player
/// chooses there, and the harbour closed by the player, go to the controller as intents.
/// </summary>
public sealed class HarbourPresenter : PromptPresenter<IHarbourPrompt>
{
    private readonly IHarbourWindow _window;
    private PromptWindow.Harbour? _asked;
    private int _openings;
    private GameplayControllerState? _state;

    private HarbourPresenter(GameplayController controller, IHarbourWindow window)
        : base(controller)
    {
        _window = window;
        window.OnCardChosen += onCardChosen;
        window.OnClosing += onClosing;
    }

    /// <summary>The harbour follows <paramref name="controller"/>'s prompts from now until disposed.</summary>
    public static HarbourPresenter Follow(GameplayController controller, IHarbourWindow window)
    {
        ArgumentNullException.ThrowIfNull(window);
        return new HarbourPresenter(controller, window);
    }

    protected override void OnPrompt(GameplayControllerState? state, IHarbourPrompt? prompt)
    {
        var before = _asked;
        // Each state counts its own marker moves from none.
        int movesBefore = state == _state ? before?.WorkerMoves ?? 0 : 0;
        _state = state;
        if (prompt?.Harbour is { } asked)
        {
            _asked = asked;
            Controller.PromptWindowShown = _window;
            // Set only when it changes: the open harbour redraws its cards for a new mode.
            if (_window.VisitType != asked.Visit)
                _window.VisitType = asked.Visit;
            if (asked.WorkerMoves > movesBefore)
                _window.MoveWorkerMarker(asked.WorkerTo);
            if (asked.Open && asked.Openings > _openings)
                _window.RequestOpening(true);
            else if (!asked.Open && before is { Open: true })
                _window.RequestClosing(true);
            _openings = asked.Openings;
            return;
        }
        if (before is null)
            return;
        // Left without closing it: the harbour stays as it is, showing the cards only.
        _asked = null;
        _openings = 0;
        if (Controller.PromptWindowShown == _window)
            Controller.PromptWindowShown = null;
        if (_window.VisitType != HarbourVisitType.View)
            _window.VisitType = HarbourVisitType.View;
    }

    private void onCardChosen(int trackIndex)
    {
        if (_asked is not null)
            Controller.Send(new GameplayIntent.ChooseHarbourCard(trackIndex));
    }

    // Only a closing the prompt did not ask for is the player's.
    private void onClosing()
    {
        if (_asked is { Open: true })
        {
            _asked = _asked with { Open = false };
            Controller.Send(new GameplayIntent.HarbourClosed());
        }
    }

    protected override void OnDisposed()
    {
        _window.OnCardChosen -= onCardChosen;
        _window.OnClosing -= onClosing;
    }
}
