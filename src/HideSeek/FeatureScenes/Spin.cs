/*
 * Advances the z angle by speed times frame time, so the turning rate does not depend on frame
 * rate.
 */
using Lantern;

namespace HideSeek.App.FeatureScenes;

/// <summary>Turns its object steadily about z.</summary>
internal sealed class Spin : Behaviour
{
    public float DegreesPerSecond { get; set; } = 90f;

    protected override void Update() =>
        Transform.Rotation = Quaternion.FromZAngle(Transform.Rotation.ZAngle + DegreesPerSecond * Time.DeltaTime);
}
