/*
 * Checks that a clip is the same whether its samples are there at once or come later from a task.
 * Length and frame count are known from construction, while reading Samples waits for the task,
 * passes on its failure and checks how many samples it gave. The samples are kept as 16-bit
 * values, whichever way they came.
 */
namespace Lantern.Tests.Audio;

public sealed class SynthesizerTests
{
    /// <summary>
    /// Makes a new synthesizer on each call, so neither build can depend on state left by the
    /// other.
    /// </summary>
    private static Synthesizer Recipe() => new Synthesizer(0.5f, 7)
        .Tone(0f, 0.3f, 220f, 880f, Waveform.Saw, 0.5f, vibratoHz: 6f, vibratoDepth: 0.1f)
        .Noise(0.1f, 0.2f, 0.7f, 0.5f)
        .Repeat(3, 0.1f, (s, at) => s.Noise(at, 0.05f, 0.4f, 1f));

    [Fact]
    public void A_clip_mixed_on_a_worker_is_the_same_to_the_sample_as_one_mixed_at_once()
    {
        var now = Recipe().Build("now", 0.6f);
        var later = Recipe().BuildOnWorker("later", 0.6f);

        Assert.Equal(now.FrameCount, later.FrameCount);
        Assert.Equal(now.Length, later.Length);
        Assert.Equal(now.Samples.ToArray(), later.Samples.ToArray());
        Assert.True(later.IsReady);
    }

    [Fact]
    public void A_clip_still_being_made_knows_its_length_and_waits_only_for_its_samples()
    {
        var release = new TaskCompletionSource<float[]>();
        var clip = new AudioClip("slow", 4410, 22050, 1, release.Task);

        Assert.False(clip.IsReady);
        Assert.Equal(0.2f, clip.Length, 5);
        // This has to come before Samples is read, which would otherwise wait for a result that
        // this same thread has yet to give.
        release.SetResult(new float[4410]);
        Assert.Equal(4410, clip.Samples.Length);
    }

    [Fact]
    public void A_worker_that_fails_or_breaks_its_promise_is_reported_when_the_samples_are_read()
    {
        // Making the clip does not throw. The failure comes out of Samples as the task's own
        // IOException, not wrapped in an AggregateException.
        var failed = new AudioClip("failed", 10, 22050, 1, Task.FromException<float[]>(new IOException("disk gone")));
        var broken = new AudioClip("broken", 10, 22050, 1, Task.FromResult(new float[4]));

        Assert.Equal("disk gone", Assert.Throws<IOException>(() => failed.Samples.Length).Message);
        Assert.Contains("4 samples, not the 10", Assert.Throws<InvalidOperationException>(() => broken.Samples.Length).Message);
    }

    [Fact]
    public void A_clip_keeps_16_bit_samples_clipped_to_full_scale_and_its_length_as_made()
    {
        float[] made = { 0f, 0.5f, -0.5f, 1f, -1f, 1.7f, -3f };
        var now = new AudioClip("now", made, 22050);
        var later = new AudioClip("later", made.Length, 22050, 1, Task.FromResult(made));

        // Values are limited to -1..1, scaled by 32,767 and cut towards zero: 0.5 gives 16,383.5
        // and so 16,383, while -3 gives -32,767 and not -32,768.
        short[] expected = { 0, 16383, -16383, 32767, -32767, 32767, -32767 };
        Assert.Equal(expected, now.Samples.ToArray());
        Assert.Equal(expected, later.Samples.ToArray());
        Assert.Equal(made.Length, now.FrameCount);
        Assert.Equal(made.Length / 22050f, now.Length);
    }
}
