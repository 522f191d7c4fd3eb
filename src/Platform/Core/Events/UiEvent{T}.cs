namespace Pelmor.Platform.Events;

/// <summary>A widget event with one argument (a new value).</summary>
public sealed class UiEvent<T> : UiEventBase<Action<T>>
{
    /// <summary>Runs the listeners with the argument.</summary>
    public void Invoke(T arg) => InvokeEach(l => l(arg));
}
