/*
 * Checks playback against a device that only keeps books: a test starts sounds on one source,
 * steps a headless host in frames of 0.1 s, then reads the position from the source and the live
 * voices or recorded calls from the device. The source begins with a half-second clip, which lasts
 * five frames at normal pitch. Sound moves on with the host's frames but ignores the time scale.
 * Two tests cover gain: how mixer groups multiply, and how decibels convert.
 */
namespace Lantern.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.1f);
    private readonly AudioSource _source;
    private readonly AudioClip _halfSecond = Clip("half", 0.5f);

    public AudioSourceTests()
    {
        _source = new GameObject("speaker").AddComponent<AudioSource>();
        _source.Clip = _halfSecond;
    }

    public void Dispose() => _host.Dispose();

    private NullAudioBackend Device => (NullAudioBackend)_host.Runtime.GetSystem<AudioSystem>().Backend;

    /// <summary>
    /// At 1,000 samples a second the array length is the duration in milliseconds, so half a second
    /// takes 500.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    /// <summary>
    /// A frame advances the clip by 0.1 s times the pitch. At pitch 2 the 0.5 s take 2.5 frames, so
    /// the third one ends it. The check one frame earlier catches a clip that ends too soon.
    /// </summary>
    [Theory]
    [InlineData(1f, 5)]
    [InlineData(2f, 3)]
    [InlineData(0.5f, 10)]
    public void A_non_looping_clip_stops_playing_at_its_end(float pitch, int framesToEnd)
    {
        _source.Pitch = pitch;
        _source.Play();

        _host.Step(framesToEnd - 1);
        Assert.True(_source.IsPlaying);

        _host.Step();
        Assert.False(_source.IsPlaying);
        Assert.Equal(0f, _source.Time);
        Assert.Contains(Device.Calls, call => call.Kind == AudioBackendCallKind.Stop);
        Assert.Empty(Device.Voices);
    }

    [Fact]
    public void A_looping_clip_wraps_and_keeps_playing()
    {
        _source.Loop = true;
        _source.Play();

        _host.Step(7);

        Assert.True(_source.IsPlaying);
        // 0.7 s into a clip of 0.5 s is 0.2 s into its second pass.
        Assert.Equal(0.2f, _source.Time, 3);
    }

    [Fact]
    public void One_shots_overlap_on_one_source_each_at_its_own_scale()
    {
        _source.Volume = 0.5f;
        var shot = Clip("shot", 0.3f);
        _source.PlayOneShot(shot, 1f);
        _host.Step();
        _source.PlayOneShot(shot, 0.5f);
        _source.PlayOneShot(shot, 0.2f);

        Assert.Equal(3, _source.OneShotCount);
        // Each voice gets the source's volume times its own scale, such as 0.5 * 0.2 = 0.1.
        Assert.Equal(new[] { 0.5f, 0.25f, 0.1f }, Device.Voices.Select(voice => voice.Volume).ToArray());
        Assert.False(_source.IsPlaying);

        // The shots last three frames and the first began a frame earlier, so it ends here and the
        // other two on the next frame.
        _host.Step(2);
        Assert.Equal(2, _source.OneShotCount);
        _host.Step();
        Assert.Equal(0, _source.OneShotCount);
    }

    [Fact]
    public void Pause_keeps_the_position_and_UnPause_goes_on_from_it()
    {
        _source.Play();
        _host.Step(2);

        _source.Pause();
        _host.Step(5);

        Assert.False(_source.IsPlaying);
        Assert.Equal(0.2f, _source.Time, 3);
        // A paused clip keeps its voice on the device, held at the same position.
        Assert.Equal(0.2, Device.Voices.Single().Time, 3);

        _source.UnPause();
        _host.Step();
        Assert.True(_source.IsPlaying);
        Assert.Equal(0.3f, _source.Time, 3);
    }

    [Fact]
    public void Stop_ends_everything_and_play_starts_again_from_zero()
    {
        _source.Play();
        _source.PlayOneShot(_halfSecond);
        _host.Step(2);

        _source.Stop();
        Assert.False(_source.IsPlaying);
        Assert.Equal(0, _source.OneShotCount);
        Assert.Empty(Device.Voices);

        _source.Play();
        _host.Step();
        Assert.Equal(0.1f, _source.Time, 3);
    }

    [Fact]
    public void Sound_goes_on_at_time_scale_zero_and_stops_when_the_source_is_disabled()
    {
        _source.Play();
        Time.TimeScale = 0f;
        _host.Step(2);
        Assert.Equal(0.2f, _source.Time, 3);

        _source.Enabled = false;
        Assert.False(_source.IsPlaying);
        Assert.Empty(Device.Voices);
    }

    [Fact]
    public void Group_volumes_in_decibels_scale_the_source_through_every_parent()
    {
        var mixer = new AudioMixer("Main");
        var music = mixer.AddGroup("Music");
        mixer.ExposeVolume("BGM", music);
        _source.OutputGroup = music;
        _source.Volume = 0.8f;
        _source.Play();

        Assert.True(mixer.SetFloat("BGM", Decibels.FromLinear(0.5f)));
        mixer.Master.VolumeDecibels = -20f;
        _host.Step();

        // The source's 0.8, the group's 0.5 and the master's 0.1 (-20 dB) multiply to 0.04.
        Assert.Equal(0.04f, Device.Voices.Single().Volume, 4);
        Assert.True(mixer.GetFloat("BGM", out float decibels));
        Assert.Equal(-6.0206f, decibels, 3);
        Assert.False(mixer.SetFloat("SFX", 0f));

        mixer.SetFloat("BGM", Decibels.Silence);
        _host.Step();
        Assert.Equal(0f, Device.Voices.Single().Volume);
    }

    /// <summary>
    /// The last row is a floor, since the log of zero is not finite. Plain conversion of -80 dB
    /// would give 0.0001, which differs from 0 at four places, so ToLinear has to treat it as
    /// silence.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.1f, -20f)]
    [InlineData(0f, -80f)]
    public void Decibels_are_twenty_times_the_log_of_the_gain(float linear, float decibels)
    {
        Assert.Equal(decibels, Decibels.FromLinear(linear), 3);
        Assert.Equal(linear, Decibels.ToLinear(decibels), 4);
    }

    [Fact]
    public void Setting_time_seeks_the_clip()
    {
        _source.Play();
        _source.Time = 0.3f;
        _host.Step();

        Assert.Equal(0.4f, _source.Time, 3);
        // The seek has to reach the device with 0.3 itself; the frame after it then adds 0.1.
        Assert.Contains(Device.Calls, call => call.Kind == AudioBackendCallKind.Seek && Math.Abs(call.Value - 0.3f) < 1e-4);
    }
}
