/*
 * Runs the music looper against a clock that moves only when a test steps the host, so fades and
 * clip changes can be checked at chosen moments. The looper helper builds a scene object with a
 * source and a looper, and activates it once everything is set. Tests then read the fade flags,
 * the source volume and the order of recorded plays. All loopers of one test share the output and
 * the volume field.
 */
using Pelmor.Presentation.Audio;
using Pelmor.Platform.Audio;
using Pelmor.Platform.Scene;
using Pelmor.Platform.Storage;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Presentation.Audio;

/// <summary>The music looper on a manual clock, with one-second clips and a recording audio output.</summary>
public sealed class MusicLooperTests : IDisposable
{
    private readonly RecordingAudioOutput _output = new();
    private readonly HeadlessGameHost _game;
    private readonly Pelmor.Platform.Core.Host _host;
    private float _musicVolume = 0.8f;

    public MusicLooperTests()
    {
        _game = new HeadlessGameHost(_output);
        _host = _game.Host;
    }

    public void Dispose()
    {
        _game.Dispose();
    }

    /// <summary>
    /// At 1000 mono samples a second the array length is the duration in milliseconds, so 2 seconds
    /// give 2000 silent samples.
    /// </summary>
    private static AudioClip clip(string name, double seconds = 1) => AudioClip.FromPcm(name, new float[(int)(seconds * 1000)], 1, 1000);

    private MusicLooper_Core looper(float fade, params AudioClip[] clips)
    {
        var owner = new SceneObject("Music");
        // The owner stays inactive while the fields are filled, so the looper first becomes active
        // with its clips, fade and volume in place.
        owner.SetActive(false);
        var source = owner.AddComponent<AudioSource>();
        var looper = owner.AddComponent<MusicLooper_Core>();
        looper.AudioSource = source;
        looper.FadeDuration = fade;
        looper.AudioClips = [.. clips];
        // A fixed seed gives the same random choices on every run.
        looper.Random = new Random(5);
        looper.MusicVolume = () => _musicVolume;
        owner.SetActive(true);
        return looper;
    }

    private List<string> plays() => _output.Entries.Where(e => e.Action == "play").Select(e => e.Clip).ToList();

    [Fact]
    public void An_empty_playlist_plays_nothing_and_does_not_fail()
    {
        looper(3f);
        _host.RunSeconds(2);
        Assert.Empty(plays());
    }

    [Fact]
    public void Rounds_never_repeat_a_clip_across_their_boundary_and_one_clip_loops()
    {
        looper(0.2f, clip("a"), clip("b"));
        _host.RunSeconds(12.5);
        var sequence = plays();
        Assert.True(sequence.Count >= 10, string.Join(",", sequence));
        // With two clips, no repeats means strict alternation, also where one round ends and the
        // next begins.
        for (var i = 1; i < sequence.Count; i++)
            Assert.NotEqual(sequence[i - 1], sequence[i]);

        var single = looper(0.2f, clip("solo"));
        _host.RunSeconds(3.5);
        // The first looper is still running, so only plays of this clip are counted.
        Assert.True(plays().Count(p => p == "solo") >= 3);
        Assert.False(single.FadingIn && single.FadingOut);
    }

    [Fact]
    public void Each_clip_fades_in_and_out_and_a_volume_change_during_the_fade_in_applies_at_once()
    {
        var music = looper(0.4f, clip("a", 2));
        var source = music.AudioSource!;
        _host.RunSeconds(0.2);
        Assert.True(music.FadingIn);
        // Half of the 0.4 s fade has passed. The wide range checks that the volume is on its way
        // to 0.8 without fixing the shape of the fade.
        Assert.InRange(source.Volume, 0.05f, 0.5f);
        _host.RunSeconds(0.3);
        Assert.False(music.FadingIn);
        Assert.Equal(0.8f, source.Volume, 3);

        _host.RunSeconds(1.3);
        // 1.8 s have passed in a 2 s clip, and its fade-out covers the last 0.4 s, from 1.6 s on.
        Assert.True(music.FadingOut);
        Assert.True(source.Volume < 0.8f);

        var other = looper(1f, clip("b", 4));
        _host.RunSeconds(0.3);
        Assert.True(other.FadingIn);
        _musicVolume = 0.3f;
        other.OnMusicOnPrefsChanged(0.3f);
        Assert.False(other.FadingIn);
        Assert.Equal(0.3f, other.AudioSource!.Volume);
        // At 0.8 s the 1 s fade-in would still be running, so a steady volume shows that the
        // change ended it for good.
        _host.RunSeconds(0.5);
        Assert.Equal(0.3f, other.AudioSource.Volume);
    }

    [Fact]
    public void Without_a_fade_each_clip_plays_to_its_end_and_the_next_starts()
    {
        var music = looper(0f, clip("a"), clip("b"));
        _host.RunSeconds(0.9);
        Assert.False(music.FadingOut);
        _host.RunSeconds(0.3);
        Assert.Equal(2, plays().Count);
    }
}
