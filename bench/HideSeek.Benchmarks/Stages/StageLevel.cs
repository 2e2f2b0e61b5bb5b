using System.Globalization;
using GameplayCommon;
using GameplayCommon.Messages;
using HideSeek.Content.Stages;
using Lantern;
using Lantern.Navigation;
using Lantern.Scenes;
using MavikTool.EventBus;

namespace HideSeek.Benchmarks.Stages;

/// <summary>Loads a stage to play on its own, with a player that cannot be caught and runs about the mesh.</summary>
public static class StageLevel
{
    /// <summary>From the load to a few seconds into Hide (stage 15 prepares for 12 s after a 1.2 s intro).</summary>
    public const float SecondsToRunning = 16f;

    private static string? _content;

    /// <param name="silent">Draw through a renderer that keeps nothing, instead of the test recorder.</param>
    public static HeadlessHost NewHost(bool silent = true)
    {
        Log.SetSinks();
        _content ??= FindContent();
        ContentRegistry.ContentRoot = _content;
        Lantern.Random.InitState(15);
        var host = new HeadlessHost();
        if (silent)
        {
            host.Runtime.GetSystem<Lantern.Rendering.RenderSystem>().Renderer = new SilentRenderer();
            host.Runtime.GetSystem<AudioSystem>().InstallBackend(new SilentAudio());
        }
        // The scenes and templates of the game's own assemblies, as the launcher registers them (the stage's
        // objects make the ad facade from its template, for one).
        SceneProviders.RegisterAll(new[] { typeof(HideSeek.GameAssembly).Assembly, typeof(Runtime).Assembly, typeof(HideSeek.Sdk.SdkAssembly).Assembly });
        return host;
    }

    /// <summary>
    /// What the game's launcher does at start-up before the host exists, for a process that plays one stage: a
    /// worker reads the stage's layout (the JSON reader's per-type set-up), then starts its navigation mesh and
    /// reads its record (the meshes start from the geometry alone, read first), so the level's own load finds that work done or under way. Touches no engine state.
    /// The task ends once the layout is read (the launcher waits for that before it plays the stage).
    /// </summary>
    public static Task ReadAhead(int stageId)
    {
        _content ??= FindContent();
        ContentRegistry.ContentRoot = _content;
        string path = Path.Combine(_content, string.Format(CultureInfo.InvariantCulture, StageLayout.ResourceFormat, stageId) + ".json");
        _ = StageReadAhead.PrepareReader();
        var layoutRead = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _ = Task.Run(() =>
        {
            StageLayout? layout = null;
            try
            {
                string text = StoredFile.ReadAllText(path);
                StageMeshAhead.StartFromText(text);
                StageLayout.TryRead(text, out layout, out _);
            }
            finally
            {
                layoutRead.SetResult();
            }
            if (layout is not null)
                StageReadAhead.Run(stageId, layout);
        });
        return layoutRead.Task;
    }

    public static void Load(HeadlessHost host, int stageId)
    {
        SceneManager.LoadScene(StageScenes.SceneName(stageId));
        StagePlaysAlone? driver = null;
        while (driver is null)
        {
            host.Step();
            driver = EngineObject.FindObjectOfType<StagePlaysAlone>();
        }
        var runner = new Runner();
        driver.Steering = runner.Steer;
        ServicesDispatch.Execute(new DebugService { name = DebugService.Immortal });
    }

    // Walks to a random mesh point, then the next: the hunter has something to chase all level long.
    private sealed class Runner
    {
        private readonly NavMeshPath _path = new();
        private readonly Vector3[] _corners = new Vector3[64];
        private int _count;
        private int _next;

        public Vector2 Steer(Player player)
        {
            var position = player.Transform.Position;
            while (_next < _count && Flat(_corners[_next] - position).SqrMagnitude < 0.04f)
                _next++;
            if (_next >= _count)
            {
                var goal = position + (Vector3)(Lantern.Random.InsideUnitCircle * 12f);
                if (NavMesh.SamplePosition(goal, out var hit, 4f, NavMesh.AllAreas) && NavMesh.CalculatePath(position, hit.Position, NavMesh.AllAreas, _path))
                {
                    _count = _path.GetCornersNonAlloc(_corners);
                    _next = 1;
                }
                return Vector2.Zero;
            }
            return Flat(_corners[_next] - position).Normalized;
        }

        private static Vector2 Flat(Vector3 v) => new(v.x, v.y);
    }

    private static string FindContent()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            string candidate = Path.Combine(folder.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "Stages")))
                return candidate;
        }
        throw new DirectoryNotFoundException("No content folder with Stages above " + AppContext.BaseDirectory);
    }
}
