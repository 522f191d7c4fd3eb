namespace Pelmor.Logic;

/// <summary>The model layer's hook for the analytics helper: fire-and-forget reports of gameplay errors.</summary>
/// <remarks>The services layer's analytics helper installs itself as the reporter of its run; until then, and in a flow
/// without a run, reports go nowhere.</remarks>
public sealed class GameplayErrorReport_core
{
    /// <summary>Name of the analytics event of a gameplay error.</summary>
    public const string GameplayErrorEventName = "GameplayErrorMessage";

    private static readonly Lazy<GameplayErrorReport_core> _instance = new(() => new GameplayErrorReport_core());
    // The run's reporter: a test's analytics hear the errors of its own games, not those of the tests beside it.
    private readonly RunLocal<IGameplayErrorReporter?> _reporter = new((IGameplayErrorReporter?)null);

    private GameplayErrorReport_core()
    {
    }

    /// <summary>The helper, created on first access; never null.</summary>
    public static GameplayErrorReport_core Instance => _instance.Value;

    /// <summary>Whether a ready reporter is installed (callers skip building a stack trace otherwise).</summary>
    public bool IsListening
    {
        get
        {
            try
            {
                return reporter?.IsReady ?? false;
            }
            catch (Exception)
            {
                return false;
            }
        }
    }

    /// <summary>Installs the services layer's reporter; null disconnects it.</summary>
    public void SetReporter(IGameplayErrorReporter? reporter) => _reporter.Value = reporter;

    private IGameplayErrorReporter? reporter => _reporter.TryGetValue(out var installed) ? installed : null;

    /// <summary>Returns at once; when analytics are ready and the key is not empty, sends the error event. Never throws.</summary>
    public void LogGameplayErrorMessage(string? errorKey, string? stackTrace)
    {
        try
        {
            var reporter = this.reporter;
            if (reporter is null || string.IsNullOrEmpty(errorKey) || !reporter.IsReady)
                return;
            var newline = errorKey.IndexOfAny(['\r', '\n']);
            var parameters = new Dictionary<string, string>
            {
                ["ErrorShort"] = newline >= 0 ? errorKey[..newline] : errorKey,
                ["ErrorType"] = errorKey,
            };
            if (!string.IsNullOrEmpty(stackTrace))
                parameters["StackTrace"] = stackTrace;
            reporter.SendGameplayErrorEvent(parameters);
        }
        catch (Exception)
        {
            // Reporting is best effort: a failure here must never reach the code that logged the error.
        }
    }
}
