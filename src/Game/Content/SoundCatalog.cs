using Lantern;

namespace HideSeek.Content;

/// <summary>
/// The game's sounds, each synthesised on a worker and registered as "Sounds/&lt;name&gt;": short clean
/// effects, a low heartbeat, a rising sting for a catch ("Kill"), and two moods of music (calm and tense).
/// Loops (music, footsteps, heartbeats, the blood fall) are cut to whole beats so they repeat seamlessly.
/// A load hands out the clip at once and its samples follow; <see cref="Prepare"/> starts them all early,
/// while the window opens, so the first level does not wait for its music.
/// </summary>
public static class SoundCatalog
{
    private static readonly Dictionary<string, Func<AudioClip>> Recipes = new(StringComparer.Ordinal)
    {
        ["BGM phase 2"] = () => TenseMusic("BGM phase 2", 110f),
        ["Normal"] = () => CalmMusic("Normal"),
        ["Hunter"] = () => TenseMusic("Hunter", 98f),
        ["lotto"] = Lotto,
        ["Hunter Laugh"] = () => Laugh("Hunter Laugh", 120f, 5, 0.2f, Waveform.Saw),
        ["Hider laugh"] = () => Laugh("Hider laugh", 330f, 6, 0.13f, Waveform.Triangle),
        ["Enemy footstep"] = () => Footsteps("Enemy footstep", 70f, 0.6f, 0.35f),
        ["Enemy bite"] = EnemyBite,
        ["Footstep 2"] = () => Footsteps("Footstep 2", 160f, 0.5f, 0.7f),
        ["Heartbeat_single"] = () => Heartbeat("Heartbeat_single", 1f),
        ["Heartbeat_single short"] = () => Heartbeat("Heartbeat_single short", 0.5f),
        ["BloodFall"] = BloodFall,
        ["Power outage"] = () => new Synthesizer(1f, 3)
            .Noise(0f, 0.08f, 0.9f, 0.8f)
            .Tone(0f, 1f, 420f, 40f, Waveform.Saw, 0.6f, decay: 3f)
            .Tone(0.02f, 0.5f, 60f, 30f, Waveform.Sine, 0.8f, decay: 2f)
            .BuildOnWorker("Power outage"),
        ["Pop up show"] = () => new Synthesizer(0.18f).Tone(0f, 0.18f, 420f, 940f, Waveform.Sine, 0.8f, decay: 2f).BuildOnWorker("Pop up show", 0.6f),
        ["Count Down"] = () => new Synthesizer(0.2f).Tone(0f, 0.2f, 880f, 880f, Waveform.Square, 0.5f, decay: 3f).BuildOnWorker("Count Down", 0.6f),
        ["ClockTick4"] = () => new Synthesizer(4f, 5)
            .Repeat(4, 1f, (s, at) => s.Noise(at, 0.05f, 0.7f, 1f, decay: 8f).Tone(at, 0.06f, 2400f, 1800f, Waveform.Sine, 0.4f, decay: 8f))
            .BuildOnWorker("ClockTick4", 0.6f),
        ["Kill"] = () => new Synthesizer(0.6f, 7)
            .Tone(0f, 0.45f, 220f, 1400f, Waveform.Saw, 0.5f, attack: 0.02f, decay: 1.5f)
            .Tone(0.3f, 0.3f, 140f, 40f, Waveform.Sine, 1f, decay: 4f)
            .Noise(0.3f, 0.25f, 0.7f, 0.5f, decay: 5f)
            .BuildOnWorker("Kill"),
        ["Jump"] = () => new Synthesizer(0.3f).Tone(0f, 0.3f, 180f, 720f, Waveform.Square, 0.5f, decay: 2f, vibratoHz: 18f, vibratoDepth: 0.05f).BuildOnWorker("Jump", 0.6f),
        ["Exitdoor"] = () => new Synthesizer(0.6f, 9)
            .Noise(0f, 0.4f, 0.3f, 0.3f, attack: 0.1f, decay: 3f)
            .Tone(0.05f, 0.3f, 659f, 659f, Waveform.Triangle, 0.6f)
            .Tone(0.2f, 0.4f, 988f, 988f, Waveform.Triangle, 0.6f)
            .BuildOnWorker("Exitdoor"),
        ["WormHole"] = () => new Synthesizer(1f)
            .Tone(0f, 1f, 900f, 150f, Waveform.Sine, 0.6f, attack: 0.05f, decay: 1.5f, vibratoHz: 9f, vibratoDepth: 0.15f)
            .Tone(0f, 1f, 300f, 600f, Waveform.Triangle, 0.3f, attack: 0.2f, decay: 2f, vibratoHz: 6f, vibratoDepth: 0.2f)
            .BuildOnWorker("WormHole"),
        ["Special item"] = () => Arpeggio("Special item", new[] { 1047f, 1319f, 1568f, 2093f }, 0.07f, 0.25f, Waveform.Sine),
        ["Eating Items"] = () => new Synthesizer(0.3f, 11)
            .Noise(0f, 0.09f, 0.9f, 0.35f, decay: 5f)
            .Noise(0.14f, 0.1f, 0.8f, 0.3f, decay: 5f)
            .Tone(0f, 0.09f, 240f, 160f, Waveform.Sine, 0.4f)
            .BuildOnWorker("Eating Items", 0.7f),
        ["Game Success Win"] = () => Arpeggio("Game Success Win", new[] { 523f, 659f, 784f, 1047f }, 0.14f, 0.7f, Waveform.Triangle),
        ["Lose"] = () => Arpeggio("Lose", new[] { 392f, 311f, 262f, 196f }, 0.25f, 0.6f, Waveform.Triangle),
        ["Mode confirm"] = () => Arpeggio("Mode confirm", new[] { 660f, 880f }, 0.09f, 0.2f, Waveform.Square),
        ["Character appear"] = () => new Synthesizer(0.6f, 13)
            .Noise(0f, 0.4f, 0.5f, 0.6f, attack: 0.25f, decay: 2f)
            .Tone(0.3f, 0.3f, 1175f, 1568f, Waveform.Sine, 0.6f)
            .BuildOnWorker("Character appear"),
        ["Button click"] = () => new Synthesizer(0.05f, 17)
            .Noise(0f, 0.02f, 0.5f, 1f, decay: 8f)
            .Tone(0f, 0.05f, 2000f, 1500f, Waveform.Sine, 0.6f, decay: 8f)
            .BuildOnWorker("Button click", 0.5f),
    };

