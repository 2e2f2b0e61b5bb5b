/*
 * Checks the JSON that stage objects export and read back: exit doors, key and item spawners, and
 * enemies. Round-trip tests author one object, export it and feed the text to a fresh one, so a
 * match can only have come through the payload. Other tests pass hand-written JSON to pin down how
 * a reader orders, overrides or refuses what it is given. The log recorder and headless host live
 * for one test and are disposed after it.
 */
using GameplayCommon;
using Lantern;
using EnemyComponent = GameplayCommon.Enemy;
using StageObjectComponent = GameplayCommon.StageObject;

namespace Game.Tests.Project.Scripts.GameplayCommon.StageObject;

/// <summary>What each payload writer writes, its reader reads back; and the readers' own rules.</summary>
public sealed class PayloadTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogRecorder _log = new();

    public void Dispose()
    {
        _host.Dispose();
        _log.Dispose();
    }

    [Fact]
    public void The_exit_door_reads_back_its_places_and_stands_at_the_first()
    {
        var written = Create<ExitDoor>();
        written.Author(ExitDoor.E_AppearType.Sequence, new[] { new Vector3(3f, 4f, 0f), new Vector3(-1f, 2f, 0f) });
        var read = Create<ExitDoor>();

        string json = written.ExportData();
        read.SetupData(json);

        Assert.Equal(written.AppearPoints, read.AppearPoints);
        Assert.Equal(ExitDoor.E_AppearType.Sequence, read.AppearType);
        Assert.Equal(new Vector3(3f, 4f, 0f), read.Transform.Position);
        // The appear type is stored as a number, with Sequence as 2. Renumbering the enum would
        // therefore change what stored payloads mean.
        Assert.Contains("\"appearType\": 2", json, StringComparison.Ordinal);
        // A vector's magnitude follows from its coordinates and must not be written out as if it
        // were data.
        Assert.DoesNotContain("magnitude", json, StringComparison.Ordinal);
    }

    [Fact]
    public void The_key_spawner_reads_a_bare_list_of_points_all_free()
    {
        var written = Create<KeySpawner>();
        written.Author(new[] { new Vector3(1f, 1f, 0f), new Vector3(2f, -1f, 0f) });
        var read = Create<KeySpawner>();

        string json = written.ExportData();
        read.SetupData(json);

        Assert.StartsWith("[", json, StringComparison.Ordinal);
        Assert.Equal(written.Points, read.Points);
        // The payload holds points only and no state, so the reader itself has to mark each point
        // free, which is what true stands for here.
        Assert.All(read.PointsState.Values, Assert.True);
    }

    [Fact]
    public void The_item_spawner_orders_its_schedule_by_time_and_marks_every_entry_still_to_come()
    {
        var read = Create<ItemsSpawner>();

        // The times 9, 3, 9 sort to 3, 9, 9, which gives types 4, 2, 8: the two entries at 9 keep
        // their written order. The stored states are false, false and true, yet all must read as
        // true.
        read.SetupData("{\"spawnInfos\":[{\"timeline\":9,\"type\":2,\"state\":false},{\"timeline\":3,\"type\":4,\"state\":false},{\"timeline\":9,\"type\":8,\"state\":true}],\"points\":[{\"x\":1,\"y\":2,\"z\":0}]}");

        Assert.Equal(new[] { 4, 2, 8 }, read.SpawnInfos.Select(info => (int)info.type));
        Assert.All(read.SpawnInfos, info => Assert.True(info.state));
        Assert.True(read.Initalize);
        Assert.Equal(new[] { new Vector3(1f, 2f, 0f) }, read.Points);
    }

    [Fact]
    public void Empty_payloads_keep_what_was_authored()
    {
        // Each object is first given a value of its own, so a reader that reset its fields would
        // be caught by the checks at the end.
        var door = Create<ExitDoor>();
        door.Author(ExitDoor.E_AppearType.Fixed, new[] { new Vector3(1f, 0f, 0f) });
        var keys = Create<KeySpawner>();
        keys.Author(new[] { new Vector3(2f, 0f, 0f) });
        var enemy = Create<EnemyComponent>();
        enemy.Author("ghost");

        door.SetupData(string.Empty);
        keys.SetupData(string.Empty);
        enemy.SetupData(string.Empty);

        Assert.Equal(ExitDoor.E_AppearType.Fixed, door.AppearType);
        Assert.Single(keys.Points);
        Assert.Equal("ghost", enemy.Skin);
    }

    /// <summary>
    /// A name containing a path separator is refused and the skin stays "hunter", as it does when
    /// the payload has no skin at all.
    /// </summary>
    [Theory]
    [InlineData("{\"skin\":\"ghost\"}", "ghost")]
    [InlineData("{\"skin\":\"../ghost\"}", "hunter")]
    [InlineData("{\"skin\":\"sub/ghost\"}", "hunter")]
    [InlineData("{\"skin\":\"/etc/ghost\"}", "hunter")]
    [InlineData("{}", "hunter")]
    public void The_enemy_takes_only_a_bare_skin_name(string json, string skin)
    {
        var enemy = Create<EnemyComponent>();

        enemy.SetupData(json);

        Assert.Equal(skin, enemy.Skin);
        // The export carries the skin in use, so a refused name is not written back into the
        // stage.
        Assert.Equal($"{{\"skin\":\"{skin}\"}}", enemy.ExportData());
    }

    private static T Create<T>() where T : StageObjectComponent, new() => new GameObject(typeof(T).Name).AddComponent<T>();
}
