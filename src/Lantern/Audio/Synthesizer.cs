using System.Runtime.InteropServices;

namespace Lantern;

/// <summary>
/// A small additive synthesiser: tones with pitch glides, noise bursts and a percussive envelope, mixed into
/// one mono buffer. Every clip of the game is made from these, so no recording from elsewhere is shipped.
/// Noise is seeded, so a clip is the same on every run. The notes are only written down as they are added and
/// mixed, in the order given, when the clip is built: at once, or on a worker (<see cref="BuildOnWorker"/>).
/// </summary>
public sealed class Synthesizer
{
    public const int SampleRate = 22050;

    private readonly int _frames;
    private readonly int _seed;
    private readonly List<Note> _notes = new();

    public Synthesizer(float seconds, int seed = 1)
    {
        _frames = Math.Max(1, (int)(seconds * SampleRate));
        _seed = seed;
    }

    public float Length => (float)_frames / SampleRate;

    /// <summary>
    /// Adds a note at <paramref name="start"/> lasting <paramref name="duration"/> seconds, gliding from
    /// <paramref name="fromHz"/> to <paramref name="toHz"/>, with a linear attack and an exponential fall
    /// (<paramref name="decay"/> is how many times it halves over the note; 0 holds it and fades only the tail).
    /// </summary>
    public Synthesizer Tone(float start, float duration, float fromHz, float toHz, Waveform wave, float amplitude,
        float attack = 0.005f, float decay = 4f, float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        _notes.Add(new Note(start, duration, fromHz, toHz, wave, amplitude, attack, decay, vibratoHz, vibratoDepth));
        return this;
    }

    private static void Mix(Span<float> buffer, System.Random noise, in Note note)
    {
        var (start, duration, fromHz, toHz, wave, amplitude, attack, decay, vibratoHz, vibratoDepth) = note;
        int first = Math.Max(0, (int)(start * SampleRate));
        int count = Math.Min(buffer.Length - first, (int)(duration * SampleRate));
        double phase = 0;
        float lowpassed = 0f;
        for (int i = 0; i < count; i++)
        {
            float t = (float)i / SampleRate;
            float along = count > 1 ? (float)i / (count - 1) : 1f;
            float hz = fromHz + (toHz - fromHz) * along;
            if (vibratoHz > 0f)
                hz *= 1f + vibratoDepth * MathF.Sin(2f * MathF.PI * vibratoHz * t);
            phase += hz / SampleRate;
            phase -= Math.Floor(phase);
            float sample = wave switch
            {
                Waveform.Sine => MathF.Sin((float)(2 * Math.PI * phase)),
                Waveform.Triangle => 4f * MathF.Abs((float)phase - 0.5f) - 1f,
                Waveform.Square => phase < 0.5 ? 0.6f : -0.6f,
                Waveform.Saw => 2f * (float)phase - 1f,
                _ => lowpassed += (((float)noise.NextDouble() * 2f - 1f) - lowpassed) * Math.Clamp(hz / SampleRate * 6f, 0.01f, 1f),
            };
            buffer[first + i] += sample * amplitude * Envelope(t, duration, attack, decay);
        }
    }

    /// <summary>Filtered noise; <paramref name="brightness"/> (0 to 1) opens the filter.</summary>
    public Synthesizer Noise(float start, float duration, float amplitude, float brightness, float attack = 0.002f, float decay = 6f)
    {
        float hz = brightness * SampleRate / 6f;
        return Tone(start, duration, hz, hz, Waveform.Noise, amplitude, attack, decay);
    }

    /// <summary>The same note every <paramref name="interval"/> seconds, <paramref name="times"/> times.</summary>
    public Synthesizer Repeat(int times, float interval, Action<Synthesizer, float> note)
    {
        for (int i = 0; i < times; i++)
            note(this, i * interval);
        return this;
    }

    /// <summary>Mixes the notes and scales the mix so its loudest sample reaches <paramref name="peak"/>.</summary>
    public AudioClip Build(string name, float peak = 0.8f) => new(name, Render(peak), SampleRate);

    /// <summary>
    /// As <see cref="Build"/>, but the mixing runs on the thread pool: the clip and its length are there at once,
    /// its samples when the worker is done. Notes added afterwards are not in it.
    /// </summary>
    public AudioClip BuildOnWorker(string name, float peak = 0.8f)
    {
        var notes = _notes.ToArray();
        int frames = _frames, seed = _seed;
        return new AudioClip(name, frames, SampleRate, 1, Task.Run(() => Render(notes, frames, seed, peak)));
    }

    private short[] Render(float peak) => Render(_notes.ToArray(), _frames, _seed, peak);

    /// <summary>
    /// Mixes in floats outside the managed heap, freed at once, and keeps only the 16-bit result: a clip's float mix
    /// is as big as a large-object array and would otherwise stay resident until a full collection.
    /// </summary>
    private static unsafe short[] Render(Note[] notes, int frames, int seed, float peak)
    {
        float* mix = (float*)NativeMemory.AllocZeroed((nuint)frames, sizeof(float));
        try
        {
            var buffer = new Span<float>(mix, frames);
            System.Random noise = new(seed);
            foreach (var note in notes)
                Mix(buffer, noise, note);
            float loudest = 0f;
            foreach (float sample in buffer)
                loudest = MathF.Max(loudest, MathF.Abs(sample));
            float gain = loudest > 0f ? peak / loudest : 1f;
            short[] pcm = new short[frames];
            for (int i = 0; i < frames; i++)
                pcm[i] = AudioClip.ToPcm(loudest > 0f ? buffer[i] * gain : buffer[i]);
            return pcm;
        }
        finally
        {
            NativeMemory.Free(mix);
        }
    }

    private static float Envelope(float t, float duration, float attack, float decay)
    {
        float rise = attack > 0f ? MathF.Min(1f, t / attack) : 1f;
        float fall = decay > 0f ? MathF.Pow(0.5f, decay * t / duration) : 1f;
        // A short fade at the very end so no note ends on a click.
        float tail = MathF.Min(1f, (duration - t) / 0.01f);
        return rise * fall * MathF.Max(0f, tail);
    }

    private readonly record struct Note(float Start, float Duration, float FromHz, float ToHz, Waveform Wave, float Amplitude,
        float Attack, float Decay, float VibratoHz, float VibratoDepth);
}
