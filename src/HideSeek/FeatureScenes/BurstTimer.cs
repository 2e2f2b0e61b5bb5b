using System.Collections;
using Lantern;
using Lantern.Rendering;

namespace HideSeek.App.FeatureScenes;

/// <summary>Every <see cref="Seconds"/> plays its emitter for a moment and stops it, so the live particles finish.</summary>
internal sealed class BurstTimer : Behaviour
{
    public float Seconds { get; set; } = 1.5f;

    public float PlaySeconds { get; set; } = 0.3f;

    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        var particles = GetComponent<ParticleSystem>();
        while (particles is not null)
        {
            particles.Play();
            yield return new WaitForSeconds(PlaySeconds);
            particles.Stop();
            yield return new WaitForSeconds(Seconds - PlaySeconds);
        }
    }
}
