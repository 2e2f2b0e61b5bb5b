using Lantern;

namespace HideSeek.App.FeatureScenes;

/// <summary>Turns its object back and forth through <see cref="Arc"/> degrees, like a flashlight looking around.</summary>
internal sealed class Sweep : Behaviour
{
    private float _start;

    public float DegreesPerSecond { get; set; } = 30f;

    public float Arc { get; set; } = 70f;

    protected override void Start() => _start = Transform.Rotation.ZAngle;

    protected override void Update()
    {
        float offset = Mathf.PingPong(Time.GameTime * DegreesPerSecond, Arc) - Arc * 0.5f;
        Transform.Rotation = Quaternion.FromZAngle(_start + offset);
    }
}
