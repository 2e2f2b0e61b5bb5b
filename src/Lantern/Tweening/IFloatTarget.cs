namespace Lantern.Animation;

/// <summary>
/// A component with named floats that tweens and clips can animate (a material's properties, say). It sits
/// with tweening, below rendering, which implements it.
/// </summary>
public interface IFloatTarget
{
    float GetFloat(string name);

    void SetFloat(string name, float value);
}
