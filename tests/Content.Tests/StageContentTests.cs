/*
 * Runs the stages from the content folder beside the test binaries through a headless host and
 * compares each scene with its saved record, its layout and its navigation mesh. Most tests take a
 * stage id, load the scene with LoadScene, read the record with StageData, and then check the two
 * against each other. PlacesOf gathers the recorded positions for the bound and reachability
 * tests, while PathLength and Longest measure walks for the timing test. The content root and the
 * mesh cache are static, so the root is restored on Dispose and the mesh identity tests clear the
 * cache first.
 */
using System.Globalization;
using GameplayCommon;
using HideSeek.Content.Stages;
using Lantern;
using Lantern.Navigation;
using Lantern.Physics2D;
using Newtonsoft.Json;

namespace Content.Tests;

/// <summary>Every one of the fifteen stages, as shipped: its scene, its record, and that the two agree and can be played.</summary>
public sealed class StageContentTests : IDisposable
{
    private static readonly string ContentFolder = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// Field initializers run before the constructor body, so this holds the root as it was before
    /// the constructor replaces it.
    /// </summary>
    private readonly string _originalRoot = ContentRegistry.ContentRoot;
    private readonly HeadlessHost _host = new();

    public StageContentTests()
    {
        // The root has to point at the content folder before the scenes are registered and any
        // record is read.
        ContentRegistry.ContentRoot = ContentFolder;
        new StageScenes().RegisterScenes();
    }

    /// <summary>
    /// Range takes a start and a count, so this gives the ids 1 to 15.
    /// </summary>
    public static TheoryData<int> StageIds => new(Enumerable.Range(1, 15));

    public void Dispose()
    {
        // The host goes first, so that it is shut down while the content root still points at the
        // stages it loaded.
        _host.Dispose();
        ContentRegistry.ContentRoot = _originalRoot;
    }

    [Theory]
    [MemberData(nameof(StageIds))]
    public void The_committed_record_is_what_the_stage_scene_exports(int stageId)
    {
        var problems = new List<string>();

        var fresh = StageExporter.Export(_host, stageId, problems);

        Assert.Empty(problems);
        // The comparison is of exact text, so a change in number format, property order or line
        // ending fails too. The record file ends in one newline, which ToJson does not supply.
        Assert.Equal(File.ReadAllText(StageExporter.RecordPath(ContentFolder, stageId)), fresh!.ToJson() + "\n");
    }

    [Theory]
    [MemberData(nameof(StageIds))]
    public void The_read_ahead_reads_the_record_and_every_payload_as_its_object_does(int stageId)
    {
        Assert.True(StageReadAhead.Read(stageId));
    }

    [Theory]
    [MemberData(nameof(StageIds))]
    public void Every_stage_loads_and_holds_what_its_mode_needs(int stageId)
    {
        var objects = LoadScene(stageId);
        var record = StageData.LoadStage(stageId);
        Assert.NotNull(record);
        Assert.True(SetupData.TryRead(record.Common, out var common, out string? error), error);

        Assert.Equal(ModeOf(stageId), record.Mode);
        // A phase missing from the record makes the lookup throw, which also fails the test.
        Assert.All(new[] { E_Phase.Prepare, E_Phase.Hide, E_Phase.Angry }, phase => Assert.True(common!.phaseGame[phase] > 0f, $"{phase} lasts no time"));
        // The ids must be unique before they can be matched with the record: two objects sharing
        // an id would share one saved entry.
        Assert.Equal(objects.Count, objects.Select(o => o.Id).Distinct().Count());
        // Comparing the sorted ids works both ways: an object without a record fails, and so does
        // a record without an object.
        Assert.Equal(objects.Select(o => o.Id).Order(), record.Saves.Keys.Order());
        // Ids 1, 2 and 3 are reserved for the player, the enemy and the navigation surface, in
        // that order.
        Assert.Equal(new[] { "Player", "Enemy", StageTemplates.NavigationSurfaceName }, new[] { 1, 2, 3 }.Select(id => record.Saves[id].name));
        Assert.Single(objects.OfType<Player>());
        Assert.NotNull(EngineObject.FindObjectOfType<LevelBound>());

        // Every item of a batch needs a point of its own, and no template stands for the None bit.
        foreach (var spawner in objects.OfType<ItemsSpawner>())
        {
            var items = JsonConvert.DeserializeObject<ItemsSpawner.ItemsSpawnerData>(record.Saves[spawner.Id].data!)!;
            Assert.All(items.spawnInfos!, entry =>
            {
                // HasFlag with a zero value is true for any input, so this check depends on None
                // being a bit of its own.
                Assert.False(entry.type.HasFlag(ItemsSpawner.E_ItemType.None));
                // The type is a set of flags and each set bit is one item of the batch. An entry
                // with three bits set needs at least 3 points, and an entry with no bits fails the
                // lower limit of 1.
                Assert.InRange(System.Numerics.BitOperations.PopCount((uint)entry.type), 1, items.points!.Length);
            });
        }

        // Each mode is held to the object its objective rests on: one exit door with places to
        // appear, one key spawner with key places and at least one key required, or at least one
        // crowd member.
        switch (record.Mode)
        {
            case E_Mode.Hide:
                var door = Assert.Single(objects.OfType<ExitDoor>());
                Assert.Equal("ExitDoor", door.Name);
                var doorData = JsonConvert.DeserializeObject<ExitDoorData>(record.Saves[door.Id].data!)!;
                Assert.NotEmpty(doorData.pos!);
                Assert.NotEqual(ExitDoor.E_AppearType.Notset, doorData.appearType);
                break;
            case E_Mode.Collect:
                var spawner = Assert.Single(objects.OfType<KeySpawner>());
                Assert.NotEmpty(JsonConvert.DeserializeObject<Vector3[]>(record.Saves[spawner.Id].data!)!);
                Assert.True(common!.keyRequire >= 1);
                break;
            case E_Mode.Hunter:
                Assert.NotEmpty(objects.OfType<CrowdMember>());
                break;
        }
    }

