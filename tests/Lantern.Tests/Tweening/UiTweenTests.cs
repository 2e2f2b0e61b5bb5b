/*
 * Checks the tween shortcuts for sprites, UI components and materials, and a clip that animates a
 * sprite's colour without a tween. Real components are created on a headless host, their shortcuts
 * are started, and the host is stepped by 0.1 s at a time before the components' own properties
 * are read back. The starting values matter as much as the targets, since each tween begins from
 * what the component holds.
 */
using Lantern.Animation;
using Lantern.Rendering;
using Lantern.Tweening;
using Lantern.UI;

namespace Lantern.Tests.Tweening;

public sealed class UiTweenTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.1f);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Sprite_and_UI_shortcuts_move_their_values_on_the_stepped_clock()
    {
        var sprite = new GameObject("key").AddComponent<SpriteRenderer>();
        var panel = new GameObject("panel");
        var rect = panel.AddComponent<RectTransform>();
        var image = panel.AddComponent<Image>();
        var group = panel.AddComponent<CanvasGroup>();
        var label = new GameObject("label").AddComponent<Text>();
        var material = new Material("glow");
        // Fill starts empty so that it has a way to go to 1, and the label starts black so that a
        // fade that touched red would show.
        image.FillAmount = 0f;
        label.Color = Color.Black;

        sprite.DoFade(0f, 1f).SetEase(Ease.Linear);
        image.DoColor(Color.Red, 1f).SetEase(Ease.Linear);
        image.DoFillAmount(1f, 1f).SetEase(Ease.Linear);
        group.DoFade(0.2f, 1f).SetEase(Ease.Linear);
        label.DoFade(0.5f, 1f).SetEase(Ease.Linear);
        rect.DoAnchorPos(new Vector2(100f, -40f), 1f).SetEase(Ease.Linear);
        // This tween's delay equals the length of the one before it on the same rect, so they
        // never write x at the same time.
        rect.DoAnchorPosX(300f, 2f).SetDelay(1f).SetEase(Ease.Linear);
        material.DoFloat("_EffectTime", 2f, 1f).SetEase(Ease.Linear);

        // Half way through, each value is the middle of its start and end: group alpha from 1 to
        // 0.2 gives 0.6, label alpha from 1 to 0.5 gives 0.75.
        _host.Step(5);
        Assert.Equal(0.5f, sprite.Color.a, 3);
        Assert.Equal(new Color(1f, 0.5f, 0.5f), image.Color);
        Assert.Equal(0.5f, image.FillAmount, 3);
        Assert.Equal(0.6f, group.Alpha, 3);
        Assert.Equal(0.75f, label.Color.a, 3);
        Assert.Equal(Color.Black.r, label.Color.r);
        Assert.Equal(new Vector2(50f, -20f), rect.AnchoredPosition);
        Assert.Equal(1f, material.GetFloat("_EffectTime"), 3);

        // At 1.5 s the x tween is a quarter through its 2 s, so x = 100 + 0.25 × 200 = 150.
        _host.Step(10);
        // The x tween started from where the first left it, and the y stayed.
        Assert.Equal(new Vector2(150f, -40f), rect.AnchoredPosition);
        Assert.Equal(0.2f, group.Alpha, 3);
    }

    [Fact]
    public void A_typewriter_shows_one_more_character_at_a_time_and_a_fill_tween_dies_with_its_image()
    {
        var label = new GameObject("label").AddComponent<Text>();
        // Four characters in 0.4 s make one per step, with no ease set. The image dies in the
        // middle of this, and the text must still finish.
        label.DoText("HIDE", 0.4f);
        var image = new GameObject("bar").AddComponent<Image>();
        image.DoFillAmount(0f, 1f);

        _host.Step(2);
        Assert.Equal("HI", label.Content);
        EngineObject.Destroy(image.GameObject);
        _host.Step(2);

        Assert.Equal("HIDE", label.Content);
        Assert.False(Tweens.IsTweening(image));
    }

    [Fact]
    public void A_clip_animates_a_sprites_colour_through_its_colour_target()
    {
        var owner = new GameObject("lamp");
        var sprite = owner.AddComponent<SpriteRenderer>();
        var player = owner.AddComponent<ClipPlayer>();
        // The curve falls from 1 at time 0 to 0 at time 1, so five steps leave alpha at 0.5.
        player.AddClip(new AnimationClip("dim").SetCurve("", AnimatedProperty.ColorA, AnimationCurve.Linear(0f, 1f, 1f, 0f)));
        player.Play("dim");

        _host.Step(5);

        Assert.Equal(0.5f, sprite.Color.a, 2);
    }
}
