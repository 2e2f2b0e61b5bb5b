/*
 * Start creates four child markers and gives each a tween or sequence that loops without end, so
 * nothing has to be updated per frame here. Marker does the shared setup.
 */
using Lantern.Tweening;

namespace Lantern.Animation;

/// <summary>Small objects of the motion scene that move by tweens for ever: along a path, jumping, shaking, punched.</summary>
public sealed class TweenMarkers : Behaviour
{
    protected override void Start()
    {
        var path = Marker("path", new Vector3(-6f, -3.6f, 0f));
        // The closed path leads back to the marker's own position, and linear easing avoids
        // slowing down at the join.
        path.DoPath(new[] { new Vector3(-4f, -3.6f, 0f), new Vector3(-4f, -2.8f, 0f), new Vector3(-6f, -2.8f, 0f) }, 3f,
            PathType.CatmullRom, PathMode.TopDown2D, closed: true).SetEase(Ease.Linear).SetLoops(-1);

        var jumper = Marker("jump", new Vector3(-2f, -3.6f, 0f));
        // The second jump lands on the starting point, x from -2 to 0 and back, so each pass
        // begins where the last one ended.
        Tweens.Sequence()
            .Append(jumper.DoJump(new Vector3(0f, -3.6f, 0f), 0.8f, 1, 0.6f))
            .Append(jumper.DoPunchScale(new Vector3(0.3f, -0.3f, 0f), 0.3f, 4))
            .Append(jumper.DoJump(new Vector3(-2f, -3.6f, 0f), 0.8f, 1, 0.6f))
            .SetLoops(-1)
            .SetTarget(jumper);

        var shaker = Marker("shake", new Vector3(2f, -3.6f, 0f));
        Tweens.Sequence().Append(shaker.DoShakePosition(0.5f, 0.15f)).AppendInterval(1f).SetLoops(-1).SetTarget(shaker);

        var breather = Marker("scale", new Vector3(4f, -3.6f, 0f));
        // Yoyo plays every other pass backwards: 0.8 seconds up to 1.4, then 0.8 back.
        breather.DoScale(1.4f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    private Transform Marker(string name, Vector3 position)
    {
        var marker = new GameObject(name).Transform;
        marker.SetParent(Transform);
        marker.Position = position;
        return marker;
    }
}
