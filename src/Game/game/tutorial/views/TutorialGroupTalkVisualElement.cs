using Pelmor.Platform;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>
/// Several characters say the same thing in turn, in a loop: each one's dialog shows for
/// <see cref="_timeBetweenDialogs"/> and the next appears as it leaves.
/// </summary>
public sealed class TutorialGroupTalkVisualElement : TutorialAnimatedElement
{
    public const float TimeBetweenCycles = 0.01f;

    [Serialized] private List<TutorialDialogVisualElement> _group = [];
    private float _timeBetweenDialogs = 1.5f;
    private readonly DialogBoxType _dialogBoxType = DialogBoxType.Up;
    private TutorialMotion? _cycle;
    private bool _playing;

    /// <summary>Takes the parts its builder made; called once, right after the view is added.</summary>
    public void Init(List<TutorialDialogVisualElement> group)
    {
        _group = group;
    }

    public bool IsTalking => _playing && _cycle?.IsAlive == true;

    /// <summary>The members that have spoken since the talk began (the cycle's count).</summary>
    public int Cycles => _cycle?.Loops ?? 0;

    /// <summary>Builds the cycle of the members saying <paramref name="content"/>; the action runs once, after the first cycle.</summary>
    public void Setup(IReadOnlyList<object> content, TutorialController_core? controller, Action? afterFirstCycle)
    {
        stop(ref _cycle);
        _playing = false;
        bool first = true;
        var cycle = new TutorialMotion { Loop = true };
        foreach (var member in _group)
        {
            var dialog = member;
            cycle.Call(() =>
            {
                dialog.Enable(true);
                dialog.Setup(content, (int)_dialogBoxType, controller, true, false);
                dialog.HideBackButtons();
            });
            cycle.Wait(_timeBetweenDialogs, () => dialog.Disable(true));
        }
        cycle.Call(() =>
        {
            if (!first)
                return;
            first = false;
            afterFirstCycle?.Invoke();
        });
        cycle.Wait(TimeBetweenCycles);
        _cycle = cycle;
    }

    public override void Enable(bool animated)
    {
        if (_cycle is null)
        {
            Logic.DebugLogger_core.LogError("TutorialGroupTalkVisualElement.Enable: the talk has not been set up");
            return;
        }
        if (_playing)
            return;
        _playing = true;
        play(_cycle);
    }

    public override void Disable(bool animated)
    {
        stop(ref _cycle);
        _playing = false;
        foreach (var member in _group)
            member.Disable(animated);
    }
}
