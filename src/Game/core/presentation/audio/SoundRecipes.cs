/*
 * Turns a sound name into mono float samples by layering tones, noise and plucked strings on a
 * Synth. SoundBank calls Effect or Music when it has no usable cached file, and encodes the
 * returned array at Synth.Rate; a null result leaves that name without a clip. Effect makes a
 * synth seeded from the name and either chains the layers in place or hands the synth to a private
 * helper. Each recipe finishes with Render, which scales the synth's own buffer and returns it, so
 * a synth serves one sound only and layers must be added before that call.
 */
using static Pelmor.Presentation.Audio.Synth;

namespace Pelmor.Presentation.Audio;

/// <summary>How each sound of the game is synthesised: wood, stone, plucked strings and skin drums, to suit the village.</summary>
public static class SoundRecipes
{
    /// <summary>Changes whenever a recipe changes, so that cached files are made again.</summary>
    public const string Version = "sounds-1";

    /// <summary>
    /// Note counts semitones from A4 at 440 Hz, so Note(-9) is about 261.6 Hz and Note(3), twelve
    /// semitones higher, about 523.3 Hz. The pitches are limited to C, D, E, G and A, a pentatonic
    /// set.
    /// </summary>
    private static readonly double _c4 = Note(-9), _d4 = Note(-7), _e4 = Note(-5), _g4 = Note(-2), _a4 = Note(0),
        _c5 = Note(3), _d5 = Note(5), _e5 = Note(7), _g5 = Note(10), _a5 = Note(12), _c6 = Note(15);

