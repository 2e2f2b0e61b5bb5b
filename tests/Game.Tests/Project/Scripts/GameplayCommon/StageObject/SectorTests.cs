using GameplayCommon;
using Lantern;

namespace Game.Tests.Project.Scripts.GameplayCommon.StageObject;

public sealed class SectorTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    // A sector at (1, 1) opening 90 degrees about its up direction, radius 2. Turned 0: up is +y.
    [Theory]
    [InlineData(0f, 1f, 2.5f, true)]
    [InlineData(0f, 1f, 3f, false)]       // exactly at the radius
    [InlineData(0f, 2f, 2f, false)]       // exactly on the edge: 45 degrees off the axis
    [InlineData(0f, 1.5f, 2.5f, true)]
    [InlineData(0f, 1f, -0.5f, false)]    // behind
    [InlineData(0f, 1f, 1f, true)]        // the apex itself counts as on the axis
    [InlineData(90f, -0.5f, 1f, true)]    // turned a quarter left: up is -x
    [InlineData(90f, 1f, 2.5f, false)]
    public void Inside_means_strictly_within_the_half_angle_and_the_radius(float turn, float x, float y, bool inside)
    {
        var sector = Sector(turn, 2f, 90f);

        Assert.Equal(inside, sector.InsideSector(new Vector3(x, y, 0f)));
    }

    [Fact]
    public void The_rim_points_are_the_axis_turned_by_half_the_opening_each_way()
    {
        var sector = Sector(0f, 2f, 90f);
        float r = MathF.Sqrt(2f);

        var left = sector.LocalLeftPoint();
        var right = sector.LocalRightPoint();
        Assert.Equal(r, left.x, 4);
        Assert.Equal(r, left.y, 4);
        Assert.Equal(-r, right.x, 4);
        Assert.Equal(r, right.y, 4);

        var outline = sector.Outline();
        Assert.Equal(new Vector3(1f, 1f, 0f), outline[0].From);
        Assert.Equal(new Vector3(1f + r, 1f + r, 0f), outline[0].To);
        Assert.Equal(outline[1].To, outline[2].From);
        Assert.Equal(new Vector3(1f, 1f, 0f), outline[2].To);
    }

    private static Sector Sector(float turn, float radius, float angle)
    {
        var apex = new GameObject("Apex").Transform;
        apex.Position = new Vector3(1f, 1f, 0f);
        apex.Rotation = Quaternion.FromZAngle(turn);
        return new Sector { transform = apex, radius = radius, angle = angle };
    }
}
