/*
 * Checks tutorial steps by playing and stopping them by name and then reading what a player would
 * see: whether the hint object is active, and whether the save record holds an item under the
 * step's name. Each test builds inactive hint objects, creates steps through the Step helper and
 * gives them their targets with Author before TutorialStep.Play. Time passes only when the host of
 * the shared PlayerWorld is stepped, so durations are exact to a frame. Game phases reach the
 * steps as messages, sent through PlayerWorld or directly over the event bus.
 */
using Game.Tests.Project.Scripts.GameplayCommon.Player;
using GameplayCommon;
using GameplayCommon.Messages;
using Lantern;
using Lantern.Input;
using MavikTool.SaveData;

namespace Game.Tests.Project.Scripts.GameplayCommon.Tutorial;

/// <summary>Tutorial steps on the stepped clock of <see cref="PlayerWorld"/> (its fresh save record).</summary>
public sealed class TutorialTests : IDisposable
{
    private readonly PlayerWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static T Step<T>(string name, string next = "") where T : TutorialStep, new()
    {
        var gameObject = new GameObject(name);
        // The object stays inactive while the component is added and given its name and next step,
        // so both are already set when it is activated.
        gameObject.SetActive(false);
        var step = gameObject.AddComponent<T>();
        step.AuthorStep(name, next);
        gameObject.SetActive(true);
        return step;
    }

    private static GameObject Hidden(string name)
    {
        var gameObject = new GameObject(name);
        gameObject.SetActive(false);
        return gameObject;
    }

    [Fact]
    public void A_press_completes_the_drag_hint_once_and_its_timer_then_does_nothing()
    {
        var input = ScriptedInputBackend.Install();
        var hint = Hidden("Hand");
        var step = Step<DragToMoveTut>("DragToMove").Author(hint);

        TutorialStep.Play("DragToMove");
        _world.Host.Step();
        Assert.True(hint.ActiveSelf);
        input.PressPointer(new Vector2(100f, 100f));
        _world.Host.Step();
        input.ReleasePointer();
        // Eleven seconds outlast the hint's ten-second timer; the count of one below shows that
        // the timer did not record the step again.
        _world.Host.StepSeconds(11f);

        Assert.Equal(TutorialStep.E_State.Complete, step.State.Value);
        Assert.False(hint.ActiveSelf);
        Assert.Equal(1, User.GetItemAmount("DragToMove"));

        // Playing a step that is already recorded must not bring its hint back.
        TutorialStep.Play("DragToMove");
        Assert.False(hint.ActiveSelf);
    }

    [Fact]
    public void Left_alone_the_drag_hint_goes_after_ten_seconds()
    {
        var hint = Hidden("Hand");
        Step<DragToMoveTut>("DragToMove").Author(hint);

        TutorialStep.Play("DragToMove");
        // 9.75 s is just short of the ten-second limit and the next 0.5 s brings the total to
        // 10.25 s, so the two checks bracket it.
        _world.Host.StepSeconds(9.75f);
        Assert.True(hint.ActiveSelf);
        _world.Host.StepSeconds(0.5f);

        Assert.False(hint.ActiveSelf);
        Assert.True(User.OwnItem("DragToMove"));
    }

    [Fact]
    public void The_in_phase_text_shows_at_hide_shakes_through_angry_goes_at_the_result_and_is_seen_when_the_level_ends()
    {
        var text = Hidden("Text").Transform;
        var step = Step<InPhaseTut>("HideInPhaseTut").Author(text);
        TutorialStep.Play("HideInPhaseTut");

        _world.Phase(E_Phase.Hide);
        Assert.True(text.GameObject.ActiveSelf);
        ServicesDispatchAngry(4f);
        _world.Host.StepSeconds(1f);
        Assert.NotEqual(Vector3.Zero, text.LocalPosition);

        // A revive's second Hide stops the shake and shows the text again.
        _world.Phase(E_Phase.Hide, entry: 2);
        // Only one of the four angry seconds has passed, so a position that holds for another
        // second means the shake was stopped and did not merely run out.
        var held = text.LocalPosition;
        _world.Host.StepSeconds(1f);
        Assert.Equal(held, text.LocalPosition);

        PlayerWorld.Publish(GameplayService.Result);
        Assert.False(text.GameObject.ActiveSelf);
        // The result only hides the text. The flag is written when the step's object goes, which
        // takes the destroy and a frame after it.
        Assert.False(User.OwnItem("HideInPhaseTut"));
        EngineObject.Destroy(step.GameObject);
        _world.Host.Step();
        Assert.True(User.OwnItem("HideInPhaseTut"));
    }

    [Fact]
    public void A_completed_step_plays_its_next_at_once_unless_the_next_was_seen()
    {
        var first = Hidden("First");
        var second = Hidden("Second");
        var third = Hidden("Third");
        Step<DragToMoveTut>("One", next: "Two").Author(first);
        var two = Step<RunTut>("Two", next: "Three");
        Step<ToggleObjectTut>("Three").Author(third);
        two.Author(new[] { second }, new GameObject("Clip").AddComponent<Lantern.Animation.ClipPlayer>());
        // Two is marked as seen before One ends. The chain then stops there: Two stays Notset and
        // Three, which follows it, is not played either.
        User.AddItem("Two", 1);

        TutorialStep.Play("One");
        _world.Host.StepSeconds(10.25f);

        Assert.True(User.OwnItem("One"));
        Assert.False(second.ActiveSelf);
        Assert.Equal(TutorialStep.E_State.Notset, two.State.Value);
        Assert.False(third.ActiveSelf);
    }

    [Fact]
    public void Playing_or_stopping_an_unknown_name_does_nothing_and_a_toggle_step_keeps_no_flag()
    {
        var banner = Hidden("Banner");
        Step<ToggleObjectTut>("You're flying").Author(banner);

        TutorialStep.Play("Nobody");
        TutorialStep.Stop("Nobody");
        TutorialStep.Play("You're flying");
        Assert.True(banner.ActiveSelf);
        TutorialStep.Stop("You're flying");

        Assert.False(banner.ActiveSelf);
        Assert.False(User.OwnItem("You're flying"));
    }

    /// <summary>
    /// Sends the phase together with its length in seconds, which travels in geneFloat.
    /// </summary>
    private static void ServicesDispatchAngry(float seconds) =>
        global::MavikTool.EventBus.ServicesDispatch.Execute(new GameplayService { name = GameplayService.ChangePhase, phase = E_Phase.Angry, geneFloat = seconds });
}
