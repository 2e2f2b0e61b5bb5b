/*
 * Steps a headless host at 60 frames a second with a scripted overlay attached to its runtime, and
 * checks what each step does to the frame count, to waiting frame tasks and to the overlay itself.
 * ScriptedOverlay records the times it is handed, and suspends the game or throws on demand.
 */
using Lantern;

namespace Game.Tests.Sdk.Platform;

public sealed class ScreenOverlayTests
{
    [Fact]
    public void While_an_overlay_owns_the_screen_no_game_frame_runs_but_frames_still_end()
    {
        using var host = new HeadlessHost(1f / 60f);
        var overlay = new ScriptedOverlay { Suspends = true };
        host.Runtime.Overlay = overlay;
        int ended = 0;
        host.Runtime.FrameEnded += () => ended++;
        var nextFrame = FrameTask.NextFrame();

        host.Step(10);
        int framesWhileSuspended = Time.FrameCount;
        overlay.Suspends = false;
        host.Step();

        // Ten suspended steps and one free step: FrameEnded and Advance happen in all 11, but only
        // the last counts as a game frame.
        Assert.Equal(0, framesWhileSuspended);
        Assert.Equal(11, ended);
        Assert.Equal(11, overlay.Advances.Count);
        Assert.Equal(host.Clock.Seconds, overlay.Advances[^1]);
        Assert.True(nextFrame.IsCompleted);
        Assert.Equal(1, Time.FrameCount);
    }

    [Fact]
    public void An_overlay_that_throws_is_logged_and_the_game_runs_on()
    {
        using var host = new HeadlessHost(1f / 60f);
        using var log = new LogRecorder();
        host.Runtime.Overlay = new ScriptedOverlay { Suspends = true, Throws = true };

        host.Step(3);

        // Suspends is true here too, yet three frames run, so an overlay that fails in Advance
        // doesn't hold the game.
        Assert.Equal(3, Time.FrameCount);
        Assert.Equal(3, log.Exceptions.Count);
    }

    private sealed class ScriptedOverlay : IScreenOverlay
    {
        public bool Suspends { get; set; }

        public bool Throws { get; set; }

        public List<double> Advances { get; } = new();

        public bool SuspendsGame => Suspends;

        public void Advance(double realSeconds)
        {
            // Recorded before the throw, so a failing call is counted too.
            Advances.Add(realSeconds);
            if (Throws)
                throw new InvalidOperationException("overlay bug");
        }
    }
}
