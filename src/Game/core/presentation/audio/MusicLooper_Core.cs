using Pelmor.Managers;
using Pelmor.Platform.Audio;
using Pelmor.Platform.Core;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Scene;
using Pelmor.Platform;

namespace Pelmor.Presentation.Audio;

/// <summary>
/// Plays the background music in rounds: each round a random order of the playlist whose first clip is not the
/// one that just ended; each clip fades in at its start and out before its end; the music volume is followed live.
/// An empty playlist or a missing source plays nothing.
/// </summary>
public sealed class MusicLooper_Core : Component
{
    private static readonly Random _random = new();

    /// <summary>Seconds of each automatic fade, and how long before a clip's end its fade-out starts; 0 or less: no automatic fade-out.</summary>
    public float FadeDuration = 3f;
    public AudioSource? AudioSource;
    public List<AudioClip> AudioClips = [];

    private bool _fadingIn;
    private bool _fadingOut;
    private int _currentMusicIndex = -1;
    private List<int> _soundtrackSet = [];
    private float _length;
    private float _currentTime;
    private Fade? _fade;
    [Inject] private GlobalPrefs_core? _prefs = null;

    /// <summary>The generator of the rounds (shared by all loopers unless a test gives its own).</summary>
    public Random Random { get; set; } = _random;

    /// <summary>The music volume to fade to; the preference unless set (tests).</summary>
    public Func<float>? MusicVolume { get; set; }

    public bool FadingIn => _fadingIn;

    public bool FadingOut => _fadingOut;

    public int CurrentMusicIndex => _currentMusicIndex;

    private sealed record Fade(float From, float To, float Duration, bool EaseIn, bool IsIn)
    {
        public float Elapsed;
    }

    private float musicVolume => MusicVolume?.Invoke() ?? GlobalPrefs_core.Injected(_prefs, this).MusicVolume;

    protected override void Awake()
    {
        if (AudioSource is not null)
        {
            AudioSource.Volume = 0f;
            AudioSource.Loop = false;
            AudioSource.Mute = false;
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
        if (AudioSource is null || _fadingOut)
            return;
        if (_fadingIn)
            stopRoutines();
        startFadingOut(duration);
    }

    public void FadeIn(float duration)
    {
        if (AudioSource is null || _fadingIn)
            return;
        if (_fadingOut)
            stopRoutines();
        startFadeIn(duration);
    }

    public void OnMusicOnPrefsChanged(float volume)
    {
        if (AudioSource is null || _fadingOut)
            return;
        if (_fadingIn)
            stopRoutines();
        AudioSource.Volume = volume;
    }

    protected override void Update()
    {
        if (AudioSource is null)
            return;
        stepFade(Owner.Host.Time.UnscaledDeltaTime);
        if (AudioSource.IsPlaying && AudioSource.Clip is { } clip)
        {
            _length = (float)clip.Length;
            _currentTime = (float)AudioSource.Time;
        }
        if (!AudioSource.IsPlaying && !_fadingOut)
        {
            playNextClip();
            return;
        }
        if (FadeDuration > 0 && !_fadingIn && !_fadingOut && _length - _currentTime <= FadeDuration)
            startFadingOut(FadeDuration);
    }

    protected override void OnApplicationQuit()
    {
        stopRoutines();
        AudioSource?.Stop();
    }

    private void playNextClip()
    {
        // An empty playlist plays nothing (it would index nothing every frame).
        if (AudioSource is null || AudioClips.Count == 0)
            return;
        if (_soundtrackSet.Count == 0)
            _soundtrackSet = getRandomSoundtrackSet();
        AudioSource.Clip = AudioClips[_soundtrackSet[0]];
        AudioSource.Play();
        _currentMusicIndex = _soundtrackSet[0];
        _soundtrackSet.RemoveAt(0);
        _length = (float)AudioSource.Clip.Length;
        _currentTime = 0f;
        startFadeIn(FadeDuration);
    }

    private List<int> getRandomSoundtrackSet()
    {
        var candidates = Enumerable.Range(0, AudioClips.Count).ToList();
        var result = new List<int>();
        var first = true;
        while (candidates.Count > 0)
        {
            var i = Random.Next(candidates.Count);
            if (first && candidates.Count >= 2 && candidates[i] == _currentMusicIndex)
                i = i + 1 < candidates.Count ? i + 1 : i - 1;
            first = false;
            result.Add(candidates[i]);
            candidates.RemoveAt(i);
        }
        return result;
    }

    private void startFadingOut(float duration)
    {
        _fadingOut = true;
        _fade = new Fade(AudioSource!.Volume, 0f, duration, EaseIn: false, IsIn: false);
        stepFade(0f);
    }

    private void startFadeIn(float duration)
    {
        _fadingIn = true;
        _fade = new Fade(0f, musicVolume, duration, EaseIn: true, IsIn: true);
        stepFade(0f);
    }

    private void stopRoutines()
    {
        _fade = null;
        _fadingIn = _fadingOut = false;
    }

    private void stepFade(float dt)
    {
        if (_fade is null || AudioSource is null)
            return;
        _fade.Elapsed += dt;
        var k = _fade.Duration <= 0 ? 1f : Math.Clamp(_fade.Elapsed / _fade.Duration, 0f, 1f);
        var eased = _fade.EaseIn ? k * k : k;
        AudioSource.Volume = _fade.From + (_fade.To - _fade.From) * eased;
        if (k < 1f)
            return;
        if (_fade.IsIn)
            _fadingIn = false;
        else
            _fadingOut = false;
        _fade = null;
    }
}