    [Theory]
    [MemberData(nameof(StageIds))]
    public void Setup_finds_a_record_for_every_object_and_leaves_the_stage_as_built(int stageId)
    {
        var objects = LoadScene(stageId);
        // The transforms are copied as values before Setup runs, so later changes to the objects
        // cannot alter what they are compared with.
        var built = objects.ToDictionary(o => o.Id, o => (o.Transform.Position, o.Transform.Rotation, o.Transform.LocalScale));
        var record = StageData.LoadStage(stageId)!;
        var setup = new GameObject("Stage Setup").AddComponent<StageSetup>();
        // Recording starts before Setup, so errors from the setup itself and from the handlers of
        // the message below are both caught.
        using var log = new LogRecorder();

        setup.Setup(record);
        MavikTool.EventBus.ServicesDispatch.Execute(new GameplayCommon.Messages.GameplayService
        {
            name = GameplayCommon.Messages.GameplayService.Setup,
            stageSetup = setup,
            stageData = record,
            mode = setup.Mode,
        });

        Assert.Empty(log.ErrorsAndExceptions);
        Assert.Equal(ModeOf(stageId), setup.Mode);
        // The tuples are compared without a tolerance: applying the record must give back the
        // position, rotation and scale that the scene was built with.
        Assert.All(objects, o => Assert.Equal(built[o.Id], (o.Transform.Position, o.Transform.Rotation, o.Transform.LocalScale)));
    }

    [Theory]
    [MemberData(nameof(StageIds))]
    public void Every_recorded_place_lies_inside_the_level_bound(int stageId)
    {
        var objects = LoadScene(stageId);
        var record = StageData.LoadStage(stageId)!;
        SetupData.TryRead(record.Common, out var common, out _);
        // The four numbers of levelBound are the minimum x, the minimum y, the width and the
        // height.
        var bound = new Rect(common!.levelBound.x, common.levelBound.y, common.levelBound.z, common.levelBound.w);

        // The offending places are collected by name rather than counted, so a failure message
        // shows which objects lie outside.
        var outside = PlacesOf(record, objects).Where(place => !Inside(bound, place.Point)).Select(place => place.What).ToList();

        Assert.Empty(outside);
    }

