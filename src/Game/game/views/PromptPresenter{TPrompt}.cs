namespace Pelmor.ControllersAndViews;

/// <summary>
/// Drives a view from one kind of the gameplay controller's prompts, from its making until disposed: it hears each
/// <typeparamref name="TPrompt"/> and null once the prompt turns to another kind; what the player does there goes to
/// <see cref="Controller"/> as intents, what the view tells of its own animations and windows as notices.
/// </summary>
public abstract class PromptPresenter<TPrompt> : IDisposable where TPrompt : class
{
    private readonly IDisposable _subscription;

    protected PromptPresenter(GameplayController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        Controller = controller;
        _subscription = controller.Follow<TPrompt>(OnPrompt);
    }

    protected GameplayController Controller { get; }

    /// <summary>The current state published a <typeparamref name="TPrompt"/>; null when its prompt is no longer one.</summary>
    protected abstract void OnPrompt(GameplayControllerState? state, TPrompt? prompt);

    /// <summary>Lets go of the view's events and puts back what the presenter changed.</summary>
    protected virtual void OnDisposed()
    {
    }

    public void Dispose()
    {
        _subscription.Dispose();
        OnDisposed();
        GC.SuppressFinalize(this);
    }
}
