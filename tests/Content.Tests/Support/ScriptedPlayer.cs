using BriskoGames.Common;
using GameplayCommon;
using HideSeek.Content.Stages;
using Lantern;
using Lantern.Navigation;
using Lantern.Physics2D;

namespace Content.Tests.Support;

/// <summary>
/// A player that plays a stage by itself, for tests: every frame it gives the direction to steer
/// (<see cref="Steer"/>, shaped for the stage driver's steering hook). It walks the navigation mesh to its
/// goal of the moment (the exit door, the nearest key, the nearest free crowd member), takes a jump pad or
/// a worm hole whenever the way through it is shorter (or the only way), and on Hide and Collect stages
/// sidesteps a hunter that comes too close. It knows only what a player sees: where things are.
/// </summary>
public sealed class ScriptedPlayer
{
    /// <summary>Seconds between two route plans; between them it follows the corners of the last one.</summary>
    public const float ReplanSeconds = 0.2f;

    /// <summary>A hunter this near, and ahead, makes it sidestep.</summary>
    public const float DangerRange = 3f;

    private const float CornerReached = 0.12f;

    // How far ahead the steering looks for a wall: a little more than the body's radius.
    private const float WallProbe = 0.45f;

    private readonly E_Mode _mode;
    private readonly Dictionary<WormHole, WormHole> _partners;
    private readonly Func<IEnumerable<Vector3>> _keys;
    private readonly NavMeshPath _path = new();
    private readonly List<Vector3> _route = new();
    private float _nextPlan;
    private int _corner;

    /// <param name="mode">The stage's mode: it decides the goal.</param>
    /// <param name="partners">Each worm hole's partner.</param>
    /// <param name="keys">Where the keys to take stand now (Collect stages).</param>
    public ScriptedPlayer(E_Mode mode, Dictionary<WormHole, WormHole> partners, Func<IEnumerable<Vector3>>? keys = null)
    {
        _mode = mode;
        _partners = partners;
        _keys = keys ?? (() => Array.Empty<Vector3>());
    }

    /// <summary>The player for a loaded stage: its mode and worm-hole pairs from the stage's layout.</summary>
    public static ScriptedPlayer ForStage(int stageId, Func<IEnumerable<Vector3>>? keys = null)
    {
        var layout = StageLayout.Load(stageId) ?? throw new InvalidOperationException($"Stage {stageId} has no layout");
        var holes = StageObject.Manager.OfType<WormHole>().ToDictionary(hole => hole.Id);
        var partners = new Dictionary<WormHole, WormHole>();
        foreach (var entry in layout.objects.Where(entry => entry.template == StageTemplates.WormHoleTemplate))
        {
            if (holes.TryGetValue(entry.id, out var hole) && holes.TryGetValue(entry.partner, out var partner))
                partners[hole] = partner;
        }
        return new ScriptedPlayer(layout.mode, partners, keys ?? KeysOnStage);
    }

    /// <summary>The key each key spawner shows now.</summary>
    public static IEnumerable<Vector3> KeysOnStage()
    {
        foreach (var spawner in StageObject.Manager.OfType<KeySpawner>())
        {
            if (spawner.Current is { } key && key && key.GameObject.ActiveInHierarchy)
                yield return key.Transform.Position;
        }
    }

    /// <summary>What it aims at now, for logs: "door", "key", "crowd", a pad or a hole on the way, or nothing.</summary>
    public string Goal { get; private set; } = "nothing";

    public Vector2 Steer(Player player)
    {
        var position = player.Transform.Position;
        if (Time.GameTime >= _nextPlan)
        {
            _nextPlan = Time.GameTime + ReplanSeconds;
            Plan(position);
        }

        while (_corner < _route.Count && Flat(_route[_corner] - position).Magnitude < CornerReached)
            _corner++;
        if (_corner >= _route.Count)
            return Vector2.Zero;
        var direction = Flat(_route[_corner] - position).Normalized;
        if (_mode != E_Mode.Hunter)
            direction = Dodge(position, direction);
        return Slide(position, direction);
    }

    // Off the straight line to a corner (after a dodge, say), a wall can stand between: slide along it.
    private static Vector2 Slide(Vector3 position, Vector2 direction)
    {
        var origin = Flat(position);
        for (int i = 0; i < 2; i++)
        {
            var hit = Physics2D.Raycast(origin, direction, WallProbe, Const.WallMask);
            if (!hit)
                return direction;
            var along = direction - hit.Normal * Vector2.Dot(direction, hit.Normal);
            if (along.SqrMagnitude < 1e-4f)
                return hit.Normal;
            direction = along.Normalized;
        }
        return direction;
    }

