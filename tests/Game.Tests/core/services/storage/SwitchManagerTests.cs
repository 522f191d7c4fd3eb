/*
 * Drives SwitchManager_core on a UI test host whose clock moves only through Seconds and Frames,
 * with a storage that records each call in order. One test follows the periodic flush, the other
 * what happens when a second flusher appears and when the first is destroyed.
 */
using Pelmor.Managers;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Storage;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Services.Storage;

/// <summary>The flusher of a buffering storage: its timer and its clean-up when the run ends.</summary>
public sealed class SwitchManagerTests : IDisposable
{
    private readonly UiTestHost _host = new();
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    /// <summary>A storage holding <see cref="Buffered"/> files back until it is asked to write them.</summary>
    private sealed class BufferingHandler(string folder) : BinarySaveDataHandlerBase_core(folder, new MemoryPreferenceStore())
    {
        public int Buffered;
        public readonly List<string> Calls = [];

        public override bool SaveLatestBytesArrayFromBuffer()
        {
            Calls.Add("flush");
            if (Buffered == 0)
                return false;
            // Each successful flush takes one buffered file; false tells the caller that nothing
            // was left.
            Buffered--;
            return true;
        }

        public override void SavePlayerPrefs() => Calls.Add("prefs");

        public override void Unmount() => Calls.Add("unmount");
    }

    [Fact]
    public void The_buffer_is_flushed_every_cycle_and_a_new_duration_counts_from_the_next_wait()
    {
        var storage = new BufferingHandler(_folder.Path);
        var manager = SwitchManager_core.Create(Objects.OfRunningHost, storage);
        Assert.True(manager.SaveCycleRunning);

        _host.Seconds(8.9);
        Assert.Empty(storage.Calls);
        // 8.9 + 0.2 = 9.1 seconds, just past the nine-second default cycle.
        _host.Seconds(0.2);
        Assert.Equal(["flush"], storage.Calls);

        // Zero is not taken as a duration: the cycle stays at 9.
        manager.SetSaveCycleDuration(0f);
        Assert.Equal(9f, manager.SaveCycleDuration);
        manager.SetSaveCycleDuration(3f);
        // The wait already running keeps its nine seconds, so only one flush comes here; the
        // three-second cycle gives the next one.
        _host.Seconds(9);
        Assert.Equal(["flush", "flush"], storage.Calls);
        _host.Seconds(3);
        Assert.Equal(3, storage.Calls.Count);
    }

    [Fact]
    public void A_second_flusher_removes_itself_and_the_first_writes_everything_when_it_goes()
    {
        var storage = new BufferingHandler(_folder.Path) { Buffered = 2 };
        var first = SwitchManager_core.Create(Objects.OfRunningHost, storage);
        var second = SwitchManager_core.Create(Objects.OfRunningHost, storage);
        _host.Frames(1);
        Assert.True(second.IsDestroyed);

        Objects.DestroyImmediate(first.Owner);

        // Two files are buffered, so two flushes return true and a third returns false and ends
        // the loop; only then is the storage unmounted. The second flusher's removal added no
        // call.
        Assert.Equal(["prefs", "flush", "flush", "flush", "unmount"], storage.Calls);
        Assert.Equal(0, storage.Buffered);
    }
}
