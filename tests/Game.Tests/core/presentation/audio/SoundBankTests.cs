/*
 * Checks the sounds in two stages: first the samples as synthesised, then the bank that keeps them
 * as files. The synthesis test measures the length, loudness and peak of each effect, compares
 * every pair, and holds the music loops to a minimum length and loudness. The file test uses a
 * temporary folder and a new bank for each request, so a result cannot come from what an earlier
 * bank held in memory.
 */
using Pelmor.ControllersAndViews;
using Pelmor.Presentation.Audio;
using Pelmor.Tests.Support;

namespace Pelmor.Tests.Core.Presentation.Audio;

/// <summary>The synthesised sounds: every name of the sound list has its own, and they are cached as 16-bit WAV.</summary>
public sealed class SoundBankTests
{
    /// <summary>
    /// The root mean square serves as the loudness measure. An empty array would give NaN, so
    /// callers check the length first.
    /// </summary>
    private static double rms(float[] s) => Math.Sqrt(s.Sum(x => (double)x * x) / s.Length);

    [Fact]
    public void Every_sound_name_is_synthesised_audible_and_unlike_the_others()
    {
        var names = SoundType_core.GetAllAudioClipsNames(typeof(SoundType));
        // Sounds are also played by their index in this list, so the count and position 9 are
        // checked along with the names.
        Assert.Equal(33, names.Length);
        Assert.Equal("SOUND_CONFIRM", names[9]);
        Assert.Equal("Confirm", SoundType_core.GetAllSoundNames(typeof(SoundType))[9]);
        var sounds = names.Select(n => (Name: n, Samples: SoundRecipes.Effect(n))).ToList();
        foreach (var (name, samples) in sounds)
        {
            Assert.True(samples is { Length: > 500 }, name);
            Assert.True(rms(samples!) > 0.03 && samples!.All(x => Math.Abs(x) <= 1f), $"{name} is audible and not clipped");
        }
        // Distinct: no two share their length and their loudness curve closely.
        for (var i = 0; i < sounds.Count; i++)
            for (var j = i + 1; j < sounds.Count; j++)
            {
                var a = sounds[i].Samples!;
                var b = sounds[j].Samples!;
                var n = Math.Min(a.Length, b.Length);
                double dot = 0, aa = 0, bb = 0;
                for (var k = 0; k < n; k++)
                {
                    dot += a[k] * b[k];
                    aa += a[k] * a[k];
                    bb += b[k] * b[k];
                }
                // Two effects are alike only if their lengths match and their normalised product
                // exceeds 0.9. Overall level cancels out: a wave and its half-level copy, with
                // energies 1 and 0.25, give 0.5 / 0.5 = 1. The tiny addend keeps the division
                // finite for silence.
                var similar = a.Length == b.Length && dot / Math.Sqrt(aa * bb + 1e-12) > 0.9;
                Assert.False(similar, $"{sounds[i].Name} and {sounds[j].Name} sound alike");
            }
        foreach (var loop in SoundRecipes.MusicLoops)
            Assert.True(SoundRecipes.Music(loop) is { Length: > 20 * Synth.Rate } m && rms(m) > 0.03, loop);
    }

    [Fact]
    public void The_sounds_are_written_once_as_wav_and_read_back()
    {
        using var folder = new TempFolder();
        var first = new SoundBank(folder.Path).GetEffect(SoundType_core.Click)!;
        var file = Path.Combine(folder.Path, SoundBank.EffectsFolder, SoundType_core.Click + ".wav");
        var bytes = File.ReadAllBytes(file);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // Offset 34 of a plain WAV header holds the bits per sample.
        Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
        var written = File.GetLastWriteTimeUtc(file);

        var again = new SoundBank(folder.Path).GetEffect(SoundType_core.Click)!;
        Assert.Equal(first.Samples, again.Samples);
        // An unchanged write time shows that the second bank read the file instead of writing it
        // again.
        Assert.Equal(written, File.GetLastWriteTimeUtc(file));

        // Three bytes are too short for a WAV header. The bank must still deliver the same samples
        // instead of failing on the damaged file.
        File.WriteAllBytes(file, [1, 2, 3]);
        Assert.Equal(first.Samples, new SoundBank(folder.Path).GetEffect(SoundType_core.Click)!.Samples);
        Assert.Null(new SoundBank(folder.Path).GetEffect("SOUND_NOBODY_KNOWS"));
        Assert.Equal(SoundRecipes.MusicLoops.Count, new SoundBank(folder.Path).GetAllMusic().Count);
    }
}