    private void Plan(Vector3 position)
    {
        _route.Clear();
        _corner = 0;
        if (Target(position) is not (Vector3 target, string goal))
        {
            Goal = "nothing";
            return;
        }

        // The plain walk, then every jump pad and worm hole as a first leg, whichever is shortest.
        float best = Walk(position, target, out bool reaches);
        var firstLeg = target;
        Goal = goal;
        if (!reaches)
            best = float.PositiveInfinity;
        foreach (var pad in StageObject.Manager.OfType<JumpPad>())
        {
            float cost = Walk(position, pad.Transform.Position, out bool toPad) + Walk(pad.Dest, target, out bool fromPad) + 1f;
            if (toPad && fromPad && cost < best)
                (best, firstLeg, Goal) = (cost, pad.Transform.Position, "jump pad");
        }
        foreach (var (hole, partner) in _partners)
        {
            if (!hole || !partner)
                continue;
            float cost = Walk(position, hole.Transform.Position, out bool toHole) + Walk(partner.Transform.Position, target, out bool fromHole) + 2f;
            if (toHole && fromHole && cost < best)
                (best, firstLeg, Goal) = (cost, hole.Transform.Position, "worm hole");
        }

        NavMesh.CalculatePath(position, firstLeg, NavMesh.AllAreas, _path);
        _route.AddRange(_path.Corners);
        // The mesh stops short of the object's own spot when it stands by a wall; the last step is straight.
        _route.Add(firstLeg);
    }

    private (Vector3, string)? Target(Vector3 position)
    {
        switch (_mode)
        {
            case E_Mode.Hide:
                var door = StageObject.Manager.OfType<ExitDoor>().FirstOrDefault(d => d && d.GameObject.ActiveInHierarchy);
                return door is null ? null : (door.Transform.Position, "door");
            case E_Mode.Collect:
                var keys = _keys().ToList();
                return keys.Count == 0 ? null : (Nearest(position, keys), "key");
            default:
                var crowd = StageObject.Manager.OfType<CrowdMember>().Where(m => m && !m.IsCaught).Select(m => m.Transform.Position).ToList();
                return crowd.Count == 0 ? null : (Nearest(position, crowd), "crowd");
        }
    }

    private Vector3 Nearest(Vector3 position, List<Vector3> points)
    {
        var best = points[0];
        float bestLength = float.PositiveInfinity;
        foreach (var point in points)
        {
            float length = Walk(position, point, out bool reaches) + (reaches ? 0f : 1000f);
            if (length < bestLength)
                (best, bestLength) = (point, length);
        }
        return best;
    }

    private float Walk(Vector3 from, Vector3 to, out bool reaches)
    {
        reaches = NavMesh.CalculatePath(from, to, NavMesh.AllAreas, _path) && _path.Status == NavMeshPathStatus.PathComplete;
        return _path.Corners.Count == 0 ? float.PositiveInfinity : _path.Length + Flat(to - _path.Corners[^1]).Magnitude;
    }

    // A hunter close ahead: turn away from it, sliding along the way it was going.
    private static Vector2 Dodge(Vector3 position, Vector2 direction)
    {
        foreach (var enemy in StageObject.Manager.OfType<Enemy>())
        {
            if (!enemy || !enemy.GameObject.ActiveInHierarchy || enemy.State != Enemy.E_State.Playing || enemy.Brain?.Current is { Name: "LockedUp" })
                continue;
            var away = Flat(position - enemy.Transform.Position);
            float distance = away.Magnitude;
            if (distance > DangerRange || distance < 1e-4f)
                continue;
            var fromEnemy = away / distance;
            if (Vector2.Dot(direction, fromEnemy) > 0.3f)
                continue;
            // Keep the part of the way that leads away, add a push straight away from it; a side with a
            // wall right there is no way out, so try the other side, then straight away.
            var side = new Vector2(-fromEnemy.y, fromEnemy.x);
            if (Vector2.Dot(side, direction) < 0f)
                side = -side;
            var origin = Flat(position);
            foreach (var escape in new[] { (side + fromEnemy * 0.6f).Normalized, (-side + fromEnemy * 0.6f).Normalized, fromEnemy })
            {
                if (!Physics2D.Raycast(origin, escape, 1f, Const.WallMask))
                    return escape;
            }
            return direction;
        }
        return direction;
    }

    private static Vector2 Flat(Vector3 v) => new(v.x, v.y);
}
