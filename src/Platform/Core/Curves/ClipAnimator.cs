using Pelmor.Platform.Scene;

namespace Pelmor.Platform.Curves;

/// <summary>Plays named clip states on its object in scaled time, one at a time.</summary>
public sealed class ClipAnimator : Component
{
    private readonly Dictionary<string, ClipState> _states = new(StringComparer.Ordinal);

    /// <summary>The state playing or last played.</summary>
    public ClipState? CurrentState { get; private set; }

    /// <summary>Seconds into the current state.</summary>
    public float Time { get; private set; }

    /// <summary>Playback speed multiplier.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Whether a state is playing.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Raised when a non-looping state reaches its end.</summary>
    public event Action<ClipState>? Finished;

    /// <summary>Adds (or replaces) a state.</summary>
    public void AddState(ClipState state) => _states[state.Name] = state;

    /// <summary>Whether a state of that name exists.</summary>
    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>Plays a state from its start; false when no such state exists.</summary>
    public bool Play(string name)
    {
        if (!_states.TryGetValue(name, out var state)) return false;
        CurrentState = state;
        Time = 0f;
        IsPlaying = true;
        Apply(state, 0f);
        return true;
    }

    /// <summary>Stops where it is.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Writes the current state's values at a time without playing.</summary>
    public void Sample(string name, float time)
    {
        if (_states.TryGetValue(name, out var state)) Apply(state, time);
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (!IsPlaying || CurrentState is not { } state) return;
        Time += Host.Time.DeltaTime * Speed;
        if (!state.Loop && Time >= state.Length)
        {
            Time = state.Length;
            IsPlaying = false;
            Apply(state, Time);
            Finished?.Invoke(state);
            return;
        }
        Apply(state, state.Loop && state.Length > 0 ? Time % state.Length : Time);
    }

    private void Apply(ClipState state, float time)
    {
        var t = Transform;
        foreach (var track in state.Tracks)
        {
            var v = track.Curve.Evaluate(time);
            switch (track.Property)
            {
                case ClipProperty.PositionX: t.LocalPosition = t.LocalPosition with { X = v }; break;
                case ClipProperty.PositionY: t.LocalPosition = t.LocalPosition with { Y = v }; break;
                case ClipProperty.PositionZ: t.LocalPosition = t.LocalPosition with { Z = v }; break;
                case ClipProperty.ScaleX: t.LocalScale = t.LocalScale with { X = v }; break;
                case ClipProperty.ScaleY: t.LocalScale = t.LocalScale with { Y = v }; break;
                case ClipProperty.ScaleZ: t.LocalScale = t.LocalScale with { Z = v }; break;
                case ClipProperty.RotationX: t.LocalEulerAngles = t.LocalEulerAngles with { X = v }; break;
                case ClipProperty.RotationY: t.LocalEulerAngles = t.LocalEulerAngles with { Y = v }; break;
                case ClipProperty.RotationZ: t.LocalEulerAngles = t.LocalEulerAngles with { Z = v }; break;
                case ClipProperty.Alpha:
                    if (GetComponent<IAlphaTarget>() is { } target) target.Alpha = v;
                    break;
                case ClipProperty.Custom: track.Setter!(v); break;
            }
        }
    }
}
