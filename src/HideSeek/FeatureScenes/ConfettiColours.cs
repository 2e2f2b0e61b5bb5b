/*
 * Watches the particle system on its own object every frame and changes the start colour when
 * emission switches from off to on.
 */
using HideSeek.Content;
using Lantern;
using Lantern.Rendering;

namespace HideSeek.App.FeatureScenes;

/// <summary>Gives each confetti burst the next pastel as its start colour.</summary>
internal sealed class ConfettiColours : Behaviour
{
    private int _next;
    private bool _wasEmitting;

    protected override void Update()
    {
        var particles = GetComponent<ParticleSystem>();
        if (particles is null)
            return;
        // Only the off-to-on edge counts, so a burst keeps one colour; the remainder wraps back to
        // the first pastel.
        if (particles.IsEmitting && !_wasEmitting)
            particles.StartColor = Palette.Pastels[_next++ % Palette.Pastels.Length];
        _wasEmitting = particles.IsEmitting;
    }
}
