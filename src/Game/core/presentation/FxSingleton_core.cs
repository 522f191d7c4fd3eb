using Pelmor.Presentation.Audio;
using Pelmor.Logic;
using Pelmor.Managers;
using Pelmor.Platform.Audio;
using Pelmor.Platform.Core;
using Pelmor.Platform.Injection;
using Pelmor.Platform.Routines;
using Pelmor.Platform.Scene;

namespace Pelmor.Presentation;

/// <summary>
/// The one player of short sound effects: loads every clip of the sound list when it wakes, plays them as
/// one-shots on its audio source at the effects volume, and collapses the window sounds of one moment into one.
/// It also keeps the requests, in order, so that the sounds and their timing can be checked.
/// </summary>
public class FxSingleton_core : Component
{
    public const string WindowOpenSound = SoundType_core.WindowShow;
    public const string WindowCloseSound = SoundType_core.WindowHide;
    public const string WindowReplaceSound = SoundType_core.WindowReplace;
    public const string AudioClipsPath = "Sounds/Effects/";
    /// <summary>The source is muted while the effects volume is below this.</summary>
    public const float MuteThreshold = 0.01f;

    public delegate void OnSoundWithNameFinishedEventHandler(string soundName);

    public delegate void OnSoundWithIdFinishedEventHandler(int soundId);

    public enum WindowSound
    {
        NONE = 0,
        SHOW = 1,
        HIDE = 2,
        REPLACE = 3,
    }

    // The composition root's bank when bound: its clips are synthesised once into the data folder.
    [Inject(Optional = true)] private SoundBank? _bank;
    [Inject] private GlobalPrefs_core _injectedPrefs = null!;
    [Inject] private SoundList _sounds = null!;
    private readonly List<string> _played = [];
    private readonly List<AudioClip?> _audioClips = [];
    private AudioSource? _audioSource;
    private GlobalPrefs_core? _prefs;
    private WindowSound _currentWindowSound;
    private int _pendingFrames;

    /// <summary>Every sound requested, in order (ids of click sounds as "#id").</summary>
    public IReadOnlyList<string> PlayedSounds => _played;

    /// <summary>The loaded clips in sound id order; an entry is null when its clip is missing.</summary>
    public IReadOnlyList<AudioClip?> AudioClips => _audioClips;

    public AudioSource? Source => _audioSource;

    /// <summary>Makes the run's player on its own object, which outlives scene changes (the composition root calls it once).</summary>
    public static FxSingleton_core Create(SceneObjects objects)
    {
        var owner = objects.Create("SoundFx");
        owner.Host.Objects.DontDestroyOnLoad(owner);
        owner.AddComponent<AudioSource>();
        return owner.AddComponent<FxSingleton_core>();
    }

    protected override void Awake()
    {
        _prefs = _injectedPrefs;
        _audioSource = GetComponent<AudioSource>();
        if (_audioSource is null)
            DebugLogger_core.LogError("The FxSingleton object has no AudioSource component");
        else
        {
            applyVolume(_prefs.SoundFxVolume);
            _audioSource.Loop = false;
        }
        _audioClips.Clear();
        var bank = _bank ??= new SoundBank(Owner.Host.DataFolder.Path);
        foreach (var name in _sounds.ClipNames)
        {
            var clip = bank.GetEffect(name);
            if (clip is null)
                DebugLogger_core.LogWarning("A sound file is missing from the project folder: " + AudioClipsPath + name);
            _audioClips.Add(clip);
        }
        _prefs.OnSoundFxOnPrefsChanged += applyVolume;
    }

    /// <summary>Plays the clip of the name; the callback comes after the clip's length, and never for a missing clip.</summary>
    public void PlayFx(string soundName, OnSoundWithNameFinishedEventHandler? onFinished = null)
    {
        if (string.IsNullOrEmpty(soundName))
            return;
        _played.Add(soundName);
        var clip = _audioClips.FirstOrDefault(c => c is not null && c.Name == soundName);
        if (clip is not null && play(clip) && onFinished is not null)
            Routines.CallDelayed(clip.Length, () => onFinished(soundName), cancelWith: this);
    }

    /// <summary>Plays the clip at the sound id; an id outside the list plays nothing.</summary>
    public void PlayFx(int soundId, OnSoundWithIdFinishedEventHandler? onFinished = null)
    {
        _played.Add("#" + soundId);
        var clip = soundId >= 0 && soundId < _audioClips.Count ? _audioClips[soundId] : null;
        if (clip is not null && play(clip) && onFinished is not null)
            Routines.CallDelayed(clip.Length, () => onFinished(soundId), cancelWith: this);
    }

    public float GetAudioClipLengthForSoundName(string soundName) =>
        (float)(_audioClips.FirstOrDefault(c => c is not null && c.Name == soundName)?.Length ?? 0);

    public void PlayWindowOpenFx() => requestWindowSound(WindowSound.SHOW);

    public void PlayWindowCloseFx() => requestWindowSound(WindowSound.HIDE);

    public void ClearPlayedSounds() => _played.Clear();

    protected override void Update()
    {
        if (_currentWindowSound == WindowSound.NONE || --_pendingFrames > 0)
            return;
        var name = _currentWindowSound switch
        {
            WindowSound.SHOW => WindowOpenSound,
            WindowSound.HIDE => WindowCloseSound,
            _ => WindowReplaceSound,
        };
        _currentWindowSound = WindowSound.NONE;
        PlayFx(name);
    }

    protected override void OnDestroy()
    {
        if (_prefs is not null)
            _prefs.OnSoundFxOnPrefsChanged -= applyVolume;
    }

    private bool play(AudioClip clip)
    {
        if (_audioSource is null)
            return false;
        _audioSource.PlayOneShot(clip);
        return true;
    }

    // Muted below the threshold, whichever way the volume moves: the new value decides, not the old one.
    private void applyVolume(float volume)
    {
        if (_audioSource is null)
            return;
        _audioSource.Mute = volume < MuteThreshold;
        _audioSource.Volume = volume;
    }

    // The window sound plays two frames later; a later request in that time replaces it.
    private void requestWindowSound(WindowSound sound)
    {
        _currentWindowSound = sound;
        _pendingFrames = 2;
    }
}