    /// <summary>The samples (mono, <see cref="Synth.Rate"/>) of a named effect; null for a name without a recipe.</summary>
    public static float[]? Effect(string name)
    {
        // Folds the characters into a number that is the same in every run, unlike
        // string.GetHashCode, which .NET randomises per process. The same name therefore gives the
        // same noise each time.
        var seed = name.Aggregate(17, (h, c) => h * 31 + c);
        Synth s(double seconds) => new(seconds, seed);
        // Gains within an arm only balance its layers, since Render rescales the sum: the click's
        // 0.5 noise and 0.6 tone end at a peak of 0.7. The Render argument sets how loud one
        // effect is against another, from 0.45 for the gamepad tick to the default 0.85.
        return name switch
        {
            "SOUND_CLICK" => s(0.08).Noise(0, 0.03, 3000, 1500, 0.5f, decay: 90).Tone(0, 0.06, 1250, 1100, 0.6f, decay: 60).Render(0.7f),
            "SOUND_INACTIVE_CLICK" => s(0.12).Tone(0, 0.1, 220, 160, 0.8f, Wave.Triangle, decay: 35).Noise(0, 0.03, 600, 300, 0.3f, decay: 80).Render(0.6f),
            "SOUND_POPUP_HIDE" => s(0.22).Noise(0, 0.2, 3500, 400, 0.7f, attack: 0.02, decay: 8).Tone(0, 0.15, 700, 350, 0.2f, decay: 14).Render(0.6f),
            "SOUND_POPUP_CLOSE" => s(0.3).Pluck(0, 0.15, _g4, 0.6f).Pluck(0.09, 0.2, _c4, 0.6f).Render(0.7f),
            "SOUND_POPUP_SHOW" => s(0.3).Noise(0, 0.16, 400, 3500, 0.5f, attack: 0.05, decay: 6).Tone(0.1, 0.2, _c6, _c6, 0.35f, decay: 14).Render(0.6f),
            "SOUND_WINDOW_SHOW" => s(0.25).Noise(0, 0.22, 800, 5000, 0.8f, attack: 0.06, decay: 5, highPass: true).Render(0.5f),
            "SOUND_WINDOW_HIDE" => s(0.25).Noise(0, 0.22, 5000, 800, 0.8f, attack: 0.01, decay: 9, highPass: true).Render(0.5f),
            "SOUND_WINDOW_REPLACE" => s(0.3).Noise(0, 0.12, 5000, 900, 0.8f, decay: 14, highPass: true).Noise(0.12, 0.16, 900, 5000, 0.8f, attack: 0.04, decay: 8, highPass: true).Render(0.5f),
            "SOUND_ON_ENTER_IN_GAMEPAD" => s(0.06).Tone(0, 0.05, 1700, 1900, 0.6f, decay: 50).Render(0.45f),
            "SOUND_CONFIRM" => s(0.45).Pluck(0, 0.3, _c5, 0.6f).Pluck(0.07, 0.3, _e5, 0.6f).Pluck(0.14, 0.3, _g5, 0.7f).Render(),
            "SOUND_CHANGING_PHASES_01" => phases(s(1.1)),
            "SOUND_PLAYER_TURN" => s(0.7).Tone(0, 0.5, _g4, _g4, 0.7f, decay: 7).Tone(0, 0.5, _g4 * 4, _g4 * 4, 0.12f, decay: 14)
                .Tone(0.18, 0.5, _c5, _c5, 0.8f, decay: 6).Tone(0.18, 0.5, _c5 * 4, _c5 * 4, 0.12f, decay: 14).Render(),
            "SOUND_FEEDING_WORKERS" => munch(s(0.6)),
            "SOUND_COLLECTING_WORKERS_START" => s(0.4).Pluck(0, 0.2, _d4, 0.5f).Pluck(0.06, 0.2, _g4, 0.5f).Pluck(0.12, 0.28, _d5, 0.6f).Render(),
            "SOUND_COLLECTING_WORKERS_END" => s(0.3).Tone(0, 0.08, 320, 240, 0.8f, Wave.Triangle, decay: 40).Tone(0.11, 0.12, 280, 200, 0.8f, Wave.Triangle, decay: 30).Render(0.7f),
            "SOUND_PLACING_WORKERS_START" => s(0.3).Pluck(0, 0.3, _a4, 0.7f, 0.993).Render(0.7f),
            "SOUND_PLACING_WORKERS_END" => s(0.25).Tone(0, 0.2, 180, 110, 0.9f, decay: 22).Noise(0, 0.02, 2500, 1200, 0.4f, decay: 150).Render(0.8f),
            "SOUND_DICE_POINTS" => s(0.5).Tone(0, 0.2, _e5, _e5, 0.5f, Wave.Triangle, decay: 16).Tone(0.1, 0.2, _a5, _a5, 0.5f, Wave.Triangle, decay: 16).Tone(0.2, 0.3, _e5 * 2, _e5 * 2, 0.5f, Wave.Triangle, decay: 12).Render(0.7f),
            "SOUND_DICE_SHAKE" => rattle(s(0.7), 0, 0.65, 14),
            "SOUND_DICE_STOP_LAND" => rattle(s(0.5).Tone(0, 0.15, 140, 90, 0.9f, decay: 25), 0.02, 0.3, 4),
            "SOUND_DICE_STOP_WATER" => splash(s(0.8)),
            "SOUND_SCORING" => roll(s(0.7)),
            "SOUND_SHAMAN_START" => s(1.3).Tone(0, 1.3, 110, 165, 0.6f, Wave.Saw, attack: 0.3, decay: 1.2, vibrato: 0.02)
                .Tone(0, 1.3, 220, 330, 0.3f, Wave.Sine, attack: 0.4, decay: 1, vibrato: 0.03).Noise(0.2, 1.0, 300, 900, 0.15f, attack: 0.4, decay: 2).Render(0.7f),
            "SOUND_SHAMAN_DISAPPEAR" => shimmer(s(1.0)),
            "SOUND_SCORING_RESULT" => s(0.9).Pluck(0, 0.9, _c4, 0.5f, 0.998).Pluck(0.02, 0.9, _e4, 0.5f, 0.998).Pluck(0.04, 0.9, _g4, 0.5f, 0.998).Pluck(0.06, 0.9, _c5, 0.5f, 0.998).Render(),
            "SOUND_SCORING_WINNING" => fanfare(s(1.7)),
            "SOUND_SCORING_SWITCH_SLOTS" => s(0.2).Noise(0, 0.12, 1200, 4000, 0.5f, attack: 0.02, decay: 14).Tone(0.1, 0.06, 900, 900, 0.5f, decay: 60).Render(0.6f),
            "SOUND_CARDS_CULTURE_SYMBOLS" => sparkle(s(0.6)),
            "SOUND_CARDS_MULTIPLAYERS" => s(0.5).Pluck(0, 0.3, _c4, 0.6f).Pluck(0.12, 0.38, _g4, 0.6f).Tone(0.12, 0.35, _g5, _g5, 0.15f, decay: 9).Render(),
            "SOUND_SPENDING" => s(0.4).Tone(0, 0.15, 2600, 2400, 0.4f, decay: 25).Tone(0, 0.15, 3900, 3700, 0.2f, decay: 30)
                .Tone(0.12, 0.2, 2000, 1800, 0.4f, decay: 20).Tone(0.12, 0.2, 3000, 2900, 0.2f, decay: 25).Render(0.55f),
            "SOUND_GAINING" => s(0.5).Tone(0, 0.15, 1800, 1900, 0.4f, decay: 25).Tone(0.09, 0.15, 2300, 2400, 0.4f, decay: 25)
                .Tone(0.18, 0.3, 2900, 3000, 0.4f, decay: 16).Tone(0.18, 0.3, 4400, 4500, 0.15f, decay: 20).Render(0.55f),
            "SOUND_APPEARANCE_OF_CARDS" => s(0.25).Noise(0, 0.05, 6000, 3000, 0.8f, decay: 60, highPass: true).Noise(0.09, 0.06, 6000, 2500, 0.7f, decay: 50, highPass: true).Render(0.5f),
            "SOUND_ROLL_DICE_BUTTON" => rattle(s(0.45).Tone(0, 0.06, 700, 600, 0.6f, Wave.Triangle, decay: 50), 0.08, 0.3, 6),
            _ => null,
        };
    }

