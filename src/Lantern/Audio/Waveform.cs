namespace Lantern;

/// <summary>The shape of a synthesised tone's wave.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
    Noise,
}
