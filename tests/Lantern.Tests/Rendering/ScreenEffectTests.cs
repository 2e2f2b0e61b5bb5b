/*
 * Checks that a ScreenEffect reads a named float from its material, maps it through IntensityRange
 * to an alpha no higher than 1, and draws nothing at zero.
 */
using Lantern.Rendering;

namespace Lantern.Tests.Rendering;

public sealed class ScreenEffectTests : IDisposable
{
    private readonly SceneFixture _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(0f, null)]
    [InlineData(20f, 0.25f)]
    [InlineData(80f, 1f)]
    [InlineData(200f, 1f)]
    public void A_material_float_drives_a_full_viewport_effect(float effectTime, float? alpha)
    {
        var camera = _scene.Camera("Main");
        camera.Rect = new Rect(0f, 0f, 0.5f, 1f);
        var effect = new GameObject("Blood").AddComponent<ScreenEffect>();
        effect.Material = new Material("Blood");
        effect.IntensityProperty = "_EffectTime";
        effect.IntensityRange = new Vector2(0f, 80f);
        // With the range 0 to 80, a value of 20 gives 20 / 80 = 0.25, and 200 is held at 1.
        effect.Material.SetFloat("_EffectTime", effectTime);

        _scene.Step();

        var drawn = _scene.Renderer.CommandsOf("Blood");
        if (alpha is null)
        {
            Assert.Empty(drawn);
            return;
        }
        var quad = Assert.Single(drawn);
        // The camera has the left half of the 1280 pixel window, so the quad must stop at 640.
        Assert.Equal(new Rect(0f, 0f, 640f, 720f), quad.Rect);
        Assert.Equal(alpha.Value, quad.Color.a, 2);
    }
}