    // Each recipe runs once per process: a clip is immutable, so every load of it may share the samples.
    private static readonly Dictionary<string, AudioClip> Made = new(StringComparer.Ordinal);

    /// <summary>Every clip name, in no particular order.</summary>
    public static IReadOnlyCollection<string> Names => Recipes.Keys;

    /// <summary>Registers every clip under "Sounds"; each is synthesised when first loaded or prepared.</summary>
    public static void Register()
    {
        foreach (string name in Recipes.Keys)
        {
            string clipName = name;
            ContentRegistry.Register(AudioClip.ResourceFolder + "/" + clipName, () => Make(clipName));
        }
    }

    /// <summary>Starts synthesising every clip on the thread pool; returns at once.</summary>
    public static void Prepare()
    {
        foreach (string name in Recipes.Keys)
            Make(name);
    }

    // A recipe only writes its notes down, and the clip mixes them on a worker.
    private static AudioClip Make(string name)
    {
        lock (Made)
        {
            if (!Made.TryGetValue(name, out var clip))
            {
                clip = Recipes[name]();
                Made.Add(name, clip);
            }
            return clip;
        }
    }

    private static AudioClip CalmMusic(string name)
    {
        // 96 bpm, four bars of four beats: C, A minor, F, G, with a soft arpeggio over a held low note.
        const float beat = 60f / 96f;
        float[][] chords = new[] { new[] { 262f, 330f, 392f }, new[] { 220f, 262f, 330f }, new[] { 175f, 220f, 262f }, new[] { 196f, 247f, 294f } };
        var synth = new Synthesizer(beat * 16f, 19);
        for (int bar = 0; bar < 4; bar++)
        {
            float[] chord = chords[bar];
            float at = bar * beat * 4f;
            synth.Tone(at, beat * 4f, chord[0] / 2f, chord[0] / 2f, Waveform.Sine, 0.5f, attack: 0.1f, decay: 1f);
            for (int step = 0; step < 8; step++)
                synth.Tone(at + step * beat / 2f, beat * 0.9f, chord[step % 3] * 2f, chord[step % 3] * 2f, Waveform.Triangle, 0.25f, attack: 0.01f, decay: 3f);
        }
        return synth.BuildOnWorker(name, 0.5f);
    }

