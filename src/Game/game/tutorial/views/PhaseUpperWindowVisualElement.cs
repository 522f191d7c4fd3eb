using Pelmor.ControllersAndViews.Board;
using Pelmor.Logic;
using Pelmor.Logic.Enums;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>
/// The phase banner in a tutorial game: it enters and hides on the script's word and shows the phases the script
/// sets, with the board's day cycle following; the phases shown are kept so that undo restores the one before.
/// </summary>
public sealed class PhaseUpperWindowVisualElement : ATutorialVisualElement_core, ITutorialPhaseBanner
{
    private PhaseUpperWindowController? _banner;
    private DayCycleController? _dayCycle;
    private readonly Stack<GamePhase> _phasesHistory = new();

    public IReadOnlyCollection<GamePhase> PhasesHistory => _phasesHistory;

    /// <summary>Hands the element the banner it moves and the board's day cycle (none without a board); once, by the
    /// screen's builder.</summary>
    public void Init(PhaseUpperWindowController banner, DayCycleController? dayCycle)
    {
        _banner = banner;
        _dayCycle = dayCycle;
    }

    public override void Enable(bool animated) => _banner?.Tutorial_EnterAnimation(animated, null);

    public override void Disable(bool animated) => _banner?.Tutorial_HideAnimation(animated, null);

    /// <summary>Shows <paramref name="phase"/>; with <paramref name="fullAnimation"/> the whole phase change, day cycle included.</summary>
    public void SetPhase(GamePhase phase, bool animated, bool fullAnimation, Action? onFinished)
    {
        _phasesHistory.Push(phase);
        var banner = _banner;
        if (banner is null)
        {
            onFinished?.Invoke();
            return;
        }
        if (!fullAnimation)
        {
            banner.TutorialRefreshPhase(phase, animated, onFinished);
            return;
        }
        var sequence = animated ? banner.GetAnimationSequenceForNextPhase(phase, null) : null;
        if (sequence is null)
        {
            banner.RestartPositionAndPhase(phase);
            _dayCycle?.SetPhase(phase, false, null);
            onFinished?.Invoke();
            return;
        }
        // The day turns when the banner lets the next animation in, or at its end when it never does.
        bool overlap = sequence.IsOverlapAllowedEventDefined;
        if (overlap)
            sequence.OnAnimationSequenceOverlapAllowed += _ => _dayCycle?.SetPhase(phase, true, null);
        sequence.OnAnimationSequenceFinished += _ =>
        {
            if (!overlap)
                _dayCycle?.SetPhase(phase, true, null);
            onFinished?.Invoke();
        };
        sequence.Play(Sequences, 0f);
    }

    /// <summary>Steps back to the phase shown before the last <see cref="SetPhase"/>, at once.</summary>
    public void UndoPhaseChange()
    {
        if (_phasesHistory.Count == 0)
        {
            DebugLogger_core.LogError("PhaseUpperWindowVisualElement.UndoPhaseChange: no phase change to undo");
            return;
        }
        _phasesHistory.Pop();
        var phase = GetPhase();
        if (phase == GamePhase.Invalid)
            DebugLogger_core.Log("PhaseUpperWindowVisualElement.UndoPhaseChange: the banner shows no phase any more");
        _banner?.TutorialRefreshPhase(phase, false, null);
        _dayCycle?.SetPhase(phase, false, null);
    }

    public GamePhase GetPhase() => _phasesHistory.Count > 0 ? _phasesHistory.Peek() : GamePhase.Invalid;
}
