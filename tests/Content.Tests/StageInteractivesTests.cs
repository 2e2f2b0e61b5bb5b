using GameplayCommon;
using GameplayCommon.Messages;
using HideSeek.Content.Stages;
using Lantern;
using Lantern.Navigation;
using Lantern.Scenes;
using MavikTool.EventBus;

namespace Content.Tests;

/// <summary>
/// Every jump pad and worm hole of every stage can be reached and used by a player steering its wanted
/// direction along the navigation mesh, and a Hide stage's door then ends the level with its win. The
/// player is immortal here: this is about the stage's layout, not about the hunt.
/// </summary>
public sealed class StageInteractivesTests : IDisposable
{
    private static readonly string ContentFolder = Path.Combine(AppContext.BaseDirectory, "content");

    private readonly string _originalRoot = ContentRegistry.ContentRoot;
    private readonly HeadlessHost _host = new();

    public StageInteractivesTests()
    {
        ContentRegistry.ContentRoot = ContentFolder;
        new StageScenes().RegisterScenes();
    }

    public void Dispose()
    {
        _host.Dispose();
        ContentRegistry.ContentRoot = _originalRoot;
    }

    public static TheoryData<int> StagesWithInteractives => new(new[] { 1, 2, 4, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15 });

    [Theory]
    [MemberData(nameof(StagesWithInteractives))]
    public void Every_pad_and_hole_is_reached_and_used_and_the_door_ends_the_level(int stageId)
    {
        Lantern.Random.InitState(11);
        SceneManager.LoadScene(StageScenes.SceneName(stageId));
        _host.Step(2);
        var driver = EngineObject.FindObjectOfType<StagePlaysAlone>()!;
        var walker = new Walker(StageObject.Manager.Where(o => o is JumpPad or WormHole).ToList());
        driver.Steering = walker.Steer;
        using var used = ServicesDispatch.Add<PlayerService>(message =>
        {
            if (message.name == PlayerService.Teleport)
                walker.UsedHoleTo(message.vec3Param);
        });
        using var jumps = ServicesDispatch.Add<InteractObjService>(message =>
        {
            if (message.type == "JumpPad")
                walker.UsedPadNear();
        });
        var results = new List<GameplayService>();
        using var ends = ServicesDispatch.Add<GameplayService>(message =>
        {
            if (message.name == GameplayService.Result)
                results.Add(message);
        });
        Assert.True(_host.RunUntil(() => driver.IsPlaying, 300));
        ServicesDispatch.Execute(new DebugService { name = DebugService.Immortal });
        // The door shows at the first phase; it is the last goal, once everything else is used.
        // The door is shut until then, since a way to a pad may pass over it.
        var doorTrigger = StageObject.Manager.FirstOrDefault(o => o is ExitDoor)?.GetComponent<Lantern.Physics2D.Collider2D>();
        if (doorTrigger is not null)
            doorTrigger.Enabled = false;

        _host.RunUntil(() => walker.Unused.Count == 0 || results.Count > 0, 60 * 150);
        if (doorTrigger is not null)
        {
            doorTrigger.Enabled = true;
            walker.Finally(doorTrigger.GameObject.GetComponent<ExitDoor>()!);
        }

        Assert.True(walker.Unused.Count == 0, $"stage {stageId} (results {string.Join(",", results.Select(r => r.geneBool + "/" + r.geneStr))} at {Time.GameTime:0.0}, player {StageObject.Manager.OfType<Player>().First().Transform.Position}): never used {string.Join(", ", walker.Unused.Select(o => $"{o.Name} at {o.Transform.Position}"))}");
        if (walker.Door is not null)
        {
            Assert.True(_host.RunUntil(() => results.Count > 0, 60 * 60), $"stage {stageId}: the door was never reached");
            Assert.True(results[0].geneBool);
            Assert.Equal("ReachDoor", results[0].geneStr);
        }
    }

