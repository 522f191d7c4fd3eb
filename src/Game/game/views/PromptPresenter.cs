namespace Pelmor.ControllersAndViews;

/// <summary>
/// Drives a view from the gameplay controller's prompts, from its making until disposed; what the player does there
/// goes to <see cref="Controller"/> as intents, what the view tells of its own animations and windows as notices.
/// </summary>
public abstract class PromptPresenter : IDisposable
{
    protected PromptPresenter(GameplayController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        Controller = controller;
        controller.PromptChanged += OnPrompt;
    }

    protected GameplayController Controller { get; }

    /// <summary>The current state's prompt changed (or was built again).</summary>
    protected abstract void OnPrompt(GameplayControllerState? state, StatePrompt prompt);

    /// <summary>Lets go of the view's events and puts back what the presenter changed.</summary>
    protected virtual void OnDisposed()
    {
    }

    public void Dispose()
    {
        Controller.PromptChanged -= OnPrompt;
        OnDisposed();
        GC.SuppressFinalize(this);
    }
}
