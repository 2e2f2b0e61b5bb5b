namespace Lantern.Animation;

/// <summary>A component with named floats that clips can animate (a material's properties, say).</summary>
public interface IFloatTarget
{
    float GetFloat(string name);

    void SetFloat(string name, float value);
}
