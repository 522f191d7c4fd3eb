/*
 * Plays silent clips through NullAudioOutput and moves time by hand with Update, so voice
 * positions are plain arithmetic with no device or real clock. Play returns an id, and later calls
 * find the voice by it.
 */
using Pelmor.Platform.Audio;

namespace Pelmor.Platform.Tests.Audio;

public sealed class NullAudioOutputTests
{
    /// <summary>
    /// One channel at 1000 samples a second makes the sample count the length in milliseconds:
    /// Tone(0.4) holds 400 samples.
    /// </summary>
    private static AudioClip Tone(double seconds) => AudioClip.FromPcm("tone", new float[(int)(seconds * 1000)], 1, 1000);

    [Fact]
    public void VoicesAdvanceOnTheClockLoopersWrapAndEndedOrStoppedOnesAreGoneWithoutDisturbingTheRest()
    {
        var output = new NullAudioOutput();
        var shortOne = output.Play(Tone(0.5), 1f, 1f, loop: false, startTime: 0);
        var looper = output.Play(Tone(0.4), 1f, 1f, loop: true, startTime: 0);
        var stopped = output.Play(Tone(2), 1f, 1f, loop: false, startTime: 0);
        var fast = output.Play(Tone(2), 1f, 2f, loop: false, startTime: 0.5);
        var paused = output.Play(Tone(1), 1f, 1f, loop: false, startTime: 0.25);
        output.SetPaused(paused, true);

        output.Update(0.3);
        output.Stop(stopped);
        output.Update(0.3);

        // After 0.6 s the 0.5 s clip has ended, the 0.4 s looper has wrapped to 0.2, and the
        // double-speed voice stands at 0.5 + 2 × 0.6 = 1.7.
        Assert.False(output.IsPlaying(shortOne));
        Assert.False(output.IsPlaying(stopped));
        Assert.True(output.IsPlaying(looper));
        Assert.Equal(0.2, output.GetPosition(looper), 6);
        Assert.Equal(1.7, output.GetPosition(fast), 6);
        Assert.Equal(0.25, output.GetPosition(paused), 6);

        // Ids only grow, so a voice started after removals is still found by its own id.
        var late = output.Play(Tone(1), 1f, 1f, loop: false, startTime: 0);
        output.Update(0.5);
        Assert.Equal(0.5, output.GetPosition(late), 6);
        Assert.False(output.IsPlaying(fast));
        Assert.Equal(0.3, output.GetPosition(looper), 6);
    }
}
