/*
 * Each frame writes a back-and-forth value and a colour blended from it into the renderer's
 * material, or does nothing without one.
 */
using Lantern;
using Lantern.Rendering;

namespace HideSeek.App.FeatureScenes;

/// <summary>Breathes a renderer's material between two colours, through the material's named properties.</summary>
internal sealed class Pulse : Behaviour
{
    public Color From { get; set; } = Color.White;

    public Color To { get; set; } = Color.White;

    public float Seconds { get; set; } = 1.2f;

    protected override void Update()
    {
        if (GetComponent<WorldRenderer>()?.Material is not { } material)
            return;
        // Climbs to 1 in Seconds and falls back in as many: at 1.8 with 1.2 seconds, 1.5 folds to
        // 0.5.
        float t = Mathf.PingPong(Time.GameTime / Seconds, 1f);
        material.SetFloat("_Pulse", t);
        material.Color = Color.Lerp(From, To, Mathf.SmoothStep(0f, 1f, t));
    }
}