    private static AudioClip TenseMusic(string name, float root)
    {
        // 128 bpm in a minor key: a pulsing low bass on every eighth, a ticking hat, a dark two-note figure.
        const float beat = 60f / 128f;
        var synth = new Synthesizer(beat * 16f, 23);
        float[] bass = new[] { root, root, root * 1.189f, root * 0.891f };
        for (int bar = 0; bar < 4; bar++)
        {
            float at = bar * beat * 4f;
            for (int step = 0; step < 8; step++)
            {
                float when = at + step * beat / 2f;
                synth.Tone(when, beat / 2f, bass[bar], bass[bar], Waveform.Saw, 0.35f, decay: 3f);
                synth.Noise(when, 0.04f, step % 2 == 0 ? 0.15f : 0.08f, 1f, decay: 8f);
            }
            synth.Tone(at, beat * 2f, bass[bar] * 4f, bass[bar] * 4f, Waveform.Square, 0.12f, attack: 0.05f, decay: 2f);
            synth.Tone(at + beat * 2f, beat * 2f, bass[bar] * 4.238f, bass[bar] * 4.238f, Waveform.Square, 0.12f, attack: 0.05f, decay: 2f);
        }
        return synth.BuildOnWorker(name, 0.55f);
    }

    private static AudioClip Lotto()
    {
        // A spinning wheel ticking faster and higher, one second, looped while the wheel turns.
        var synth = new Synthesizer(1f, 29);
        for (int i = 0; i < 12; i++)
        {
            float at = i / 12f;
            synth.Tone(at, 0.04f, 1500f + i * 60f, 1400f + i * 60f, Waveform.Square, 0.4f, decay: 8f);
        }
        return synth.BuildOnWorker("lotto", 0.6f);
    }

    private static AudioClip Laugh(string name, float pitch, int syllables, float spacing, Waveform wave)
    {
        var synth = new Synthesizer(syllables * spacing + 0.3f, 31);
        for (int i = 0; i < syllables; i++)
        {
            float hz = pitch * (1f - 0.04f * i);
            synth.Tone(i * spacing, spacing * 0.8f, hz * 1.2f, hz, wave, 0.6f, attack: 0.01f, decay: 2f, vibratoHz: 30f, vibratoDepth: 0.04f);
            synth.Noise(i * spacing, spacing * 0.3f, 0.15f, 0.5f, decay: 5f);
        }
        return synth.BuildOnWorker(name, 0.7f);
    }

    private static AudioClip Footsteps(string name, float thudHz, float length, float brightness)
    {
        var synth = new Synthesizer(length, 37);
        for (int step = 0; step < 2; step++)
        {
            float at = step * length / 2f;
            synth.Tone(at, 0.12f, thudHz * 1.5f, thudHz, Waveform.Sine, 0.7f, decay: 5f);
            synth.Noise(at, 0.08f, 0.4f, brightness, decay: 6f);
        }
        return synth.BuildOnWorker(name, 0.6f);
    }

    private static AudioClip EnemyBite() => new Synthesizer(0.5f, 41)
        .Tone(0f, 0.5f, 95f, 80f, Waveform.Saw, 0.4f, attack: 0.03f, decay: 1f, vibratoHz: 25f, vibratoDepth: 0.1f)
        .Noise(0f, 0.06f, 0.9f, 0.9f, decay: 6f)
        .Noise(0.25f, 0.06f, 0.9f, 0.9f, decay: 6f)
        .BuildOnWorker("Enemy bite", 0.7f);

    private static AudioClip Heartbeat(string name, float period)
    {
        // "Lub-dub": two low thumps, the second softer, then silence until the next beat.
        var synth = new Synthesizer(period, 43);
        synth.Tone(0f, 0.16f, 75f, 50f, Waveform.Sine, 1f, attack: 0.01f, decay: 4f);
        synth.Tone(period * 0.28f, 0.14f, 65f, 45f, Waveform.Sine, 0.7f, attack: 0.01f, decay: 4f);
        return synth.BuildOnWorker(name, 0.8f);
    }

    private static AudioClip BloodFall()
    {
        var synth = new Synthesizer(2f, 47);
        synth.Noise(0f, 2f, 0.25f, 0.2f, attack: 0.3f, decay: 0f);
        for (int i = 0; i < 6; i++)
        {
            float at = 0.1f + i * 0.31f;
            synth.Tone(at, 0.08f, 900f + i * 45f, 400f, Waveform.Sine, 0.5f, decay: 6f);
        }
        return synth.BuildOnWorker("BloodFall", 0.6f);
    }

    private static AudioClip Arpeggio(string name, float[] notes, float spacing, float hold, Waveform wave)
    {
        var synth = new Synthesizer(spacing * notes.Length + hold, 53);
        for (int i = 0; i < notes.Length; i++)
        {
            bool last = i == notes.Length - 1;
            synth.Tone(i * spacing, last ? hold : spacing * 1.5f, notes[i], notes[i], wave, 0.6f, decay: last ? 2f : 3f);
        }
        return synth.BuildOnWorker(name, 0.7f);
    }
}