    private static float[] phases(Synth s)
    {
        // Each pair is a frequency and its gain, with higher notes quieter. The slow 0.25 s attack
        // makes the chord swell, and the slide to f * 1.002 with a slight vibrato keeps the held
        // saw waves from sounding static.
        foreach (var (f, g) in new[] { (_c4, 0.5f), (_g4, 0.35f), (_c5, 0.3f), (_e5, 0.2f) })
            s.Tone(0, 1.1, f, f * 1.002, g, Wave.Saw, attack: 0.25, decay: 2.2, vibrato: 0.004);
        return s.Noise(0, 0.3, 200, 800, 0.2f, attack: 0.1, decay: 6).Render(0.7f);
    }

    private static float[] munch(Synth s)
    {
        // Three bites start at 0, 0.17 and 0.34 s; the last ends at 0.46 s, inside the caller's
        // 0.6 s buffer.
        for (var i = 0; i < 3; i++)
            s.Noise(i * 0.17, 0.12, 900, 350, 0.8f, attack: 0.01, decay: 25).Tone(i * 0.17, 0.08, 160, 120, 0.4f, decay: 40);
        return s.Render(0.7f);
    }

    /// <summary>
    /// Scatters short clicks over a time span. The synth may already hold a layer, such as the low
    /// thump of a landing die, and the final Render scales that together with the clicks.
    /// </summary>
    private static float[] rattle(Synth s, double from, double span, int hits)
    {
        for (var i = 0; i < hits; i++)
        {
            // Each hit gets an equal slot and starts within its first 60 percent, so hits stay in
            // order but sound irregular. For the shake, 0.65 s over 14 hits gives slots of about
            // 0.046 s, and hit 1 starts between 0.046 and 0.074 s. Next and Noise draw from one
            // generator, so adding or reordering draws changes all later hits.
            var t = from + span * i / hits + s.Next() * span / hits * 0.6;
            var f = 1800 + s.Next() * 1800;
            s.Noise(t, 0.03, f, f * 0.7, 0.6f, decay: 120).Tone(t, 0.03, f * 0.6, f * 0.55, 0.3f, decay: 120);
        }
        return s.Render(0.7f);
    }

    private static float[] splash(Synth s)
    {
        s.Noise(0, 0.5, 6000, 500, 0.8f, attack: 0.005, decay: 7);
        for (var i = 0; i < 6; i++)
        {
            // Six bubbles start about 0.09 s apart, each up to 0.04 s late. The latest possible
            // end is 0.1 + 0.45 + 0.04 + 0.06 = 0.65 s, which fits the 0.8 s buffer.
            var t = 0.1 + i * 0.09 + s.Next() * 0.04;
            var f = 500 + s.Next() * 500;
            // The pitch more than doubles within 0.06 s, and this quick rise is what makes the
            // tone sound like a bubble.
            s.Tone(t, 0.06, f, f * 2.2, 0.35f, decay: 30);
        }
        return s.Render(0.7f);
    }

    private static float[] roll(Synth s)
    {
        for (var i = 0; i < 16; i++)
        {
            // An exponent below 1 makes the beats speed up: the first gap is about 0.067 s, the
            // last about 0.031 s. Dividing by 16.0 avoids integer division, which would put every
            // beat at 0.
            var t = 0.62 * Math.Pow(i / 16.0, 0.8);
            s.Tone(t, 0.08, 120, 90, 0.3f + 0.04f * i, decay: 30).Noise(t, 0.03, 1200, 600, 0.2f, decay: 90);
        }
        // The closing beat lands at 0.62 s, where beat 16 of the curve would fall, at gain 1 after
        // a roll that grows from 0.3 to 0.9.
        return s.Tone(0.62, 0.08, 100, 60, 1f, decay: 18).Render(0.8f);
    }

    private static float[] shimmer(Synth s)
    {
        for (var i = 0; i < 10; i++)
        {
            // Seven steps fall by one octave, so the notes run from about 1047 Hz through 523 Hz
            // at i = 7 to about 429 Hz at i = 9.
            var f = _c6 * Math.Pow(2, -i / 7.0);
            s.Tone(i * 0.07, 0.3, f, f, 0.35f, decay: 10);
        }
        return s.Noise(0, 0.9, 4000, 300, 0.3f, attack: 0.02, decay: 3.5).Render(0.6f);
    }

