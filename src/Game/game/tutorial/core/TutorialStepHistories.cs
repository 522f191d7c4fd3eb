namespace Pelmor.ControllersAndViews.Tutorial;

/// <summary>
/// The stacks steps keep between a performance and its undo (switched-off dialogs, culture-view overrides), one set
/// per tutorial game: a second tutorial in the same run starts with empty ones.
/// </summary>
public sealed class TutorialStepHistories
{
    private readonly Dictionary<(object Key, Type Type), object> _stacks = [];

    /// <summary>The stack of <typeparamref name="T"/> kept under <paramref name="key"/> (a step asset, or a step class for a shared one).</summary>
    public Stack<T> For<T>(object key)
    {
        if (!_stacks.TryGetValue((key, typeof(T)), out var stack))
            _stacks[(key, typeof(T))] = stack = new Stack<T>();
        return (Stack<T>)stack;
    }

    public int Count => _stacks.Values.Sum(s => ((System.Collections.ICollection)s).Count);
}
