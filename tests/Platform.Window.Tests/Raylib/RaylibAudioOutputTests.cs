using Pelmor.Platform.Audio;
using Pelmor.Platform.Raylib;

namespace Pelmor.Platform.Window.Tests.Raylib;

public sealed class RaylibAudioOutputTests
{
    [Fact]
    public void TheProbeGivesAWorkingOutputWithOrWithoutADevice()
    {
        var output = RaylibAudioOutput.Open();
        var clip = AudioClip.FromPcm("beep", new float[4410], 1, 44100);

        // Without a device this is the null output; with one, aliases make the overlap. Neither may crash.
        var first = output.Play(clip, 1f, 1f, false, 0);
        var second = output.Play(clip, 0.5f, 1f, false, 0);
        output.Update(0.05);
        Assert.True(output.IsPlaying(first) && output.IsPlaying(second));
        Assert.Equal(0.05, output.GetPosition(first), 6);
        output.Update(0.06);
        Assert.False(output.IsPlaying(first));
        (output as IDisposable)?.Dispose();
    }
}
