using System.Collections;
using Pelmor.Managers;

namespace Pelmor.Flow;

/// <summary>How a scene change waits for the autosave's worker before the next screen reads the saves.</summary>
public static class AutosaveWrites
{
    /// <summary>Frames a change lets a save on its worker take before waiting for it on the main thread.</summary>
    public const int FramesBeforeWaiting = 30;

    /// <summary>Ends once nothing of <paramref name="autosave"/> is waiting or being written: frames while the worker
    /// writes, then, for a write slower than <see cref="FramesBeforeWaiting"/> frames (a slow disk), a wait for it.</summary>
    public static IEnumerator Written(GameDataManager_core autosave)
    {
        for (var frame = 0; frame < FramesBeforeWaiting && !autosave.IsIdle; frame++)
            yield return null;
        if (!autosave.IsIdle)
            autosave.Flush();
    }
}
