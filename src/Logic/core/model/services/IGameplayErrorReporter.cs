namespace Pelmor.Logic;

/// <summary>Sends gameplay errors to analytics; the services layer installs the real one.</summary>
public interface IGameplayErrorReporter
{
    /// <summary>Whether the analytics services are ready to send events.</summary>
    bool IsReady { get; }

    /// <summary>Queues the event "GameplayErrorMessage"; must return at once and may be called from any thread.</summary>
    void SendGameplayErrorEvent(IReadOnlyDictionary<string, string> parameters);
}
