using GameplayCommon;
using Lantern;
using Lantern.Navigation;
using Lantern.Physics2D;

namespace Game.Tests.Project.Scripts.GameplayCommon.StageObject;

/// <summary>Sampling on a real navigation surface: a 10 x 10 room with a 2 x 2 pillar in the middle.</summary>
public sealed class SamplePointOnMeshTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public SamplePointOnMeshTests()
    {
        var pillar = new GameObject("Pillar") { Layer = LayerMask.NameToLayer("Wall") };
        pillar.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 2f);
        var surface = new GameObject("NavMesh").AddComponent<NavigationSurface>();
        surface.Bounds = new Rect(-5f, -5f, 10f, 10f);
        surface.AgentRadius = 0.5f;
        surface.BuildNavMesh();
    }

    public void Dispose() => _host.Dispose();

    // The pillar grown by the agent radius reaches 1.5 from the centre; the search starts at 0.5 and grows by 0.5.
    [Theory]
    [InlineData(2, 0f)]
    [InlineData(3, 1.5f)]
    public void A_point_inside_the_pillar_comes_out_at_its_grown_edge_once_the_search_reaches_it(int tries, float distance)
    {
        var result = GameUtils.SamplePoint(Vector3.Zero, 0.5f, 0.5f, tries, NavMesh.AllAreas);

        Assert.Equal(distance, result.Magnitude, 3);
    }
}
