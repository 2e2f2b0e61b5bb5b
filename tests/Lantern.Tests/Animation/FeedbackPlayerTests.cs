/*
 * Drives a player of five effect steps through a headless host with frames of 0.1 s, and checks
 * what has begun, played or been put back after one, three and six frames. The haptics player and
 * the content registry are static, so the constructor puts a recorder and a test clip in them, and
 * Dispose restores the one and empties the other. The steps move on only when the host is stepped,
 * so each group of checks belongs to the frames just before it.
 */
using Lantern.Animation;

namespace Lantern.Tests.Animation;

public sealed class FeedbackPlayerTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.1f);
    private readonly IHapticPlayer _previousHaptics = Lantern.Haptics.Player;
    private readonly RecordingHapticPlayer _haptics = new();

    public FeedbackPlayerTests()
    {
        Lantern.Haptics.Player = _haptics;
        ContentRegistry.Clear();
        // The sound step names the clip as plain "Kill", which is looked up under Sounds. 2,205
        // samples at 22,050 a second last 0.1 s.
        ContentRegistry.Register("Sounds/Kill", () => new AudioClip("Kill", new float[2_205], 22_050));
    }

    public void Dispose()
    {
        _host.Dispose();
        Lantern.Haptics.Player = _previousHaptics;
        ContentRegistry.Clear();
    }

    [Fact]
    public void A_feedback_plays_each_step_after_its_delay_and_restores_what_it_moved()
    {
        var camera = new GameObject("camera").Transform;
        var body = new GameObject("body");
        var tint = body.AddComponent<Tint>();
        var owner = new GameObject("feedbacks");
        var player = owner.AddComponent<FeedbackPlayer>()
            .Add(new CameraShakeFeedback { Target = camera, ShakeDuration = 0.3f })
            .Add(new FlashFeedback { Target = tint, FlashColor = Color.Red, FlashDuration = 0.2f })
            .Add(new ScalePunchFeedback { Target = body.Transform, PunchDuration = 0.3f })
            .Add(new SoundFeedback { ClipName = "Kill", Delay = 0.2f })
            .Add(new HapticFeedback { Preset = HapticPreset.SoftImpact, Delay = 0.2f });
        var library = owner.AddComponent<FeedbackLibrary>();
        library.Add("KillEnemy", player);
        int completed = 0;
        player.Completed += _ => completed++;

        Assert.True(library.Play("KillEnemy"));
        Assert.False(library.Play("Nothing"));
        _host.Step();
        Assert.Equal(Color.Red, tint.Color);
        // The steps without a delay are under way after 0.1 s, but the haptic is not due until 0.2
        // s.
        Assert.Empty(_haptics.Played);

        _host.Step(2);
        Assert.Equal(HapticPreset.SoftImpact, _haptics.Played.Single().Preset);
        // The test adds no AudioSource, so playing the sound has to have put one on the owner.
        Assert.Equal(1, owner.GetComponent<AudioSource>()!.OneShotCount);

        _host.Step(3);
        Assert.Equal(Color.White, tint.Color);
        Assert.Equal(Vector3.Zero, camera.LocalPosition);
        Assert.Equal(Vector3.One, body.Transform.LocalScale);
        Assert.Equal(1, completed);
        Assert.False(player.IsPlaying);
    }

    private sealed class Tint : Component, IColorTarget
    {
        public Color Color { get; set; } = Color.White;
    }
}
