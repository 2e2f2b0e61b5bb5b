using Lantern;
using Lantern.Rendering;

namespace GameplayCommon;

/// <summary>Holds a glitch material and its speed for the editor; it does nothing of its own.</summary>
public class SetGlitchSpeed : Behaviour
{
    public Material? material;
    public float glitchSpeed = 1f;
}