    [Theory]
    [MemberData(nameof(StageIds))]
    public void Every_recorded_place_is_on_the_navigation_mesh_and_reachable_from_the_player(int stageId)
    {
        var objects = LoadScene(stageId);
        // The frame after the load gives the surface its mesh, which the path queries below need.
        _host.Step();
        var record = StageData.LoadStage(stageId)!;
        var start = record.Saves[StageTemplates.PlayerId].pos;
        // Where the surface object itself stands means nothing.
        var places = PlacesOf(record, objects).Where(place => !place.What.StartsWith(StageTemplates.NavigationSurfaceName, StringComparison.Ordinal)).ToList();
        // A stage without cages has no bars to allow for, so there the first pass already covers
        // the enemy as well.
        var cages = objects.OfType<Cage>().ToList();

        // In Prepare the enemy waits behind bars; everything else must be reachable around them.
        var caged = objects.Where(o => o is Enemy or Cage).Select(o => $"{o.Name} {o.Id}").ToHashSet();
        Assert.Empty(Unreachable(start, places.Where(place => cages.Count == 0 || !caged.Contains(place.What))));

        // At Hide the cages fly away and the level rebuilds the mesh: then the enemy's corner opens too.
        foreach (var cage in cages)
            EngineObject.Destroy(cage.GameObject);
        // The destroyed cages must be gone before the rebuild, or the new mesh would still be cut
        // around them; the step between gives them time to go.
        _host.Step();
        var surface = objects.Single(o => o.Name == StageTemplates.NavigationSurfaceName).GetComponent<NavigationSurface>()!;
        surface.BuildNavMesh();
        Assert.Empty(Unreachable(start, places));
    }

    [Theory]
    [MemberData(nameof(StageIds))]
    public async Task The_mesh_started_from_the_layout_is_the_one_the_stage_builds(int stageId)
    {
        // A mesh left in the cache by an earlier test could satisfy the identity check without
        // this stage's layout having started it.
        NavMeshCache.Clear();
        // The work is started before the scene is loaded, so that the surface finds it under way
        // when it asks for its own mesh.
        var ahead = (Task<NavMeshData>)StageMeshAhead.Start(StageLayout.Load(stageId)!);
        var objects = LoadScene(stageId);
        _host.Step();

        var surface = objects.Single(o => o.Name == StageTemplates.NavigationSurfaceName).GetComponent<NavigationSurface>()!;
        // Same compares references: an equal mesh built a second time would fail, since the point
        // of starting early is that the scene uses that very result.
        Assert.Same(await ahead, surface.Mesh);
    }

    [Theory]
    [MemberData(nameof(StageIds))]
    public async Task The_cageless_mesh_started_from_the_layout_is_the_one_the_stage_builds_once_the_cages_are_gone(int stageId)
    {
        NavMeshCache.Clear();
        var layout = StageLayout.Load(stageId)!;
        // The mesh with cages is started too, as the scene asks for that one first; its task is
        // not needed here, so it is discarded.
        _ = StageMeshAhead.Start(layout);
        var cageless = (Task<NavMeshData>)StageMeshAhead.StartWithoutCages(layout);
        var objects = LoadScene(stageId);
        _host.Step();
        foreach (var cage in objects.OfType<Cage>())
            EngineObject.Destroy(cage.GameObject);
        _host.Step();

        var surface = objects.Single(o => o.Name == StageTemplates.NavigationSurfaceName).GetComponent<NavigationSurface>()!;
        // The surface holds the mesh with cages until it is told to build again, so this call is
        // what brings in the cageless one.
        surface.BuildNavMesh();
        Assert.Same(await cageless, surface.Mesh);
    }

    [Theory]
    [MemberData(nameof(StageIds))]
    public void The_meshes_started_from_the_layout_text_are_the_ones_the_whole_layout_asks_for(int stageId)
    {
        NavMeshCache.Clear();
        string text = Resources.Load<TextAsset>(string.Format(CultureInfo.InvariantCulture, StageLayout.ResourceFormat, stageId))!.Text;
        // The raw text is used before the full layout is loaded, so these calls are the ones that
        // start the work and the later calls must find it.
        var fromText = StageMeshAhead.StartFromText(text);
        var cagelessFromText = StageMeshAhead.StartWithoutCages(StageMeshAhead.ReadGeometry(text)!);

        var layout = StageLayout.Load(stageId)!;
        Assert.NotNull(fromText);
        // The tasks themselves are compared, not their results, so nothing is awaited. The same
        // task comes back only if both readings of the layout ask for the same mesh.
        Assert.Same(fromText, StageMeshAhead.Start(layout));
        Assert.Same(cagelessFromText, StageMeshAhead.StartWithoutCages(layout));
    }

