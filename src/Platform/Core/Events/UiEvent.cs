namespace Pelmor.Platform.Events;

/// <summary>A widget event without arguments (a click).</summary>
public sealed class UiEvent : UiEventBase<Action>
{
    /// <summary>Runs the listeners.</summary>
    public void Invoke() => InvokeEach(static l => l());
}
