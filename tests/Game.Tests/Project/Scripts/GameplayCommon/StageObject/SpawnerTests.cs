/*
 * Checks when the item spawner and the key spawner put things on the stage, and where. A test
 * builds a spawner from templates and fixed points, calls StartLevel to send Setup and the Hide
 * phase, then steps the clock or sends more phases. Item tests follow a schedule in seconds; key
 * tests follow phase changes and pickups. The switch for special items is static, so it is saved
 * before a test and restored after it.
 */
using Game.Tests.Project.Scripts.GameplayCommon.Player;
using GameplayCommon;
using GameplayCommon.Messages;
using Lantern;
using MavikTool.EventBus;
using static GameplayCommon.ItemsSpawner;
using SupportItemsComponent = GameplayCommon.SupportItems;

namespace Game.Tests.Project.Scripts.GameplayCommon.StageObject;

/// <summary>The item spawner's schedule and the key spawner's one key, on the stepped clock of <see cref="PlayerWorld"/>.</summary>
public sealed class SpawnerTests : IDisposable
{
    private static readonly Vector3[] ItemPoints = { new(1f, 0f, 0f), new(2f, 0f, 0f), new(3f, 0f, 0f) };
    private static readonly Vector3[] KeyPoints = { new(5f, 5f, 0f), new(-5f, 5f, 0f), new(5f, -5f, 0f) };

    private readonly PlayerWorld _world = new();
    /// <summary>
    /// Saved before a test can replace the static switch; Dispose writes it back so that the next
    /// test starts from the same setting.
    /// </summary>
    private readonly Func<bool> _previousSpecials = ItemsSpawner.SpecialItemsOn;
    private readonly Dictionary<E_ItemType, SupportItemsComponent> _templates = new();

    public SpawnerTests()
    {
        // One template is made per item type, named after it. The tests recognise spawned items by
        // that name, and the items carry no effects that could disturb the player.
        foreach (var type in new[] { E_ItemType.Hamburger, E_ItemType.Coca, E_ItemType.Candy, E_ItemType.SpecialAds, E_ItemType.SpecialNoAds })
        {
            var template = GameObject.CreateTemplate(type.ToString(), root =>
                root.AddComponent<SupportItemsComponent>().Author(type.ToString(), Array.Empty<PlayerEffect>(), false, Color.White, 0f, HapticPreset.LightImpact));
            _templates[type] = template.GetComponent<SupportItemsComponent>()!;
        }
    }

    public void Dispose()
    {
        ItemsSpawner.SpecialItemsOn = _previousSpecials;
        _world.Dispose();
    }

    /// <summary>
    /// The schedule is passed on in the order given, not sorted, and marked as still to come. The
    /// three item points are the same for all schedules, which is what the test with four items
    /// relies on.
    /// </summary>
    private ItemsSpawner Spawner(params (float Time, E_ItemType Type)[] schedule)
    {
        var spawner = _world.Touchable<ItemsSpawner>("ItemsSpawner", Vector3.Zero);
        spawner.Author(schedule.Select(s => new SpawnInfo { timeline = s.Time, type = s.Type, state = true }), ItemPoints);
        spawner.Author(_templates);
        return spawner;
    }

    /// <summary>"Setup" with a Prepare of <paramref name="prepare"/> seconds, then "ChangePhase" to Hide.</summary>
    private void StartLevel(E_Mode mode, float prepare)
    {
        var setup = new GameObject("StageSetup").AddComponent<StageSetup>();
        setup.Configure(default, new Dictionary<E_Phase, float> { [E_Phase.Prepare] = prepare, [E_Phase.Hide] = 10f, [E_Phase.Angry] = 10f }, 3);
        // Setup goes out before the phase change, and the clock is not stepped in between. The
        // length given for Prepare is thus handed over in the setup but not waited for here.
        ServicesDispatch.Execute(new GameplayService { name = GameplayService.Setup, mode = mode, stageSetup = setup, stageData = new StageData() });
        _world.Phase(E_Phase.Hide);
    }

    /// <summary>
    /// Searches the scene, not the spawner's own list, so it also finds an item that the spawner
    /// has dropped but not destroyed. The templates do not turn up in it.
    /// </summary>
    private static IEnumerable<SupportItemsComponent> Live() => EngineObject.FindObjectsOfType<SupportItemsComponent>();

    [Fact]
    public void An_entry_already_due_when_the_schedule_starts_spawns_on_the_first_frame()
    {
        // Item types are flags: a single entry naming two types makes two items, and they must
        // stand at different points.
        var spawner = Spawner((0f, E_ItemType.Coca | E_ItemType.Candy));
        _world.Host.StepSeconds(2f);
        StartLevel(E_Mode.Hide, 1f);

        _world.Host.Step();

        Assert.Equal(2, spawner.CurrentItems.Count);
        Assert.Equal(new[] { "Coca", "Candy" }, spawner.CurrentItems.Select(i => i.ItemName));
        Assert.All(spawner.CurrentItems, item => Assert.Contains(item.Transform.Position, ItemPoints));
        Assert.NotEqual(spawner.CurrentItems[0].Transform.Position, spawner.CurrentItems[1].Transform.Position);
    }

    [Fact]
    public void Entries_due_together_come_out_on_successive_frames_and_both_batches_stay()
    {
        // Entered latest first, yet Hamburger at 0.25 must come out before Coca at 0.5, so the
        // timeline decides and not the order of entry. The second does not clear the first, unlike
        // the entries three seconds apart in the next test.
        var spawner = Spawner((0.5f, E_ItemType.Coca), (0.25f, E_ItemType.Hamburger));
        StartLevel(E_Mode.Hide, 0f);
        _world.Host.StepSeconds(1f);

        Assert.Equal(new[] { "Hamburger", "Coca" }, spawner.CurrentItems.Select(i => i.ItemName));
    }