    [Theory]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("{\"walls\": 3}")]
    [InlineData("{\"levelBound\": {\"x\": \"far\"}}")]
    [InlineData("{\"objects\": [{\"template\": 7}]}")]
    [InlineData("{\"walls\": [{\"center\": {\"x\": 1")]
    public void Layout_text_that_does_not_read_for_its_geometry_starts_no_mesh(string text)
    {
        // The cases cover empty text, a root that is not an object, values of the wrong type and
        // text that breaks off. Each must give null rather than throw.
        Assert.Null(StageMeshAhead.ReadGeometry(text));
        Assert.Null(StageMeshAhead.StartFromText(text));
    }

    /// <summary>
    /// The phases leave time for the objective at a walking pace of 3 units a second (characters walk 3 to 4):
    /// a Hide stage's farthest door place within half of Hide and Angry; a Collect stage's keys, each a walk
    /// as long as the longest between two key places, within Hide and Angry; likewise the crowd of a Hunter stage.
    /// </summary>
    [Theory]
    [MemberData(nameof(StageIds))]
    public void The_phases_leave_time_to_walk_the_objective(int stageId)
    {
        var objects = LoadScene(stageId);
        _host.Step();
        // The cages are cleared and the mesh rebuilt first, so the walks are measured on the
        // ground that is open once Hide begins.
        foreach (var cage in objects.OfType<Cage>())
            EngineObject.Destroy(cage.GameObject);
        _host.Step();
        objects.Single(o => o.Name == StageTemplates.NavigationSurfaceName).GetComponent<NavigationSurface>()!.BuildNavMesh();
        var record = StageData.LoadStage(stageId)!;
        SetupData.TryRead(record.Common, out var common, out _);
        // Prepare is left out of the time. If Hide and Angry last 60 seconds together, the budget
        // is 60 * 3 / 2 = 90 units for a Hide stage and 180 for the others; 3 keys with a longest
        // walk of 20 need 60 of those 180.
        float playing = common!.phaseGame[E_Phase.Hide] + common.phaseGame[E_Phase.Angry];
        const float Pace = 3f;
        var start = record.Saves[StageTemplates.PlayerId].pos;

        (float Walk, float Budget) need = record.Mode switch
        {
            E_Mode.Hide => (objects.OfType<ExitDoor>().Single().AppearPoints.Max(p => PathLength(start, p)), playing * Pace / 2f),
            E_Mode.Collect => (common.keyRequire * Longest(objects.OfType<KeySpawner>().Single().Points), playing * Pace),
            _ => (objects.OfType<CrowdMember>().Count() * Longest(objects.OfType<CrowdMember>().Select(c => c.Transform.Position).Append(start).ToList()), playing * Pace),
        };

        Assert.True(need.Walk <= need.Budget, $"{need.Walk:F1} units to walk, time for {need.Budget:F1}");
    }

    [Theory]
    [MemberData(nameof(StageIds))]
    public void The_level_bound_colliders_fence_exactly_the_recorded_bound(int stageId)
    {
        LoadScene(stageId);
        _host.Step();
        SetupData.TryRead(StageData.LoadStage(stageId)!.Common, out var common, out _);
        var b = common!.levelBound;
        // Only the LevelBound layer is queried, so walls and other colliders near the edge cannot
        // decide the result.
        int mask = LayerMask.GetMask("LevelBound");
        const float E = 0.02f;
        // The points sit just either side of the edges. For a minimum x of -10 and a width of 20,
        // the inner ones are at -9.98 and 9.98 and the outer ones at -10.02 and 10.02, so a fence
        // out of place by more than 0.02 at those points is noticed.
        var inside = new[] { new Vector2(b.x + E, b.y + E), new Vector2(b.x + b.z - E, b.y + b.w - E), new Vector2(b.x + b.z / 2f, b.y + b.w / 2f) };
        var outside = new[]
        {
            new Vector2(b.x - E, b.y + b.w / 2f), new Vector2(b.x + b.z + E, b.y + b.w / 2f),
            new Vector2(b.x + b.z / 2f, b.y - E), new Vector2(b.x + b.z / 2f, b.y + b.w + E),
        };

        Assert.All(inside, point => Assert.Null(Physics2D.OverlapPoint(point, mask)));
        Assert.All(outside, point => Assert.NotNull(Physics2D.OverlapPoint(point, mask)?.GetComponentInParent<LevelBound>()));
    }

    [Theory]
    [MemberData(nameof(StageIds))]
    public void Worm_holes_come_in_pairs_that_name_each_other(int stageId)
    {
        var holes = LoadScene(stageId).OfType<WormHole>().ToList();

        // A stage without holes passes, as 0 is even and the check below has nothing to visit.
        Assert.Equal(0, holes.Count % 2);
        Assert.All(holes, hole =>
        {
            Assert.NotNull(hole.Partner);
            Assert.NotSame(hole, hole.Partner);
            // Following the partner twice must lead back to the start, which rules out chains such
            // as A to B to C.
            Assert.Same(hole, hole.Partner!.Partner);
        });
    }

    [Fact]
    public void The_first_stage_is_small_and_short()
    {
        LoadScene(1);
        SetupData.TryRead(StageData.LoadStage(1)!.Common, out var common, out _);

        // The limit is on the area, 240 square units, so the level may be longer than 20 if it is
        // narrower to match.
        Assert.True(common!.levelBound.z * common.levelBound.w <= 20f * 12f);
        Assert.True(common.phaseGame.Values.Sum() <= 45f);
    }

    /// <summary>Hide at 1, 2, 4, 6, 9, 12, 15; Collect at 3, 7, 10, 13; Hunter at 5, 8, 11, 14.</summary>
    private static E_Mode ModeOf(int stageId) => stageId switch
    {
        3 or 7 or 10 or 13 => E_Mode.Collect,
        5 or 8 or 11 or 14 => E_Mode.Hunter,
        _ => E_Mode.Hide,
    };

    // The playable area holds x from its minimum up to, but not including, minimum plus width.
    private static bool Inside(Rect bound, Vector3 point) =>
        point.x >= bound.X && point.x < bound.X + bound.Width && point.y >= bound.Y && point.y < bound.Y + bound.Height;

    /// <summary>Every position a record or a payload names, plus the jump pads' landing points.</summary>
    internal static IEnumerable<(string What, Vector3 Point)> PlacesOf(StageData record, IReadOnlyList<StageObject> objects)
    {
        // The values are produced as the caller enumerates, so a payload that does not parse, or a
        // saved id with no object in the scene, throws in the caller's loop.
        foreach (var (id, info) in record.Saves)
        {
            yield return ($"{info.name} {id}", info.pos);
            var stageObject = objects.First(o => o.Id == id);
            IEnumerable<Vector3> points = stageObject switch
            {
                ExitDoor => JsonConvert.DeserializeObject<ExitDoorData>(info.data!)!.pos!,
                KeySpawner => JsonConvert.DeserializeObject<Vector3[]>(info.data!)!,
                ItemsSpawner => JsonConvert.DeserializeObject<ItemsSpawner.ItemsSpawnerData>(info.data!)!.points!,
                JumpPad pad => new[] { pad.Dest },
                _ => Array.Empty<Vector3>(),
            };
            foreach (var point in points)
                yield return ($"{info.name} {id} point {point}", point);
        }
    }

    private static float PathLength(Vector3 from, Vector3 to)
    {
        var path = new NavMeshPath();
        // A pair of points without a path fails the test here, instead of passing on a length that
        // would make the walk look short.
        Assert.True(NavMesh.CalculatePath(from, to, NavMesh.AllAreas, path));
        return path.Length;
    }

    /// <summary>
    /// Each place is also paired with itself, so a single place gives the length of a path to
    /// itself; an empty list makes Max throw.
    /// </summary>
    private static float Longest(IReadOnlyList<Vector3> places) =>
        places.SelectMany(a => places.Select(b => PathLength(a, b))).Max();

    /// <summary>The places not on the mesh or with no complete path from <paramref name="start"/>.</summary>
    private static List<string> Unreachable(Vector3 start, IEnumerable<(string What, Vector3 Point)> places)
    {
        // One path object is refilled for each place, so its status has to be read before the next
        // query.
        var path = new NavMeshPath();
        var faults = new List<string>();
        foreach (var (what, point) in places)
        {
            // The sampling radius of 0.01 only absorbs rounding, so a place further than that from
            // the mesh counts as off it. A place on the mesh is then tried for a path, and a
            // partial path counts as unreachable.
            if (!NavMesh.SamplePosition(point, out var hit, 0.01f, NavMesh.AllAreas))
                faults.Add($"{what} is off the mesh");
            else if (!NavMesh.CalculatePath(start, hit.Position, NavMesh.AllAreas, path) || path.Status != NavMeshPathStatus.PathComplete)
                faults.Add($"{what} cannot be reached");
        }

        return faults;
    }

    private IReadOnlyList<StageObject> LoadScene(int stageId)
    {
        string name = StageScenes.SceneName(stageId);
        Lantern.Scenes.SceneManager.LoadScene(name);
        // Loading finishes over later frames, so the host runs until the scene reports itself
        // loaded, and the test fails if the limit of 10 is reached.
        Assert.True(_host.RunUntil(() => Lantern.Scenes.SceneManager.GetSceneByName(name) is { IsLoaded: true }, 10));
        // The manager is shared between scenes, so its objects are filtered by scene name; the
        // list is a copy that stays the same when cages are destroyed later.
        return StageObject.Manager.Where(o => o.Scene?.Name == name).ToList();
    }
}
