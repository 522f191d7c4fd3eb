namespace Pelmor.Logic;

/// <summary>A static value that belongs to the run (see <see cref="RunScope"/>): one in the program, one per test in the tests.</summary>
public sealed class RunLocal<T>
{
    private readonly Func<T> _initial;
    // Made once: the frame loop reads run values many times a frame, and a new delegate per read was garbage.
    private readonly Func<object?> _create;

    public RunLocal(Func<T> initial)
    {
        _initial = initial;
        _create = () => _initial();
    }

    public RunLocal(T initial)
        : this(() => initial)
    {
    }

    /// <summary>The run's value, made from the initial one on first use; throws in a flow without a run where runs are required.</summary>
    public T Value
    {
        get => (T)RunScope.GetOrAdd(this, _create)!;
        set => RunScope.Set(this, value);
    }

    /// <summary>The run's value if it has been made; never throws (for what must not fail, such as raising a log line).</summary>
    public bool TryGetValue(out T value)
    {
        if (RunScope.TryGet(this, out var stored))
        {
            value = (T)stored!;
            return true;
        }
        value = default!;
        return false;
    }

    /// <summary>Replaces the run's value by a function of it, atomically (event subscriptions from several threads).</summary>
    public void Update(Func<T, T> change) => RunScope.Update(this, _create, old => change((T)old!));
}
