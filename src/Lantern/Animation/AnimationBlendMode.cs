/*
 * Names two ways of blending; Blend is the default, 0.
 */
namespace Lantern.Animation;

public enum AnimationBlendMode
{
    Blend,
    Additive,
}