    /// <summary>Walks the mesh to the nearest goal it can reach, and uses a pad or hole to get on when it can reach none.</summary>
    private sealed class Walker
    {
        private readonly List<StageObject> _all;
        private readonly NavMeshPath _path = new();
        private readonly List<Vector3> _corners = new();
        private StageObject? _goal;
        private float _replanAt;
        private Player? _player;

        public Walker(List<StageObject> interactives)
        {
            _all = interactives;
            Unused = interactives.ToList();
        }

        public List<StageObject> Unused { get; }

        public StageObject? Door { get; private set; }

        public bool Done => Unused.Count == 0 && Door is null;

        public void Finally(StageObject door) => Door = door;

        public void UsedHoleTo(Vector3 exit)
        {
            foreach (var hole in _all.OfType<WormHole>())
            {
                if (hole.Partner is { } partner && (partner.Transform.Position - exit).SqrMagnitude < 1e-4f)
                    Unused.Remove(hole);
            }
            _replanAt = 0f;
        }

        public void UsedPadNear()
        {
            if (_player is null)
                return;
            var pad = _all.OfType<JumpPad>().OrderBy(p => (p.Transform.Position - _player.Transform.Position).SqrMagnitude).First();
            Unused.Remove(pad);
            _replanAt = 0f;
        }

        public Vector2 Steer(Player player)
        {
            _player = player;
            var here = player.Transform.Position;
            if (Time.GameTime >= _replanAt || _corners.Count == 0)
                Plan(here);
            while (_corners.Count > 0 && ((Vector2)(_corners[0] - here)).SqrMagnitude < 0.01f)
                _corners.RemoveAt(0);
            return _corners.Count == 0 ? Vector2.Zero : ((Vector2)(_corners[0] - here)).Normalized;
        }

        private void Plan(Vector3 here)
        {
            _replanAt = Time.GameTime + 0.3f;
            _goal = Nearest(here, Unused.Where(o => Away(o, here)))
                ?? (Unused.Count == 0 && Door is { } door && Reachable(here, door) ? door : null)
                ?? Nearest(here, _all.Where(o => Away(o, here) && o is not WormHole { IsActive: false }));
            _corners.Clear();
            if (_goal is null || !PathTo(here, _goal.Transform.Position))
                return;
            _corners.AddRange(_path.Corners.Skip(1));
            // The mesh keeps off walls by a character's radius; the last steps go straight onto the goal.
            _corners.Add(_goal.Transform.Position);
        }

        private StageObject? Nearest(Vector3 here, IEnumerable<StageObject> candidates)
        {
            StageObject? best = null;
            float bestLength = float.MaxValue;
            foreach (var candidate in candidates)
            {
                if (!PathTo(here, candidate.Transform.Position)
                    || !Ends(_path, candidate.Transform.Position) || _path.Length >= bestLength)
                {
                    continue;
                }

                best = candidate;
                bestLength = _path.Length;
            }
            return best;
        }

        private bool Reachable(Vector3 here, StageObject goal) => PathTo(here, goal.Transform.Position) && Ends(_path, goal.Transform.Position);

        // Both ends onto the mesh first: the body stands a hair off it after a push, a goal may sit by a wall.
        private bool PathTo(Vector3 from, Vector3 to)
        {
            if (!NavMesh.SamplePosition(from, out var start, 1f, NavMesh.AllAreas) || !NavMesh.SamplePosition(to, out var end, 1f, NavMesh.AllAreas))
                return false;
            return NavMesh.CalculatePath(start.Position, end.Position, NavMesh.AllAreas, _path);
        }

        // A goal counts as reachable when the path ends within touching distance of it.
        private static bool Ends(NavMeshPath path, Vector3 goal) =>
            path.Corners.Count > 0 && ((Vector2)(path.Corners[^1] - goal)).Magnitude < 0.55f;

        // Standing on a hole that just received the player, it has to be left before it sends again.
        private static bool Away(StageObject candidate, Vector3 here) => ((Vector2)(candidate.Transform.Position - here)).Magnitude > 1.2f;
    }
}
