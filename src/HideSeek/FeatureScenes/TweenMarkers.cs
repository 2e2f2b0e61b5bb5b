using HideSeek.Content;
using Lantern;
using Lantern.Rendering;
using Lantern.Tweening;
using static HideSeek.App.FeatureScenes.FeatureSceneParts;

namespace HideSeek.App.FeatureScenes;

/// <summary>
/// Small stage objects of the motion scene that move by tweens for ever, laid out left to right from the
/// object's position: a key along a closed path, a soda can jumping between two pads (punched as it lands),
/// a worm hole shaking, and a glow breathing in scale, alpha and colour.
/// </summary>
public sealed class TweenMarkers : Behaviour
{
    /// <summary>The markers' centres from this object, left to right, for the scene's labels.</summary>
    public static readonly Vector2[] Places = { new(-2.7f, 0f), new(-1.2f, 0f), new(0.2f, 0f), new(1.3f, 0f) };

    private const int Order = CharacterOrder - 2;

    protected override void Start()
    {
        var origin = (Vector2)Transform.Position;

        var route = new[] { new Vector2(0.45f, -0.35f), new Vector2(0.45f, 0.35f), new Vector2(-0.45f, 0.35f), new Vector2(-0.45f, -0.35f) };
        foreach (var point in route)
            Sprite("Waypoint", null, origin + Places[0] + point, GeneratedSprites.Circle, new Vector2(0.08f, 0.08f), Palette.Gold.WithAlpha(0.5f), Order);
        var key = Marker("path", origin + Places[0] + route[3], GeneratedSprites.Circle, new Vector2(0.26f, 0.26f), Palette.Gold);
        key.DoPath(route.Select(point => (Vector3)(origin + Places[0] + point)).ToArray(), 3f, PathType.CatmullRom, PathMode.TopDown2D, closed: true)
            .SetEase(Ease.Linear).SetLoops(-1);

        var left = origin + Places[1] + new Vector2(-0.45f, -0.1f);
        var right = origin + Places[1] + new Vector2(0.45f, -0.1f);
        foreach (var pad in new[] { left, right })
        {
            Sprite("Pad", null, pad, GeneratedSprites.Ring, new Vector2(0.5f, 0.5f), Palette.DoorOpen, Order);
            Sprite("Pad Core", null, pad, GeneratedSprites.Ring, new Vector2(0.26f, 0.26f), Palette.DoorOpen.WithAlpha(0.7f), Order);
        }
        var can = Marker("jump", left, GeneratedSprites.RoundedPanel, new Vector2(0.2f, 0.3f), Palette.Hunter);
        Tweens.Sequence()
            .Append(can.DoJump(right, 0.6f, 1, 0.6f))
            .Append(can.DoPunchScale(new Vector3(0.3f, -0.3f, 0f), 0.3f, 4))
            .Append(can.DoJump(left, 0.6f, 1, 0.6f))
            .Append(can.DoPunchScale(new Vector3(0.3f, -0.3f, 0f), 0.3f, 4))
            .SetLoops(-1)
            .SetTarget(can);

        var hole = Marker("shake", origin + Places[2], GeneratedSprites.Glow, new Vector2(0.8f, 0.8f), Palette.WormHole);
        Sprite("Core", hole.GameObject, Vector2.Zero, GeneratedSprites.Circle, new Vector2(0.3f, 0.3f), Palette.WormHole, Order + 1);
        Tweens.Sequence().Append(hole.DoShakePosition(0.5f, 0.12f)).AppendInterval(0.8f).SetLoops(-1).SetTarget(hole);

        var breather = Marker("breathe", origin + Places[3], GeneratedSprites.Glow, new Vector2(0.7f, 0.7f), Palette.LampCold);
        breather.DoScale(1.4f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        var glow = breather.GetComponentInChildren<SpriteRenderer>()!;
        glow.DoFade(0.35f, 1.1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        glow.DoColor(Palette.FlashlightWarm, 1.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>A moving object with its picture on a child, so tweening its scale never fights the picture's size.</summary>
    private Transform Marker(string name, Vector2 position, Sprite sprite, Vector2 size, Color color)
    {
        var marker = new GameObject(name).Transform;
        marker.SetParent(Transform);
        marker.Position = position;
        Sprite(name + " Picture", marker.GameObject, Vector2.Zero, sprite, size, color, Order + 1);
        return marker;
    }
}
