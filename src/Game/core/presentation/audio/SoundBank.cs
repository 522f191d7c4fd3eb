using Pelmor.Logic;
using Pelmor.Platform.Audio;

namespace Pelmor.Presentation.Audio;

/// <summary>
/// The game's sound effects and music loops, synthesised on first use into 16-bit WAV files under the data
/// folder ("Sounds/Effects/NAME.wav", "Sounds/Music/NAME.wav") and read from there afterwards. A file that
/// cannot be read or written is synthesised again in memory: sound never stops the game.
/// </summary>
public sealed class SoundBank
{
    public const string EffectsFolder = "Sounds/Effects";
    public const string MusicFolder = "Sounds/Music";
    private const string VersionFile = "version.txt";

    // The recipes are pure: their WAV bytes are made once per process, whatever folder caches them.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, byte[]?> _synthesised = new(StringComparer.Ordinal);

    private readonly string _folder;
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);
    private bool _checkedVersion;

    public SoundBank(string dataFolder)
    {
        _folder = dataFolder;
    }

    /// <summary>The effect clip of a sound name, or null when no recipe has that name.</summary>
    public AudioClip? GetEffect(string name) => get(EffectsFolder, name, SoundRecipes.Effect);

    /// <summary>A music loop by name (<see cref="SoundRecipes.MusicLoops"/>).</summary>
    public AudioClip? GetMusic(string name) => get(MusicFolder, name, SoundRecipes.Music);

    /// <summary>Every music loop.</summary>
    public IReadOnlyList<AudioClip> GetAllMusic() => SoundRecipes.MusicLoops.Select(GetMusic).OfType<AudioClip>().ToList();

    private AudioClip? get(string folder, string name, Func<string, float[]?> recipe)
    {
        lock (_clips)
        {
            if (_clips.TryGetValue(folder + "/" + name, out var known))
                return known;
            ensureVersion();
            var path = System.IO.Path.Combine(_folder, folder, name + ".wav");
            AudioClip? clip = null;
            try
            {
                if (File.Exists(path))
                    clip = AudioClip.FromWav(name, File.ReadAllBytes(path));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                clip = null;
            }
            if (clip is null && _synthesised.GetOrAdd(folder + "/" + name, _ => recipe(name) is { } samples ? WavFile.Encode(samples, Synth.Rate) : null) is { } wav)
            {
                clip = AudioClip.FromWav(name, wav);
                write(path, wav);
            }
            _clips[folder + "/" + name] = clip;
            return clip;
        }
    }

    // Files made by older recipes are dropped once, so that a changed sound is made again.
    private void ensureVersion()
    {
        if (_checkedVersion)
            return;
        _checkedVersion = true;
        var root = System.IO.Path.Combine(_folder, "Sounds");
        var marker = System.IO.Path.Combine(root, VersionFile);
        try
        {
            if (File.Exists(marker) && File.ReadAllText(marker) == SoundRecipes.Version)
                return;
            foreach (var sub in new[] { EffectsFolder, MusicFolder })
            {
                var dir = System.IO.Path.Combine(_folder, sub);
                if (Directory.Exists(dir))
                    foreach (var f in Directory.EnumerateFiles(dir, "*.wav"))
                        File.Delete(f);
            }
            Directory.CreateDirectory(root);
            File.WriteAllText(marker, SoundRecipes.Version);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLogger_core.LogWarning("The sound folder could not be prepared: " + e.Message);
        }
    }

    private static void write(string path, byte[] wav)
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            var temp = path + ".tmp";
            File.WriteAllBytes(temp, wav);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLogger_core.LogWarning("A sound could not be cached: " + e.Message);
        }
    }
}
