/*
 * Checks audio playback timing, volume and WAV decoding without real sound or real time. Create
 * builds a host on a manual clock and a recording output, and the tests step it with RunFrames,
 * where 30 frames amount to half a second. The decoding test needs no host and builds its WAV
 * bytes by hand.
 */
using Pelmor.Platform.Audio;
using Pelmor.Platform.Core;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Storage;

namespace Pelmor.Platform.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// Silent samples at 1000 per second, so 0.5 seconds becomes 500 samples.
    /// </summary>
    private static AudioClip Tone(string name, double seconds) => AudioClip.FromPcm(name, new float[(int)(seconds * 1000)], 1, 1000);

    private static (Host Host, ManualClock Clock, RecordingAudioOutput Output, string Folder) Create()
    {
        // A fresh GUID gives each call its own folder, so tests running side by side do not share
        // data.
        var folder = Path.Combine(Path.GetTempPath(), "pelmor-audio-" + Guid.NewGuid().ToString("N"));
        var clock = new ManualClock();
        var output = new RecordingAudioOutput();
        var host = Host.Create(new HostOptions { Clock = clock, AudioOutput = output, DataFolder = new DataFolder(folder), Preferences = new InMemoryPreferences() });
        return (host, clock, output, folder);
    }

    [Fact]
    public void OneShotsOverlapAndFinishAfterTheClipLength()
    {
        var (host, _, output, _) = Create();
        using var _h = host;
        var source = new SceneObject("Speaker").AddComponent<AudioSource>();
        var clip = Tone("blip", 0.5);
        source.PlayOneShot(clip);
        host.RunFrames(6);
        source.PlayOneShot(clip, 0.5f);
        Assert.Equal(2, source.OneShotCount);

        source.Volume = 0.4f;
        // Each playing shot gets source volume times its own scale: 0.4 × 1 and 0.4 × 0.5.
        Assert.Equal([0.4f, 0.2f], output.Entries.Where(e => e.Action == "volume").Select(e => e.Volume));

        // The first shot has now run 31 frames, past its 30, while the second has run 25 and ends
        // in the next 6.
        host.RunFrames(25);
        Assert.Equal(1, source.OneShotCount);
        host.RunFrames(6);
        Assert.Equal(0, source.OneShotCount);
    }

    [Fact]
    public void MusicPositionAdvancesPausesAndLoops()
    {
        var (host, _, _, _) = Create();
        using var _h = host;
        var source = new SceneObject("Music").AddComponent<AudioSource>();
        source.Clip = Tone("theme", 1.0);
        source.Loop = true;
        source.Play();
        host.RunFrames(30);
        Assert.Equal(0.5, source.Time, 2);
        source.Pause();
        host.RunFrames(30);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.5, source.Time, 2);
        source.UnPause();
        // 45 frames add 0.75 to the paused 0.5; 1.25 wraps round the one-second clip to 0.25.
        host.RunFrames(45);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25, source.Time, 2);
        source.Time = 0.9;
        Assert.Equal(0.9, source.Time, 2);
    }

    /// <summary>
    /// 16-bit samples are signed little-endian, so 0x4000 is 16384 / 32768 = 0.5. 8-bit samples are
    /// unsigned around 128, so 192 gives 64 / 128 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(16, new byte[] { 0x00, 0x40, 0x00, 0xC0 }, new[] { 0.5f, -0.5f })]
    [InlineData(8, new byte[] { 192, 64 }, new[] { 0.5f, -0.5f })]
    public void WavesDecodeToFloats(int bits, byte[] pcm, float[] expected)
    {
        var header = new List<byte>();
        void Text(string s) => header.AddRange(System.Text.Encoding.ASCII.GetBytes(s));
        void Int(int v) => header.AddRange(BitConverter.GetBytes(v));
        void Short(short v) => header.AddRange(BitConverter.GetBytes(v));
        // The RIFF size leaves out its own first 8 bytes: 4 for "WAVE", 24 for the format chunk
        // and 8 for the data header make 36.
        Text("RIFF"); Int(36 + pcm.Length); Text("WAVE");
        Text("fmt "); Int(16); Short(1); Short(1); Int(8000); Int(8000 * bits / 8); Short((short)(bits / 8)); Short((short)bits);
        Text("data"); Int(pcm.Length); header.AddRange(pcm);

        var clip = AudioClip.FromWav("w", header.ToArray());
        Assert.NotNull(clip);
        Assert.Equal(expected, clip.Samples);
        Assert.Equal(8000, clip.Frequency);
        // A header with no format or data chunk must give null, not an exception.
        Assert.Null(AudioClip.FromWav("bad", "RIFF0000WAVE"u8));
    }
}
