/*
 * Checks how GameUtils.SamplePoint widens its search, without a real navigation mesh. The
 * constructor swaps the static lookup for one that knows a single point and notes the range of
 * each request. The tests then compare both the answer and the ranges asked, and Dispose puts the
 * real lookup back.
 */
using GameplayCommon;
using Lantern;

namespace Game.Tests.Project.Scripts.GameplayCommon.StageObject;

/// <summary>Sampling against a stand-in mesh: one point at (5, 0), found once the search reaches it.</summary>
public sealed class SamplePointTests : IDisposable
{
    private static readonly Vector3 Source = Vector3.Zero;
    private static readonly Vector3 MeshPoint = new(5f, 0f, 0f);

    /// <summary>
    /// Read by the field initializer, before the constructor body replaces the static hook, so this
    /// holds the lookup to restore.
    /// </summary>
    private readonly Func<Vector3, float, int, Vector3?> _original = GameUtils.NearestPointOnMesh;
    private readonly List<float> _ranges = new();

    public SamplePointTests() => GameUtils.NearestPointOnMesh = (source, range, _) =>
    {
        _ranges.Add(range);
        return Vector3.Distance(source, MeshPoint) <= range ? MeshPoint : null;
    };

    public void Dispose() => GameUtils.NearestPointOnMesh = _original;

    // Each case: start range, tries, which points the condition accepts, the answer, the ranges asked.
    [Theory]
    [InlineData(4f, 3, "all", "mesh", "4 4.5 5")]
    [InlineData(5f, 3, "all", "mesh", "5")]
    [InlineData(1f, 3, "all", "source", "1 1.5 2")]
    [InlineData(5f, 0, "all", "source", "")]
    [InlineData(5f, 3, "not the source", "source", "")]
    [InlineData(5f, 2, "only the source", "source", "5 5.5")]
    public void Sampling_widens_the_search_and_falls_back_to_the_source(float range, int tries, string accepts, string expected, string asked)
    {
        // A source that fails the condition ends the search before any lookup, hence the empty
        // range list. With "only the source", the mesh point is found at 5 and 5.5 but refused
        // both times, and the source is returned once the tries run out.
        Func<Vector3, bool> condition = accepts switch
        {
            "not the source" => point => point != Source,
            "only the source" => point => point == Source,
            _ => _ => true,
        };

        var result = GameUtils.SamplePoint(Source, range, 0.5f, tries, -1, condition);

        Assert.Equal(expected == "mesh" ? MeshPoint : Source, result);
        Assert.Equal(asked, string.Join(' ', _ranges.Select(r => r.ToString(System.Globalization.CultureInfo.InvariantCulture))));
    }

    [Fact]
    public void Without_a_condition_every_point_is_accepted() =>
        Assert.Equal(MeshPoint, GameUtils.SamplePoint(Source, 6f, 0.5f, 1, -1));
}
