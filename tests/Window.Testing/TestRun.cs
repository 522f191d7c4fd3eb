using Pelmor.Logic;
using Pelmor.Platform.Core;

namespace Pelmor.Tests.Window;

/// <summary>What a window test begins before its class is made: a run and a log scope of its own.</summary>
internal static class TestRun
{
    /// <summary>Gives the calling flow, and what it starts afterwards, a fresh run and its own log listeners.</summary>
    public static void Begin()
    {
        RunScope.BeginOwnRun();
        Log.BeginOwnScope();
    }

    /// <summary>Runs <paramref name="test"/> in a run of its own; the caller's flow keeps its own run.</summary>
    public static async Task<T> InOwn<T>(Func<Task<T>> test)
    {
        Begin();
        return await test().ConfigureAwait(false);
    }
}
