using System.Collections;
using Pelmor.Logic;
using Pelmor.Platform;
using Pelmor.Platform.Core;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;

namespace Pelmor.Managers;

/// <summary>
/// Flushes the save files a buffering storage holds back, on a timer, and everything left when the run ends. Only a
/// platform whose storage buffers writes makes one (once, at start); a second one in the same run removes itself.
/// </summary>
public sealed class SwitchManager_core : Component
{
    public const string ObjectName = "SwitchManager";

    // The one of the host that flushes; a later one finds it among the host's objects and removes itself.
    private bool _kept;

    [Serialized] private float _saveCycleDuration = 9f;

    /// <summary>The storage whose buffer is flushed; the run's default one when none is given.</summary>
    public DefaultSaveDataHandlerBase_core? Handler { get; set; }

    /// <summary>True while the flush loop runs; clearing it ends the loop after its current wait and one more flush.</summary>
    public bool SaveCycleRunning { get; set; }

    public float SaveCycleDuration => _saveCycleDuration;

    private DefaultSaveDataHandlerBase_core handler => Handler ?? SaveDataHandler_core.Handler;

    /// <summary>Makes the run's flusher on its own persistent object over <paramref name="handler"/>.</summary>
    public static SwitchManager_core Create(SceneObjects objects, DefaultSaveDataHandlerBase_core? handler = null)
    {
        var owner = objects.Create(ObjectName);
        var manager = owner.AddComponent<SwitchManager_core>();
        manager.Handler = handler;
        return manager;
    }

    /// <summary>Takes a new time between flushes; only positive ones.</summary>
    public void SetSaveCycleDuration(float newDuration)
    {
        if (newDuration > 0f)
            _saveCycleDuration = newDuration;
    }

    protected override void Awake()
    {
        if (Objects.FindAll<SwitchManager_core>(includeInactive: true).Any(other => other != this && other._kept && !other.IsDestroyed))
        {
            Objects.Destroy(Owner);
            return;
        }
        _kept = true;
        Objects.DontDestroyOnLoad(Owner);
        startSaveCycle();
    }

    protected override void OnDestroy()
    {
        if (!_kept)
            return;
        DebugLogger_core.Log("Switch manager cleanup on exit");
        var storage = handler;
        storage.SavePlayerPrefs();
        storage.SaveAllBytesArrayFromBuffer();
        storage.Unmount();
        _kept = false;
    }

    private void startSaveCycle()
    {
        if (SaveCycleRunning)
            return;
        SaveCycleRunning = true;
        StartRoutine(saveCycle());
    }

    private IEnumerator saveCycle()
    {
        do
        {
            yield return _saveCycleDuration;
            handler.SaveLatestBytesArrayFromBuffer();
        }
        while (SaveCycleRunning);
    }
}
