/*
 * Checks separate helpers one by one: volume keys, scare text slots, the spinner, the countdown
 * panel, the animation relay and the persistent holder. The first three are called or read
 * directly, while the panel and the relay get their input as messages through ServicesDispatch.
 * Tests that need time to pass step the host of the shared PlayerWorld, which is disposed after
 * each test.
 */
using System.Globalization;
using Game.Tests.Project.Scripts.GameplayCommon.Player;
using GameplayCommon;
using GameplayCommon.Messages;
using Lantern;
using Lantern.Rendering;
using Lantern.UI;
using MavikTool.EventBus;
using MavikTool.Reactive;
using Tarvane.Utils;
using E_GameState = GameplayCommon.GameplayController.E_GameState;

namespace Game.Tests.Project.Scripts.GameplayCommon.Helpers;

/// <summary>The small level helpers on the stepped clock of <see cref="PlayerWorld"/>.</summary>
public sealed class HelperTests : IDisposable
{
    private readonly PlayerWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The clip is the part before the first underscore and the volume the part after the last, so
    /// "a_b_0.25" gives "a" and 0.25. A key without a readable number returns false but still
    /// yields its clip name.
    /// </summary>
    [Theory]
    [InlineData("Kill_0.5", "Kill", 0.5f, true)]
    [InlineData("a_b_0.25", "a", 0.25f, true)]
    [InlineData("Kill", "Kill", 1f, false)]
    [InlineData("Kill_loud", "Kill", 1f, false)]
    public void A_volume_key_names_its_clip_first_and_its_volume_last(string key, string clip, float volume, bool readable)
    {
        Assert.Equal(readable, StaticMethodWrapper.TryParseVolumeKey(key, out string name, out float level));
        Assert.Equal(clip, name);
        if (readable)
            Assert.Equal(volume, level);
    }

    [Fact]
    public void A_volume_reads_the_same_under_a_comma_decimal_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        // The finally block puts the culture back even when an assertion throws, so later code
        // does not run with a comma as decimal sign.
        try
        {
            var comma = Cultures.CommaDecimal();
            CultureInfo.CurrentCulture = comma;
            Assert.True(StaticMethodWrapper.TryParseVolumeKey("Kill_0.5", out _, out float volume));
            Assert.Equal(0.5f, volume);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// The first row leaves two of four slots hidden; the second has two sprites too many, which
    /// must be dropped without running past the last slot.
    /// </summary>
    [Theory]
    [InlineData(2, 4)]
    [InlineData(5, 3)]
    public void A_scare_text_fills_as_many_slots_as_it_has_sprites_and_hides_the_rest(int sprites, int slots)
    {
        var images = Enumerable.Range(0, slots).Select(i => new GameObject("Slot" + i).AddComponent<Image>()).ToArray();
        var group = new ScareText.GroupText { render = images };
        var letters = Enumerable.Range(0, sprites).Select(_ => GeneratedSprites.Circle).ToArray();

        ScareText.Fill(group, letters);

        Assert.Equal(Math.Min(sprites, slots), images.Count(image => image.GameObject.ActiveSelf));
        Assert.All(images.Where(image => image.GameObject.ActiveSelf), image => Assert.Same(GeneratedSprites.Circle, image.Sprite));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_spinner_turns_through_a_paused_game_only_on_real_time(bool ignoreTimeScale, bool turns)
    {
        var spinner = new GameObject("Spinner").AddComponent<AutoRotate>();
        spinner.ignoreTimeScale = ignoreTimeScale;
        _world.Host.Step();
        // At scale zero scaled time stands still, so a turn can come only from unscaled time.
        Time.TimeScale = 0f;
        float before = spinner.Transform.LocalRotation.ZAngle;

        _world.Host.Step(3);

        Assert.Equal(turns, Math.Abs(spinner.Transform.LocalRotation.ZAngle - before) > 1f);
        // The time scale is static and would otherwise carry the stopped clock beyond this test.
        Time.TimeScale = 1f;
    }

    [Fact]
    public void The_countdown_panel_runs_deny_once_at_its_end_and_a_button_stops_the_other_action()
    {
        var group = new GameObject("Panel");
        // The timer sits on the very object it hides, so the later Show messages must reach it
        // while that object is inactive.
        var timer = group.AddComponent<GameTimer>().Author(group.AddComponent<Image>(), new GameObject("Text").AddComponent<Text>(), group);
        int accepted = 0, denied = 0;
        Show(1f, () => accepted++, () => denied++);
        // Half a second more than the countdown, so a deny that repeated after the end would be
        // counted.
        _world.Host.StepSeconds(1.5f);
        Assert.Equal((0, 1), (accepted, denied));
        Assert.False(group.ActiveSelf);

        Show(1f, () => accepted++, () => denied++);
        timer.Accept();
        // Time runs past the end again: denied stays at 1 because Accept ended the countdown.
        _world.Host.StepSeconds(1.5f);
        Assert.Equal((1, 1), (accepted, denied));

        // Both actions may be null; Deny must then still close the panel.
        Show(1f, null, null);
        timer.Deny();
        Assert.False(group.ActiveSelf);
    }

    private static void Show(float time, Action? accept, Action? deny) =>
        ServicesDispatch.Execute(new GameTimerService { name = GameTimerService.Show, time = time, text = "Skip?", onAccept = accept, onDeny = deny });

    [Fact]
    public void The_relay_calls_only_while_the_level_plays_unless_told_to_ignore_the_state()
    {
        var relay = new GameObject("Relay").AddComponent<EventAnimation>();
        int calls = 0;
        relay.callback.AddListener(() => calls++);
        // The property already holds Playing at Setup, yet the first Play below calls nothing.
        var state = new ReactProperty<E_GameState>(E_GameState.Playing);
        ServicesDispatch.Execute(new GameplayService { name = GameplayService.Setup, state = state, stageData = new StageData() });

        relay.Play();
        Assert.Equal(0, calls);
        // Moving away and back brings Playing to the relay as a change, and from then on Play
        // calls. Play and PlayIgnoreState make the two calls; the Play under Result adds none.
        state.Value = E_GameState.Pause;
        state.Value = E_GameState.Playing;
        relay.Play();
        relay.PlayIgnoreState();
        state.Value = E_GameState.Result;
        relay.Play();

        Assert.Equal(2, calls);
    }

    [Fact]
    public void The_persistent_holder_gives_back_what_it_holds_once_and_refuses_a_key_twice()
    {
        var holder = DontDestroyHelper.Instance;
        var scenery = new[] { new GameObject("Tree").Transform };

        holder.Push("Home", scenery);
        // The refused push must leave the first entry in place, as the Pull after it shows.
        Assert.Throws<ArgumentException>(() => holder.Push("Home", scenery));
        Assert.Same(scenery, holder.Pull("Home"));
        // Pull takes the entry out, so a second one finds nothing and returns null.
        Assert.Null(holder.Pull("Home"));

        var spark = new GameObject("Spark").Transform;
        // This overload takes a lifetime instead of a key: after 1 s the holder destroys the
        // object, and 1.25 s is five frames.
        holder.Push(spark, 1f);
        _world.Host.StepSeconds(1.25f);
        Assert.False(spark.IsAlive);
    }
}
