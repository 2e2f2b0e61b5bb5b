using GameplayCommon;
using Lantern;
using Lantern.Navigation;

namespace HideSeek.Content.Stages;

/// <summary>
/// The stage object templates a layout names ("Player", "ExitDoor", ...): each makes the object with
/// its component, the fields an editor would set on it, its trigger and its drawing.
/// </summary>
internal static class StageTemplates
{
    public const string PlayerTemplate = "Player";
    public const string EnemyTemplate = "Enemy";
    public const string ExitDoorTemplate = "ExitDoor";
    public const string KeySpawnerTemplate = "KeySpawner";
    public const string ItemsSpawnerTemplate = "ItemsSpawner";
    public const string JumpPadTemplate = "JumpPad";
    public const string WormHoleTemplate = "WormHole";
    public const string CageTemplate = "Cage";
    public const string CrowdMemberTemplate = "CrowdMember";

    /// <summary>The name of the navigation-surface object, which the level finds in the stage-object list.</summary>
    public const string NavigationSurfaceName = "NavMesh";

    /// <summary>Fixed ids: the player and the enemy are in every stage, and so is the navigation surface.</summary>
    public const int PlayerId = 1;
    public const int EnemyId = 2;
    public const int NavigationSurfaceId = 3;

    /// <summary>The object for <paramref name="entry"/>, or null with an error for an unknown template.</summary>
    public static StageObject? Create(StageObjectLayout entry, int index)
    {
        var gameObject = new GameObject(string.IsNullOrEmpty(entry.name) ? entry.template : entry.name);
        gameObject.Transform.Position = entry.position;
        gameObject.Transform.Rotation = Quaternion.FromZAngle(entry.rotation);
        gameObject.Transform.LocalScale = new Vector3(entry.scale, entry.scale, 1f);
        StageObject? stageObject = entry.template switch
        {
            PlayerTemplate => Player(gameObject),
            EnemyTemplate => HuntTemplates.Enemy(gameObject, entry),
            ExitDoorTemplate => InteractiveTemplates.ExitDoor(gameObject, entry),
            KeySpawnerTemplate => KeySpawner(gameObject, entry),
            ItemsSpawnerTemplate => ItemsSpawner(gameObject, entry),
            JumpPadTemplate => InteractiveTemplates.JumpPad(gameObject, entry),
            WormHoleTemplate => InteractiveTemplates.WormHole(gameObject),
            CageTemplate => InteractiveTemplates.Cage(gameObject, entry),
            CrowdMemberTemplate => HuntTemplates.CrowdMember(gameObject, index),
            _ => null,
        };
        if (stageObject is null)
        {
            Log.Error($"Stage layout: no template \"{entry.template}\" (object {entry.id})");
            EngineObject.DestroyImmediate(gameObject);
            return null;
        }

        stageObject.Id = entry.id;
        return stageObject;
    }

    /// <summary>How far a character's centre keeps from walls: a character is about 0.6 across.</summary>
    public const float AgentRadius = 0.3f;

    /// <summary>
    /// The navigation surface over the playable area minus the walls and cage bars. It is a stage object
    /// so the level can find it by name to rebuild it once the cages are gone.
    /// </summary>
    public static StageObject NavigationSurface(Rect levelBound)
    {
        var gameObject = new GameObject(NavigationSurfaceName);
        gameObject.Transform.Position = levelBound.Center;
        var surface = gameObject.AddComponent<StageObject>();
        surface.Id = NavigationSurfaceId;
        var mesh = gameObject.AddComponent<NavigationSurface>();
        mesh.Bounds = levelBound;
        mesh.ObstacleLayers = LayerMask.GetMask("Wall");
        mesh.AgentRadius = AgentRadius;
        return surface;
    }

    /// <summary>Links each worm hole to the hole its entry names; both ends must name each other.</summary>
    public static void PairWormHoles(IReadOnlyList<(StageObjectLayout Entry, StageObject Object)> placed)
    {
        var holes = placed.Where(p => p.Object is WormHole).ToDictionary(p => p.Entry.id, p => (WormHole)p.Object);
        foreach (var (entry, stageObject) in placed)
        {
            if (stageObject is not WormHole hole)
                continue;
            if (holes.TryGetValue(entry.partner, out var partner) && partner != hole)
                hole.Author(partner);
            else
                Log.Error($"Stage layout: worm hole {entry.id} has no partner {entry.partner}");
        }
    }

    private static Player Player(GameObject gameObject) => Stages.PlayerTemplate.Build(gameObject);

    private static KeySpawner KeySpawner(GameObject gameObject, StageObjectLayout entry)
    {
        var spawner = gameObject.AddComponent<KeySpawner>();
        var points = (entry.points ?? new List<Vector2>()).Select(p => (Vector3)p).ToList();
        spawner.Author(points);
        spawner.Author(PickupTemplates.Key());
        // Faint marks where the key may turn up; the key itself comes with the first phase.
        foreach (var point in points)
            StageArt.KeyPoint(gameObject, (Vector2)(point - gameObject.Transform.Position));
        return spawner;
    }

    private static ItemsSpawner ItemsSpawner(GameObject gameObject, StageObjectLayout entry)
    {
        var spawner = gameObject.AddComponent<ItemsSpawner>();
        var points = (entry.points ?? new List<Vector2>()).Select(p => (Vector3)p).ToList();
        var schedule = (entry.spawns ?? new List<SpawnLayout>())
            .Select(s => new ItemsSpawner.SpawnInfo { timeline = s.timeline, type = (ItemsSpawner.E_ItemType)s.type, state = true });
        spawner.Author(schedule, points);
        spawner.Author(PickupTemplates.Items());
        return spawner;
    }
}
