// One of the ambient facades over the running host, for tests: shipped code may not call it (src/BannedSymbols.Ambient.txt).
#pragma warning disable RS0030
using System.Collections;
using Pelmor.Platform.Core;
using Pelmor.Platform.Scene;

namespace Pelmor.Platform.Routines;

/// <summary>Owner-less routines of the current host (see <see cref="RoutineScheduler"/>).</summary>
public static class Routines
{
    /// <summary>Starts a routine; <paramref name="cancelWith"/> ends it when that object is destroyed (not deactivated).</summary>
    public static RoutineHandle Run(IEnumerator body, Segment segment = Segment.Update, EngineObject? cancelWith = null, string? tag = null) =>
        Host.Current.Scheduler.Run(body, segment, cancelWith, tag);

    /// <summary>Calls <paramref name="action"/> after a delay.</summary>
    public static RoutineHandle CallDelayed(double seconds, Action action, Segment segment = Segment.Update, EngineObject? cancelWith = null, bool unscaled = false) =>
        Host.Current.Scheduler.CallDelayed(seconds, action, segment, cancelWith, unscaled);

    /// <summary>Stops the routine of a handle.</summary>
    public static void Kill(RoutineHandle handle) => Host.Current.Scheduler.Kill(handle);

    /// <summary>Stops every routine with the tag.</summary>
    public static void KillTag(string tag) => Host.Current.Scheduler.KillTag(tag);

    /// <summary>Stops every routine.</summary>
    public static void KillAll() => Host.Current.Scheduler.KillAll();
}
