using Lantern;

namespace HideSeek.Content.Stages;

/// <summary>
/// The small endless motions that make a stage feel alive: a spin (worm holes), a breathing scale (glows,
/// pickups) and a bob along the local y (hint arrows, floating pickups). Scaled time, so a paused level stands still.
/// </summary>
internal sealed class StageMotion : Behaviour
{
    [NonSerialized] private Vector3 _restPosition;
    [NonSerialized] private Vector3 _restScale;
    [NonSerialized] private float _phase;

    /// <summary>Degrees a second about the view axis.</summary>
    public float Spin { get; set; }

    /// <summary>How much the scale swells and shrinks, as a share of the rest scale.</summary>
    public float Breathe { get; set; }

    /// <summary>World units the object rises and falls.</summary>
    public float Bob { get; set; }

    /// <summary>Cycles a second of the breathing and the bobbing.</summary>
    public float Rate { get; set; } = 1f;

    protected override void Start()
    {
        _restPosition = Transform.LocalPosition;
        _restScale = Transform.LocalScale;
        // Neighbours do not move in step.
        _phase = (Transform.Position.x * 0.37f + Transform.Position.y * 0.61f) % 1f;
    }

    protected override void Update()
    {
        if (Spin != 0f)
            Transform.LocalRotation = Transform.LocalRotation * Quaternion.FromZAngle(Spin * Time.DeltaTime);
        float wave = MathF.Sin((Time.GameTime * Rate + _phase) * 2f * MathF.PI);
        if (Breathe != 0f)
            Transform.LocalScale = _restScale * (1f + Breathe * wave);
        if (Bob != 0f)
            Transform.LocalPosition = _restPosition + new Vector3(0f, Bob * wave, 0f);
    }
}
