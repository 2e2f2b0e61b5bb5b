using System.Collections;
using Lantern;

namespace HideSeek.App.FeatureScenes;

/// <summary>Moves its object round an ellipse, one step a frame, from a routine.</summary>
internal sealed class Orbit : Behaviour
{
    [NonSerialized] private Routine? _routine;

    public Vector2 Centre { get; set; }

    public Vector2 Radii { get; set; } = Vector2.One;

    /// <summary>Positive turns anticlockwise.</summary>
    public float DegreesPerSecond { get; set; } = 45f;

    /// <summary>Where on the ellipse it starts, in degrees from the right-hand end.</summary>
    public float StartDegrees { get; set; }

    protected override void OnEnable()
    {
        // Disabling only this component leaves the routine running; start another only when it really stopped.
        if (_routine is null || _routine.IsDone)
            _routine = StartRoutine(Run());
    }

    private IEnumerator Run()
    {
        float degrees = StartDegrees;
        while (true)
        {
            float radians = degrees * Mathf.Deg2Rad;
            Transform.LocalPosition = new Vector3(
                Centre.x + Radii.x * MathF.Cos(radians),
                Centre.y + Radii.y * MathF.Sin(radians),
                0f);
            yield return null;
            degrees += DegreesPerSecond * Time.DeltaTime;
        }
    }
}