    [Fact]
    public void A_later_batch_replaces_the_one_before()
    {
        var spawner = Spawner((0f, E_ItemType.Coca), (3f, E_ItemType.Candy));
        StartLevel(E_Mode.Hide, 0f);
        _world.Host.StepSeconds(4f);

        Assert.Equal("Candy", Assert.Single(spawner.CurrentItems).ItemName);
        // The spawner's list holding one item is not enough. The scene must hold one as well,
        // which shows that the Coca was destroyed and not just forgotten.
        Assert.Single(Live());
    }

    [Fact]
    public void Special_items_switched_off_remotely_are_never_made()
    {
        ItemsSpawner.SpecialItemsOn = () => false;
        // Two of the three flags are special, so one item is left. The ordinary type in the same
        // entry must not be lost along with them.
        var spawner = Spawner((0f, E_ItemType.SpecialAds | E_ItemType.SpecialNoAds | E_ItemType.Coca));
        StartLevel(E_Mode.Hide, 0f);
        _world.Host.StepSeconds(0.5f);

        Assert.Equal("Coca", Assert.Single(spawner.CurrentItems).ItemName);
    }

    [Fact]
    public void More_items_than_points_is_reported_and_they_share_points()
    {
        var spawner = Spawner((0f, E_ItemType.Coca | E_ItemType.Candy | E_ItemType.Hamburger | E_ItemType.SpecialNoAds));
        StartLevel(E_Mode.Hide, 0f);
        _world.Host.StepSeconds(0.5f);

        Assert.Equal(4, spawner.CurrentItems.Count);
        // Four types on three points is reported but not refused: all four items are made. Only
        // the start of the message is compared, because it ends with a time.
        Assert.Contains(_world.Log.Errors, e => e.StartsWith("Item spawn more than pos count. flag count : 4, pos count : 3, time : ", StringComparison.Ordinal));
    }

    private KeySpawner Keys(params Vector3[] points)
    {
        var spawner = _world.Touchable<KeySpawner>("KeySpawner", Vector3.Zero);
        spawner.Author(points);
        // The template carries a KeyEffect, so picking up a spawned key goes through the player
        // and sends the CollectKey message counted below.
        var key = GameObject.CreateTemplate("Key", root =>
            root.AddComponent<SupportItemsComponent>().Author("Key", new PlayerEffect[] { new KeyEffect() }, false, Color.White, 0f, HapticPreset.LightImpact));
        spawner.Author(key.GetComponent<SupportItemsComponent>()!);
        return spawner;
    }

    [Fact]
    public void The_key_moves_to_a_new_free_point_at_each_phase_change()
    {
        var spawner = Keys(KeyPoints);
        StartLevel(E_Mode.Collect, 1f);
        var first = spawner.Current!;
        var seen = new List<Vector3> { first.Transform.Position };
        // The key is moved, not remade: it stays the same object. Only the point just left is
        // ruled out, so it may return to an earlier one. With one of three points taken, two must
        // stay free after each move.
        for (int i = 0; i < 6; i++)
        {
            _world.Phase(E_Phase.Angry);
            Assert.Same(first, spawner.Current);
            Assert.NotEqual(seen[^1], first.Transform.Position);
            seen.Add(first.Transform.Position);
            Assert.Equal(2, spawner.PointsState.Count(p => p.Value));
        }
    }

    [Fact]
    public void A_collected_key_is_followed_at_once_by_the_next_at_another_point_so_every_key_can_be_had()
    {
        var spawner = Keys(KeyPoints);
        StartLevel(E_Mode.Collect, 1f);
        // Eight keys from three points work only if a collected key gives its point back;
        // otherwise the points would run out after the third. The next key must still avoid the
        // point just emptied.
        for (int i = 0; i < 8; i++)
        {
            var key = spawner.Current!;
            var at = key.Transform.Position;
            key.OnTriggerEnter2D(_world.Player.GetComponent<Lantern.Physics2D.Collider2D>()!);
            _world.Host.Step();

            Assert.False(key.IsAlive);
            Assert.True(spawner.Current!.IsAlive);
            Assert.NotEqual(at, spawner.Current.Transform.Position);
            Assert.Equal(2, spawner.PointsState.Count(p => p.Value));
        }

        Assert.Equal(8, _world.Count(GameplayService.CollectKey));
        Assert.DoesNotContain(_world.Log.Errors, e => e.Contains("no free point", StringComparison.Ordinal));
    }

    [Fact]
    public void With_every_point_taken_the_key_spawner_reports_instead_of_failing()
    {
        // The only point is taken by the first key, so the phase change finds nowhere to move it.
        // The spawner logs this and leaves the key in place.
        var spawner = Keys(KeyPoints[0]);
        StartLevel(E_Mode.Collect, 1f);
        _world.Phase(E_Phase.Angry);

        Assert.Contains(_world.Log.Errors, e => e.Contains("no free point", StringComparison.Ordinal));
        Assert.Equal(KeyPoints[0], spawner.Current!.Transform.Position);
    }

    [Theory]
    [InlineData(E_Mode.Hide)]
    [InlineData(E_Mode.Hunter)]
    public void Outside_collect_stages_no_key_appears(E_Mode mode)
    {
        // The same three points serve the collect tests, so the missing key here is due to the
        // mode and not to a lack of places.
        var spawner = Keys(KeyPoints);
        StartLevel(mode, 1f);
        _world.Phase(E_Phase.Angry);

        Assert.Null(spawner.Current);
    }
}
