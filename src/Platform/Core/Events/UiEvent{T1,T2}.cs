namespace Pelmor.Platform.Events;

/// <summary>A widget event with two arguments.</summary>
public sealed class UiEvent<T1, T2> : UiEventBase<Action<T1, T2>>
{
    /// <summary>Runs the listeners with the arguments.</summary>
    public void Invoke(T1 arg1, T2 arg2) => InvokeEach(l => l(arg1, arg2));
}
