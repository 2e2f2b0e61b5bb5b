namespace Lantern.Navigation;

/// <summary>
/// Meshes already built, by exactly what they were built from (walkable outline, obstacle outlines in order,
/// agent radius): loading a stage again, or another surface over the same layout, reuses the mesh instead of
/// building it again. A mesh is immutable, so sharing one is safe; builds on worker threads share the cache
/// under its lock. The few most recently used are kept. A mesh can be asked for ahead of its use
/// (<see cref="Prebuild"/>): it is built on a worker, and whoever needs that same mesh meanwhile waits for
/// that build rather than starting another.
/// </summary>
internal static class NavMeshCache
{
    private const int Capacity = 8;

    private static readonly object Gate = new();
    private static readonly LinkedList<Entry> Entries = new();

    public static NavMeshData GetOrBuild(IReadOnlyList<Point2> walkable, IReadOnlyList<ObstacleOutline> obstacles, double agentRadius)
    {
        var key = new Key(walkable.ToArray(), obstacles.ToArray(), agentRadius);
        Task<NavMeshData>? pending;
        lock (Gate)
            pending = Find(key)?.Mesh;
        if (pending is not null)
        {
            Task.WaitAny(pending);
            if (pending.IsCompletedSuccessfully)
                return pending.Result;
            // A build ahead of time that failed is left to the build below, which reports its error as usual.
            Forget(pending);
        }
        var mesh = NavMeshBuilder.Build(walkable, obstacles, agentRadius);
        lock (Gate)
            Add(key, Task.FromResult(mesh));
        return mesh;
    }

    /// <summary>
    /// Starts building, on a worker, the mesh these inputs give, unless it is built or being built already;
    /// returns at once. A failed build is only logged.
    /// </summary>
    public static Task Prebuild(IReadOnlyList<Point2> walkable, IReadOnlyList<ObstacleOutline> obstacles, double agentRadius)
    {
        var walkableCopy = walkable.ToArray();
        var obstaclesCopy = obstacles.ToArray();
        var key = new Key(walkableCopy, obstaclesCopy, agentRadius);
        lock (Gate)
        {
            if (Find(key) is { } known)
                return known.Mesh;
            var build = Task.Run(() => NavMeshBuilder.Build(walkableCopy, obstaclesCopy, agentRadius));
            build.ContinueWith(
                failed =>
                {
                    Log.Warning("A navigation mesh built ahead of time failed (it is built again when needed): "
                        + failed.Exception!.InnerException?.Message);
                    Forget(failed);
                },
                CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);
            Add(key, build);
            return build;
        }
    }

    private static Entry? Find(Key key)
    {
        for (var node = Entries.First; node is not null; node = node.Next)
        {
            if (node.Value.Key.Equals(key))
            {
                Entries.Remove(node);
                Entries.AddFirst(node);
                return node.Value;
            }
        }
        return null;
    }

    private static void Add(Key key, Task<NavMeshData> mesh)
    {
        for (var node = Entries.First; node is not null; node = node.Next)
        {
            if (node.Value.Key.Equals(key))
            {
                Entries.Remove(node);
                break;
            }
        }
        Entries.AddFirst(new Entry(key, mesh));
        while (Entries.Count > Capacity)
            Entries.RemoveLast();
    }

    private static void Forget(Task<NavMeshData> mesh)
    {
        lock (Gate)
        {
            for (var node = Entries.First; node is not null; node = node.Next)
            {
                if (ReferenceEquals(node.Value.Mesh, mesh))
                {
                    Entries.Remove(node);
                    return;
                }
            }
        }
    }

    /// <summary>Forgets every mesh (tests that count builds).</summary>
    public static void Clear()
    {
        lock (Gate)
            Entries.Clear();
    }

    private sealed record Entry(Key Key, Task<NavMeshData> Mesh);

    private sealed class Key : IEquatable<Key>
    {
        private readonly Point2[] _walkable;
        private readonly ObstacleOutline[] _obstacles;
        private readonly double _radius;
        private readonly int _hash;

        public Key(Point2[] walkable, ObstacleOutline[] obstacles, double radius)
        {
            _walkable = walkable;
            _obstacles = obstacles;
            _radius = radius;
            var hash = new HashCode();
            hash.Add(radius);
            foreach (var point in walkable)
                hash.Add(point);
            foreach (var obstacle in obstacles)
            {
                hash.Add(obstacle.Kind);
                hash.Add(obstacle.Radius);
                foreach (var point in obstacle.Points)
                    hash.Add(point);
            }
            _hash = hash.ToHashCode();
        }

        public bool Equals(Key? other)
        {
            if (other is null || other._hash != _hash || other._radius != _radius
                || other._walkable.Length != _walkable.Length || other._obstacles.Length != _obstacles.Length)
            {
                return false;
            }

            if (!_walkable.AsSpan().SequenceEqual(other._walkable))
                return false;
            for (int i = 0; i < _obstacles.Length; i++)
            {
                var a = _obstacles[i];
                var b = other._obstacles[i];
                if (a.Kind != b.Kind || a.Radius != b.Radius || !a.Points.AsSpan().SequenceEqual(b.Points))
                    return false;
            }
            return true;
        }

        public override bool Equals(object? obj) => Equals(obj as Key);

        public override int GetHashCode() => _hash;
    }
}
