namespace Lantern;

internal enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
    Noise,
}
