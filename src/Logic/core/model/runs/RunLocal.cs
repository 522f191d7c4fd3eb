namespace Pelmor.Logic;

/// <summary>A static value that belongs to the run (see <see cref="RunScope"/>): one in the program, one per test in the tests.</summary>
public sealed class RunLocal<T>
{
    private readonly Func<T> _initial;

    public RunLocal(Func<T> initial) => _initial = initial;

    public RunLocal(T initial) => _initial = () => initial;

    public T Value
    {
        get => (T)RunScope.GetOrAdd(this, () => _initial())!;
        set => RunScope.Set(this, value);
    }
}
