using Lantern;
using Lantern.Rendering;

namespace HideSeek.Content.Gameplay;

/// <summary>Breathes a screen effect's alpha between two values, like a pulse in the ears (the Angry phase's red edge).</summary>
public sealed class AlphaPulse : Behaviour
{
    private ScreenEffect? _effect;
    private float _low = 0.25f;
    private float _high = 0.6f;
    private float _beatsPerSecond = 1.2f;

    internal AlphaPulse Author(ScreenEffect effect, float low, float high, float beatsPerSecond)
    {
        _effect = effect;
        _low = low;
        _high = high;
        _beatsPerSecond = beatsPerSecond;
        return this;
    }

    protected override void Update()
    {
        if (_effect is not { } effect)
            return;
        float beat = 0.5f - 0.5f * MathF.Cos(Time.GameTime * _beatsPerSecond * 2f * MathF.PI);
        effect.Color = effect.Color.WithAlpha(_low + (_high - _low) * beat * beat);
    }
}
