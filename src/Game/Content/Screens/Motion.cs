using Lantern;

namespace HideSeek.Content.Screens;

/// <summary>A slow up-and-down float, so a character on a screen looks alive.</summary>
internal sealed class Bob : Behaviour
{
    internal float Height = 8f;
    internal float Period = 2.2f;

    [NonSerialized] private Vector3 _origin;
    [NonSerialized] private float _phase;

    protected override void Start() => _origin = Transform.LocalPosition;

    protected override void Update()
    {
        _phase += Time.UnscaledDeltaTime;
        float offset = MathF.Sin(_phase / Period * MathF.Tau) * Height;
        Transform.LocalPosition = _origin + new Vector3(0f, offset, 0f);
    }
}

/// <summary>A gentle pulse of scale that draws the eye to the main button.</summary>
internal sealed class Breathe : Behaviour
{
    internal float Amount = 0.04f;
    internal float Period = 1.6f;

    [NonSerialized] private float _phase;

    protected override void Update()
    {
        _phase += Time.UnscaledDeltaTime;
        float scale = 1f + MathF.Sin(_phase / Period * MathF.Tau) * Amount;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}

/// <summary>Turns at a steady rate, for a loading ring.</summary>
internal sealed class Spinner : Behaviour
{
    internal float DegreesPerSecond = -270f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, 0f, DegreesPerSecond * Time.UnscaledDeltaTime));
}
