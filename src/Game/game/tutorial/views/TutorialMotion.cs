using Pelmor.Platform.Tweening;

namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>
/// A small timeline of eased steps played one after another (optionally in a loop), advanced by the element that
/// owns it with its own frame time: nothing of it outlives or runs apart from its owner.
/// </summary>
public sealed class TutorialMotion
{
    private readonly List<Step> _steps = [];
    private int _index;
    private float _elapsed;
    private bool _started;
    private Action<float>? _apply;

    private sealed record Step(float Delay, float Duration, Ease Ease, Func<Action<float>?>? Begin, Action? OnStart, Action? OnEnd);

    /// <summary>Plays the steps again from the first once the last has ended.</summary>
    public bool Loop { get; set; }

    /// <summary>Runs once, when the last step of a motion without loop has ended.</summary>
    public Action? OnComplete { get; set; }

    public bool IsFinished { get; private set; }

    public bool IsKilled { get; private set; }

    public bool IsAlive => !IsFinished && !IsKilled;

    /// <summary>How many times the loop came back to its first step.</summary>
    public int Loops { get; private set; }

    /// <summary>Adds a step: after <paramref name="delay"/>, <paramref name="begin"/> reads its start values and gives what applies the eased progress.</summary>
    public TutorialMotion Then(float duration, Ease ease, Func<Action<float>?> begin, float delay = 0f, Action? onStart = null, Action? onEnd = null)
    {
        _steps.Add(new Step(delay, Math.Max(0f, duration), ease, begin, onStart, onEnd));
        return this;
    }

    /// <summary>Adds a wait of <paramref name="seconds"/>, with an action at its end.</summary>
    public TutorialMotion Wait(float seconds, Action? onEnd = null)
    {
        _steps.Add(new Step(0f, Math.Max(0f, seconds), Ease.Linear, null, null, onEnd));
        return this;
    }

    /// <summary>Adds an action that runs at once when the motion reaches it.</summary>
    public TutorialMotion Call(Action action)
    {
        _steps.Add(new Step(0f, 0f, Ease.Linear, null, action, null));
        return this;
    }

    public void Kill() => IsKilled = true;

    /// <summary>Jumps to the end of the current pass, applying every remaining step's end value (a loop stops).</summary>
    public void Complete()
    {
        if (!IsAlive)
            return;
        Loop = false;
        Advance(float.MaxValue / 4);
    }

    /// <summary>Moves the motion on by <paramref name="deltaTime"/> seconds.</summary>
    public void Advance(float deltaTime)
    {
        float left = deltaTime;
        int guard = 0;
        while (IsAlive && guard++ < 10000)
        {
            if (_steps.Count == 0)
            {
                finish();
                return;
            }
            var step = _steps[_index];
            float total = step.Delay + step.Duration;
            if (!_started && _elapsed + left >= step.Delay)
            {
                _started = true;
                step.OnStart?.Invoke();
                _apply = step.Begin?.Invoke();
            }
            if (_elapsed + left < total)
            {
                _elapsed += left;
                if (_started && step.Duration > 0)
                    _apply?.Invoke(Eases.Evaluate(step.Ease, Math.Clamp((_elapsed - step.Delay) / step.Duration, 0f, 1f)));
                return;
            }
            left -= total - _elapsed;
            _apply?.Invoke(1f);
            step.OnEnd?.Invoke();
            _apply = null;
            _started = false;
            _elapsed = 0;
            _index++;
            if (_index < _steps.Count)
                continue;
            if (!Loop)
            {
                finish();
                return;
            }
            _index = 0;
            Loops++;
            // A loop of nothing but instant steps would spin; it waits for the next frame instead.
            if (_steps.All(s => s.Delay + s.Duration <= 0))
                return;
        }
    }

    private void finish()
    {
        IsFinished = true;
        OnComplete?.Invoke();
    }

    /// <summary>A step that moves a float from its value at the start to <paramref name="end"/>.</summary>
    public static Func<Action<float>?> Float(Func<float> get, Action<float> set, float end) => () =>
    {
        float from = get();
        return t => set(from + (end - from) * t);
    };

    /// <summary>A step that moves a vector from its value at the start to <paramref name="end"/>.</summary>
    public static Func<Action<float>?> Vector(Func<System.Numerics.Vector2> get, Action<System.Numerics.Vector2> set, System.Numerics.Vector2 end) => () =>
    {
        var from = get();
        return t => set(System.Numerics.Vector2.Lerp(from, end, t));
    };
}
