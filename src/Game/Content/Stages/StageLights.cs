using Lantern;
using Lantern.Rendering;

namespace HideSeek.Content.Stages;

/// <summary>The stage's own lights: cold lamps whose pools stay lit when the night falls, stopped by walls.</summary>
internal static class StageLights
{
    public static Light2D Lamp(GameObject owner, Vector2 size)
    {
        var light = new GameObject("Lamp Light");
        light.Transform.SetParent(owner.Transform, false);
        var lamp = light.AddComponent<Light2D>();
        lamp.LightType = Light2DType.Point;
        lamp.Color = StagePalette.ColdLight;
        lamp.Intensity = 0.85f;
        lamp.OuterRadius = Math.Max(size.x, size.y) * 0.95f;
        lamp.InnerRadius = lamp.OuterRadius * 0.3f;
        return lamp;
    }
}