    private static float[] fanfare(Synth s)
    {
        var notes = new[] { _c5, _e5, _g5, _c6 };
        for (var i = 0; i < notes.Length; i++)
            s.Tone(i * 0.13, 0.35, notes[i], notes[i], 0.5f, Wave.Saw, attack: 0.02, decay: 5);
        // The held chord enters at 0.52 s, which is 4 * 0.13, the slot after the last rising note.
        // Changing the number of notes or their spacing means moving this start too.
        foreach (var f in new[] { _c5, _e5, _g5, _c6 })
            s.Tone(0.52, 1.15, f, f, 0.3f, Wave.Saw, attack: 0.05, decay: 2.2, vibrato: 0.006);
        return s.Render(0.75f);
    }

    private static float[] sparkle(Synth s)
    {
        // Each pair is a start time and a frequency; the last note returns to the pitch of the
        // second, about 1319 Hz.
        foreach (var (t, f) in new[] { (0.0, _a5), (0.07, _e5 * 2), (0.14, _c6), (0.22, _a5 * 2), (0.3, _e5 * 4 / 2) })
            s.Tone(t, 0.25, f, f, 0.4f, decay: 14);
        return s.Render(0.55f);
    }

    /// <summary>Names of the music loops.</summary>
    public static readonly IReadOnlyList<string> MusicLoops = ["music_village", "music_river", "music_fire"];

    /// <summary>A music loop: pentatonic plucked melody over a drone and a frame drum, about 24 seconds.</summary>
    public static float[]? Music(string name)
    {
        // The position in MusicLoops also picks the seed and the row of scales, so a new loop name
        // needs a row at the same index or the lookup below throws.
        var index = MusicLoops.ToList().IndexOf(name);
        if (index < 0)
            return null;
        const double beat = 0.5;
        const int bars = 12;
        // 48 beats of 0.5 s make 24 s; the extra half second lets plucks on the last beat, at 23.5
        // s, ring on.
        var s = new Synth(bars * 4 * beat + 0.5, 1000 + index);
        int[][] scales = [[-9, -7, -5, -2, 0, 3, 5], [-7, -4, -2, 0, 3, 5, 8], [-12, -9, -7, -5, -2, 0, 3]];
        var scale = scales[index];
        // The drone sits an octave below the scale's first note: -9 - 12 = -21 semitones, about
        // 131 Hz, for the village. The second tone, at 1.5 times that, adds the fifth.
        var root = Note(scale[0] - 12);
        s.Tone(0, bars * 4 * beat + 0.5, root, root, 0.12f, Wave.Triangle, attack: 1.5, decay: 0.01, vibrato: 0.003);
        s.Tone(0, bars * 4 * beat + 0.5, root * 1.5, root * 1.5, 0.06f, Wave.Sine, attack: 2, decay: 0.02);
        var step = 2;
        for (var b = 0; b < bars * 4; b++)
        {
            var t = b * beat;
            // A hand drum: low on the bar, lighter between.
            s.Tone(t, 0.25, b % 4 == 0 ? 110 : 150, b % 4 == 0 ? 70 : 110, b % 4 == 0 ? 0.5f : 0.25f, decay: 18);
            // A soft tick falls half a beat late, after every beat in the third loop and after odd
            // beats in the others. Its noise uses up random draws, so changing it also changes the
            // melody that follows.
            if (index == 2 || b % 2 == 1)
                s.Noise(t + beat / 2, 0.05, 3000, 1500, 0.08f, decay: 60, highPass: true);
            // The melody wanders the scale by small steps and rests now and then.
            if (s.Next() < 0.78)
            {
                // The draw becomes a move of -2 to 2 scale steps, clamped to the row. From step 0,
                // a draw of 0.1 gives -1.6, rounds to -2 and stays at 0.
                step = Math.Clamp(step + (int)Math.Round((s.Next() - 0.5) * 4), 0, scale.Length - 1);
                // The pluck outlasts its beat, 1.1 s against 0.5 s, so neighbouring notes overlap.
                // The optional off-beat echo plays two steps higher, capped at the top note, and
                // leaves step unchanged.
                s.Pluck(t, beat * 2.2, Note(scale[step]), 0.35f, 0.997);
                if (s.Next() < 0.3)
                    s.Pluck(t + beat / 2, beat * 1.5, Note(scale[Math.Min(scale.Length - 1, step + 2)]), 0.22f, 0.996);
            }
        }
        return s.Render(0.6f);
    }
}
