/*
 * Checks the sound-effects player by running it in a headless host and reading back the play
 * entries its audio output recorded. The constructor builds the host around that output and
 * resolves the preferences; each test takes the player from the same container. Requests alone are
 * not enough for every check: end callbacks and window sounds arrive only as the host is stepped.
 * The effects volume lives in the preferences, so it is saved before a test and put back before
 * the host is disposed.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Managers;
using Pelmor.Platform.Audio;
using Pelmor.Platform.Storage;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Presentation.Audio;

/// <summary>The sound-effects player on a headless host whose audio output records what it is asked.</summary>
public sealed class FxSingletonTests : IDisposable
{
    private readonly RecordingAudioOutput _output = new();
    private readonly HeadlessGameHost _game;
    private readonly Pelmor.Platform.Core.Host _host;
    private readonly GlobalPrefs_core _prefs;
    private readonly float _volume;

    public FxSingletonTests()
    {
        _game = new HeadlessGameHost(_output);
        _host = _game.Host;
        _prefs = _host.ProjectContainer.Resolve<GlobalPrefs_core>();
        _volume = _prefs.SoundFxVolume;
    }

    public void Dispose()
    {
        _prefs.SoundFxVolume = _volume;
        _game.Dispose();
    }

    private List<string> plays() => _output.Entries.Where(e => e.Action == "play").Select(e => e.Clip).ToList();

    [Fact]
    public void Sounds_play_by_name_and_id_and_report_their_end_after_the_clip()
    {
        var fx = _host.ProjectContainer.Resolve<FxSingleton_core>();
        Assert.All(fx.AudioClips, Assert.NotNull);
        var finished = new List<string>();
        fx.PlayFx(SoundType_core.Click, n => finished.Add(n));
        fx.PlayFx(9, id => finished.Add("#" + id));
        // Ids -1 and 33 lie just outside the 33 known sounds (0 to 32). Like the unknown name
        // below, they must neither play nor call back.
        fx.PlayFx(-1, id => finished.Add("bad"));
        fx.PlayFx(33, id => finished.Add("bad"));
        fx.PlayFx("SOUND_NOBODY_KNOWS", n => finished.Add(n));
        Assert.Equal([SoundType_core.Click, SoundType.Confirm], plays());

        var click = fx.GetAudioClipLengthForSoundName(SoundType_core.Click);
        Assert.True(click > 0);
        Assert.Equal(0f, fx.GetAudioClipLengthForSoundName("SOUND_NOBODY_KNOWS"));
        _host.RunSeconds(click * 0.5);
        Assert.Empty(finished);
        // Half a click plus the whole Confirm clip has now passed, with 0.1 s to spare, so both
        // callbacks are due, the click's first.
        _host.RunSeconds(fx.GetAudioClipLengthForSoundName(SoundType.Confirm) + 0.1);
        Assert.Equal([SoundType_core.Click, "#9"], finished);
    }

    [Fact]
    public void The_effects_volume_mutes_below_a_hundredth_in_both_directions()
    {
        var fx = _host.ProjectContainer.Resolve<FxSingleton_core>();
        // The limit itself is audible: 0.01 plays, 0.005 is muted. The values cross it down and up
        // again, so a mute must also be lifted, and the source takes the volume even while muted.
        foreach (var (volume, muted) in new[] { (0.005f, true), (0.01f, false), (0f, true), (0.6f, false) })
        {
            _prefs.SoundFxVolume = volume;
            Assert.Equal(muted, fx.Source!.Mute);
            Assert.Equal(volume, fx.Source.Volume);
        }
    }

    [Fact]
    public void Window_sounds_of_one_moment_give_one_sound_two_frames_later()
    {
        var fx = _host.ProjectContainer.Resolve<FxSingleton_core>();
        fx.PlayWindowCloseFx();
        fx.PlayWindowOpenFx();
        _host.RunFrames(1);
        Assert.Empty(plays());
        _host.RunFrames(2);
        // Both requests merge into the opening sound, although closing was asked for first.
        Assert.Equal([SoundType_core.WindowShow], plays());
    }
}
