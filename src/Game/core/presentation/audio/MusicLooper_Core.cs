using Pelmor.Managers;
using Pelmor.Platform.Audio;
using Pelmor.Platform.Core;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;

namespace Pelmor.ControllersAndViews.Audio;

/// <summary>
/// Plays the background music in rounds: each round a random order of the playlist whose first clip is not the
/// one that just ended; each clip fades in at its start and out before its end; the music volume is followed live.
/// An empty playlist or a missing source plays nothing.
/// </summary>
public sealed class MusicLooper_Core : Component
{
    private static readonly Random s_random = new();

    public string clipTime = "";
    /// <summary>Seconds of each automatic fade, and how long before a clip's end its fade-out starts; 0 or less: no automatic fade-out.</summary>
    public float fadeDuration = 3f;
    public AudioSource? audioSource;
    public List<AudioClip> audioClips = [];

    private bool fadingIn;
    private bool fadingOut;
    private int currentMusicIndex = -1;
    private List<int> soundtrackSet = [];
    private float length;
    private float currentTime;
    private Fade? _fade;
    [Inject] private GlobalPrefs_core? _prefs = null;

    /// <summary>The generator of the rounds (shared by all loopers unless a test gives its own).</summary>
    public Random Random { get; set; } = s_random;

    /// <summary>The music volume to fade to; the preference unless set (tests).</summary>
    public Func<float>? MusicVolume { get; set; }

    public bool FadingIn => fadingIn;

    public bool FadingOut => fadingOut;

    public int CurrentMusicIndex => currentMusicIndex;

    private sealed record Fade(float From, float To, float Duration, bool EaseIn, bool IsIn)
    {
        public float Elapsed;
    }

    private float musicVolume => MusicVolume?.Invoke() ?? GlobalPrefs_core.Injected(_prefs, this).MusicVolume;

    protected override void Awake()
    {
        if (audioSource is not null)
        {
            audioSource.Volume = 0f;
            audioSource.Loop = false;
            audioSource.Mute = false;
        }
        if (_prefs is not null)
            _prefs.OnMusicOnPrefsChanged += OnMusicOnPrefsChanged;
    }

    protected override void OnEnable() => playNextClip();

    protected override void OnDestroy()
    {
        if (_prefs is not null)
            _prefs.OnMusicOnPrefsChanged -= OnMusicOnPrefsChanged;
    }

    public void FadeOut(float duration)
    {
        if (audioSource is null || fadingOut)
            return;
        if (fadingIn)
            stopRoutines();
        startFadingOut(duration);
    }

    public void FadeIn(float duration)
    {
        if (audioSource is null || fadingIn)
            return;
        if (fadingOut)
            stopRoutines();
        startFadeIn(duration);
    }

    public void OnMusicOnPrefsChanged(float volume)
    {
        if (audioSource is null || fadingOut)
            return;
        if (fadingIn)
            stopRoutines();
        audioSource.Volume = volume;
    }

    protected override void Update()
    {
        if (audioSource is null)
            return;
        stepFade(Owner.Host.Time.UnscaledDeltaTime);
        if (audioSource.IsPlaying && audioSource.Clip is { } clip)
        {
            length = (float)clip.Length;
            currentTime = (float)audioSource.Time;
        }
        if (!audioSource.IsPlaying && !fadingOut)
        {
            playNextClip();
            return;
        }
        if (fadeDuration > 0 && !fadingIn && !fadingOut && length - currentTime <= fadeDuration)
            startFadingOut(fadeDuration);
    }

    protected override void OnApplicationQuit()
    {
        stopRoutines();
        audioSource?.Stop();
    }

    private void playNextClip()
    {
        // An empty playlist plays nothing (it would index nothing every frame).
        if (audioSource is null || audioClips.Count == 0)
            return;
        if (soundtrackSet.Count == 0)
            soundtrackSet = getRandomSoundtrackSet();
        audioSource.Clip = audioClips[soundtrackSet[0]];
        audioSource.Play();
        currentMusicIndex = soundtrackSet[0];
        soundtrackSet.RemoveAt(0);
        length = (float)audioSource.Clip.Length;
        currentTime = 0f;
        startFadeIn(fadeDuration);
    }

    private List<int> getRandomSoundtrackSet()
    {
        var candidates = Enumerable.Range(0, audioClips.Count).ToList();
        var result = new List<int>();
        var first = true;
        while (candidates.Count > 0)
        {
            var i = Random.Next(candidates.Count);
            if (first && candidates.Count >= 2 && candidates[i] == currentMusicIndex)
                i = i + 1 < candidates.Count ? i + 1 : i - 1;
            first = false;
            result.Add(candidates[i]);
            candidates.RemoveAt(i);
        }
        return result;
    }

    private void startFadingOut(float duration)
    {
        fadingOut = true;
        _fade = new Fade(audioSource!.Volume, 0f, duration, EaseIn: false, IsIn: false);
        stepFade(0f);
    }

    private void startFadeIn(float duration)
    {
        fadingIn = true;
        _fade = new Fade(0f, musicVolume, duration, EaseIn: true, IsIn: true);
        stepFade(0f);
    }

    private void stopRoutines()
    {
        _fade = null;
        fadingIn = fadingOut = false;
    }

    private void stepFade(float dt)
    {
        if (_fade is null || audioSource is null)
            return;
        _fade.Elapsed += dt;
        var k = _fade.Duration <= 0 ? 1f : Math.Clamp(_fade.Elapsed / _fade.Duration, 0f, 1f);
        var eased = _fade.EaseIn ? k * k : k;
        audioSource.Volume = _fade.From + (_fade.To - _fade.From) * eased;
        if (k < 1f)
            return;
        if (_fade.IsIn)
            fadingIn = false;
        else
            fadingOut = false;
        _fade = null;
    }
}
