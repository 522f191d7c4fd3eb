using Pelmor.Platform.Core;

namespace Pelmor.Tests.Window;

/// <summary>The host a test created, in the test's own flow (shipped code gets its host from its parent instead).</summary>
public static class RunningHost
{
    /// <summary>The test's host; throws when it created none.</summary>
    public static Host Current => Host.Current;

    /// <summary>The test's host, or null in a flow that created none.</summary>
    public static Host? CurrentOrNull => Host.CurrentOrNull;
}
