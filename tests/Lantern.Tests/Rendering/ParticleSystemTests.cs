/*
 * Checks a ParticleSystem's emission, ageing, stopping and drawing. Emitter builds a system that
 * does not start by itself, and the tests drive it with Play, Emit and Simulate, so the counts
 * follow from the times given. Only the last test steps the scene, to read the drawn particle from
 * the recorder.
 */
using Lantern.Rendering;

namespace Lantern.Tests.Rendering;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly SceneFixture _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void It_emits_at_its_rate_plus_bursts_and_each_particle_dies_after_its_lifetime()
    {
        var particles = Emitter(rate: 10f, lifetime: 0.5f);
        particles.Bursts.Add(new ParticleBurst(0.1f, 5));
        particles.Play();

        // A rate of 10 over 0.2 s gives 2, and the burst of 5 at 0.1 s falls within this step.
        particles.Simulate(0.2f);
        Assert.Equal(2 + 5, particles.ParticleCount);

        particles.Simulate(0.2f);
        Assert.Equal(4 + 5, particles.ParticleCount);

        // Those of the first step and the burst reach their half second; the second step's two and this step's three live.
        particles.Simulate(0.3f);
        Assert.Equal(2 + 3, particles.ParticleCount);
    }

    [Fact]
    public void Stopping_lets_live_particles_finish_and_is_playing_ends_with_the_last()
    {
        var particles = Emitter(rate: 20f, lifetime: 1f);
        particles.Play();
        particles.Simulate(0.5f);
        int live = particles.ParticleCount;

        particles.Stop();
        // After 0.4 s the oldest particle is at most 0.9 s old and has a life of 1 s, so all still
        // live; the 0.7 s below takes even the youngest past its end.
        particles.Simulate(0.4f);

        Assert.False(particles.IsEmitting);
        Assert.True(particles.IsPlaying);
        Assert.Equal(live, particles.ParticleCount);
        particles.Simulate(0.7f);
        Assert.False(particles.IsPlaying);
        Assert.Equal(0, particles.ParticleCount);
    }

    [Fact]
    public void Size_and_colour_follow_the_particle_life()
    {
        _scene.Camera("Main").OrthographicSize = 4.5f;
        var particles = Emitter(rate: 0f, lifetime: 1f);
        particles.StartSpeed = 0f;
        particles.StartSize = 1f;
        particles.StartColor = Color.White;
        particles.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        particles.ColorOverLifetime = new Gradient(Color.White, new Color(1f, 0f, 0f, 0f));
        particles.Emit(1);
        // The frame's own update adds the last sixtieth.
        particles.Simulate(0.5f - _scene.Host.FrameDelta);

        _scene.Step();

        var drawn = Assert.Single(_scene.Renderer.CommandsOf("Sparks"));
        // Half way through its life the size is 0.5, and at 720 / 9 = 80 pixels a unit that is 40.
        // Green and alpha both fall from 1 to 0.
        Assert.Equal(40f, drawn.Rect.Width, 0);
        Assert.Equal(0.5f, drawn.Color.g, 1);
        Assert.Equal(0.5f, drawn.Color.a, 1);
    }

    private static ParticleSystem Emitter(float rate, float lifetime)
    {
        var gameObject = new GameObject("Sparks");
        // The object stays inactive until the settings are in, so PlayOnAwake is already false
        // when it is activated.
        gameObject.SetActive(false);
        var particles = gameObject.AddComponent<ParticleSystem>();
        particles.PlayOnAwake = false;
        particles.EmissionRate = rate;
        particles.StartLifetime = lifetime;
        particles.Duration = 10f;
        gameObject.SetActive(true);
        return particles;
    }
}
