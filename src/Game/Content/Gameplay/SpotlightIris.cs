using Lantern;
using Lantern.Rendering;
using Lantern.Tweening;

namespace HideSeek.Content.Gameplay;

/// <summary>
/// The spotlight of the level's intro: the whole stage dark but for a round pool on the player, which then
/// opens out until the stage shows. The level's "SpotLight" sequence calls <see cref="Focus"/>, <see cref="Open"/>
/// and <see cref="Hide"/>.
/// </summary>
public sealed class SpotlightIris : Behaviour
{
    /// <summary>The pool's radius on the player, and once fully open, in world units.</summary>
    public const float FocusRadius = 1.1f;
    public const float OpenRadius = 16f;

    private SpriteRenderer? _renderer;
    [NonSerialized] private Transform? _target;

    internal SpotlightIris Author(SpriteRenderer renderer)
    {
        _renderer = renderer;
        return this;
    }

    /// <summary>Closes the pool around the player.</summary>
    public void Focus()
    {
        _target = StageObjectFinder.Player()?.Transform;
        Transform.DoKill();
        SetRadius(FocusRadius);
        GameObject.SetActive(true);
        Follow();
    }

    /// <summary>Opens the pool out over <paramref name="duration"/> seconds.</summary>
    public void Open(float duration)
    {
        Transform.DoKill();
        Transform.DoScale(ScaleFor(OpenRadius), duration).SetEase(Ease.InCubic).SetTarget(Transform);
    }

    public void Hide()
    {
        Transform.DoKill();
        GameObject.SetActive(false);
    }

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        if (_target is { IsAlive: true } target)
            Transform.Position = new Vector3(target.Position.x, target.Position.y, 0f);
    }

    private void SetRadius(float radius) => Transform.LocalScale = new Vector3(ScaleFor(radius), ScaleFor(radius), 1f);

    // The sprite is one unit wide and its hole a fixed share of that.
    private static float ScaleFor(float radius) => radius / GameplayArt.IrisHoleShare;
}
