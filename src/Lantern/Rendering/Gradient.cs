/*
 * Holds colour keys in ascending time order, which AddKey keeps up at insertion and Evaluate
 * relies on when it stops at the first key not before the requested time.
 */
namespace Lantern.Rendering;

/// <summary>Colours along 0..1, blended linearly between keys; before the first key and after the last it holds.</summary>
public sealed class Gradient
{
    private readonly List<(float Time, Color Color)> _keys = new();

    public Gradient()
    {
    }

    public Gradient(Color start, Color end)
    {
        AddKey(0f, start);
        AddKey(1f, end);
    }

    public int KeyCount => _keys.Count;

    public void AddKey(float time, Color color)
    {
        int index = 0;
        // Passing equal times puts a new key after older ones, so two keys at 0.5 make a hard
        // step: 0.5 itself gives the older colour, later times start from the newer.
        while (index < _keys.Count && _keys[index].Time <= time)
            index++;
        _keys.Insert(index, (Mathf.Clamp01(time), color));
    }

    public Color Evaluate(float time)
    {
        if (_keys.Count == 0)
            return Color.White;
        if (time <= _keys[0].Time)
            return _keys[0].Color;
        for (int i = 1; i < _keys.Count; i++)
        {
            var (keyTime, color) = _keys[i];
            if (time <= keyTime)
            {
                var (previousTime, previousColor) = _keys[i - 1];
                float span = keyTime - previousTime;
                return Color.Lerp(previousColor, color, span > 0f ? (time - previousTime) / span : 1f);
            }
        }
        return _keys[^1].Color;
    }
}
