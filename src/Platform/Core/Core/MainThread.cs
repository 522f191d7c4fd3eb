// The ambient forms over the running host, for tests: shipped code may not call them (src/BannedSymbols.Ambient.txt).
#pragma warning disable RS0030
namespace Pelmor.Platform.Core;

/// <summary>The host's main thread: where scene objects, routines and tweens live.</summary>
public static class MainThread
{
    /// <summary>Whether the caller runs on the current host's main thread.</summary>
    public static bool IsMainThread => Host.CurrentOrNull is { } h && h.IsOnMainThread;

    /// <summary>Queues work for the main thread at the next frame's step 3; callable from any thread.</summary>
    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Host.Current.SynchronizationContext.Post(static s => ((Action)s!)(), action);
    }

    /// <summary>Throws when the caller is not on the main thread.</summary>
    public static void Assert()
    {
        if (!IsMainThread) throw new InvalidOperationException("This call must be made on the main thread.");
    }

    internal static void Assert(Host host)
    {
        if (!host.IsOnMainThread) throw new InvalidOperationException("Scene objects, routines and tweens belong to the main thread; use MainThread.Post.");
    }
}
