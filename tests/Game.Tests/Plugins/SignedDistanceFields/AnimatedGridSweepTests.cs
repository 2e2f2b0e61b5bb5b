/*
 * Checks that the animated replay of the chamfer sweep ends with the same distances as a plain
 * `Sweep`, first by driving its coroutine by hand, then through a preview component that reacts to
 * the space key on a headless host. A second generator, loaded with the same blob and swept in one
 * go, supplies the expected field. The sprite registration and the resource cache are static state
 * shared between tests, so `Dispose` has to undo both.
 */
using Lantern;
using Lantern.Input;
using SignedDistanceFields;

namespace Game.Tests.Plugins.SignedDistanceFields;

public sealed class AnimatedGridSweepTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.1f);

    /// <summary>
    /// xUnit builds a new instance for each test, but the "cat" registration is static and would
    /// outlive it, giving the test that needs no cat a sprite to sweep.
    /// </summary>
    public void Dispose()
    {
        ContentRegistry.Unregister("cat");
        Resources.Unload("cat");
        _host.Dispose();
    }

    /// <summary>
    /// Red is 1 up to 2.5 texels from (4.2, 5.1) and falls to 0 at 3.5, so the rim has partial
    /// coverage for the anti-aliased loader to turn into distances.
    /// </summary>
    private static Texture2D Blob(int size) =>
        Sprites.FromRed(size, size, (x, y) => Mathf.Clamp01(3.5f - MathF.Sqrt((x - 4.2f) * (x - 4.2f) + (y - 5.1f) * (y - 5.1f))));

    [Fact]
    public void The_replay_pauses_every_500_visits_and_ends_with_the_chamfer_result()
    {
        var generator = new SignedDistanceFieldGenerator();
        generator.LoadFromTextureAntiAliased(Blob(10));
        var reference = new SignedDistanceFieldGenerator();
        reference.LoadFromTextureAntiAliased(Blob(10));
        reference.Sweep();
        var sweep = new AnimatedGridSweep();
        sweep.Prepare(generator, new SignedDistanceField());

        var waits = new List<object?>();
        var routine = sweep.Sweep();
        (int X, int Y, Color Marker)? pause = null;
        while (routine.MoveNext())
        {
            waits.Add(routine.Current);
            // The cursor and its marker have to be read while the routine is suspended, because
            // both change once it runs on.
            if (routine.Current is null)
                pause = (sweep.x, sweep.y, sweep.tex.GetPixel(sweep.x, sweep.y));
        }

        // 400 visits a grid: the outside grid runs through, and the count carries over into the inside
        // grid, which pauses once, at its 100th visit: the end of row 4's return pass.
        Assert.Equal(3, waits.Count);
        Assert.All(waits.Take(2), w => Assert.Equal(0.5f, Assert.IsType<WaitForSeconds>(w).Seconds));
        Assert.Equal((0, 4, new Color(0f, 0f, 0f, 0f)), pause);
        Assert.Equal(Sprites.Distances(reference), Sprites.Distances(generator));
        Assert.Equal((-1, -1), (sweep.x, sweep.y));
        Assert.Equal(Sprites.Distances(reference), sweep.tex.GetPixels().Select(c => c.r));
    }

    [Fact]
    public void Space_replays_the_cat_on_the_preview_in_game_time()
    {
        ContentRegistry.Register("cat", () => Blob(10));
        var input = ScriptedInputBackend.Install();
        var preview = new GameObject("preview").AddComponent<SignedDistanceField>();
        _host.Step(1);

        input.Press(KeyCode.Space);
        _host.Step(1);
        input.Release(KeyCode.Space);
        var live = preview.Texture;
        Assert.NotNull(live);
        // Twenty steps of 0.1 come to 2 seconds, enough for the two half-second waits and the
        // one-frame pause.
        _host.Step(20);

        var reference = new SignedDistanceFieldGenerator();
        reference.LoadFromTextureAntiAliased(Blob(10));
        reference.Sweep();
        Assert.Same(live, preview.Texture);
        Assert.Equal(Sprites.Distances(reference), live!.GetPixels().Select(c => c.r));
        Assert.NotNull(preview.Picture);
    }

    [Fact]
    public void Without_a_cat_space_starts_nothing()
    {
        var preview = new GameObject("preview").AddComponent<SignedDistanceField>();

        Assert.Null(preview.StartSweepDemo());
        Assert.Null(preview.Texture);
    }
}
