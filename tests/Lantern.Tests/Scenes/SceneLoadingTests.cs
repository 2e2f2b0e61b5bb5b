/*
 * Checks when scene loads and unloads take effect and in what order the callbacks run. The
 * constructor registers two small scenes whose Recorder components write to one shared journal,
 * and the SceneLoaded handler writes there too, so a single list shows the order of everything.
 * Loads are only requested by the calls; the tests then advance the HeadlessHost with Step and
 * read the journal.
 */
using System.Collections;
using Lantern.Scenes;
using Lantern.Tests.Core;

namespace Lantern.Tests.Scenes;

public sealed class SceneLoadingTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.1f);
    private readonly Journal _journal = new();

    public SceneLoadingTests()
    {
        // Recorder.Journal is static, so it has to point at this test's journal before any scene
        // builder adds a Recorder.
        Recorder.Journal = _journal;
        SceneCatalog.Register("TestA", _ => new GameObject("a").AddComponent<Recorder>());
        SceneCatalog.Register("TestB", _ =>
        {
            var root = new GameObject("b");
            root.AddComponent<Recorder>();
            // The child carries its own Recorder so that an unload can be seen to reach objects
            // below the root.
            var child = new GameObject("b-child");
            child.Transform.SetParent(root.Transform);
            child.AddComponent<Recorder>();
        });
        SceneManager.SceneLoaded += (scene, mode) => _journal.Add($"loaded {scene.Name} {mode}");
    }

    public void Dispose()
    {
        _host.Dispose();
        // The catalog is reached statically and is not owned by the host, so the names registered
        // by the constructor are taken out one by one.
        SceneCatalog.Unregister("TestA");
        SceneCatalog.Unregister("TestB");
    }

    [Fact]
    public void A_load_completes_in_a_later_frame_with_scene_loaded_after_awake_and_before_start()
    {
        var operation = SceneManager.LoadSceneAsync("TestA");
        // The request alone builds nothing: the operation is open and the journal empty until a
        // frame runs.
        Assert.False(operation.IsDone);
        Assert.Empty(_journal.Entries);

        _host.Step();

        Assert.True(operation.IsDone);
        // The exact list pins the contract: SceneLoaded handlers run once the objects are awake
        // and enabled, but before their first Start, all in the same frame.
        Assert.Equal(
            new[] { "a:Awake", "a:OnEnable", "loaded TestA Single", "a:Start", "a:Update", "a:LateUpdate" },
            _journal.Take());
        Assert.Equal("TestA", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void Additive_loads_keep_the_loaded_scenes_and_complete_in_request_order()
    {
        SceneManager.LoadScene("TestA");
        _host.Step();
        // Dropping the first load's entries leaves only what the two additive loads write.
        _journal.Clear();

        SceneManager.LoadSceneAsync("TestB", LoadSceneMode.Additive);
        SceneManager.LoadSceneAsync("TestA", LoadSceneMode.Additive);
        _host.Step();

        string[] entries = _journal.Take();
        Assert.True(Array.IndexOf(entries, "loaded TestB Additive") < Array.IndexOf(entries, "loaded TestA Additive"));
        // TestA, TestB and a second TestA: loading a name that is already loaded adds another
        // scene instead of reusing the first.
        Assert.Equal(3, SceneManager.SceneCount);
        // An additive load does not take over as the active scene, so the name is still the first
        // one loaded, not TestB.
        Assert.Equal("TestA", SceneManager.ActiveScene.Name);
        Assert.Equal(2, EngineObject.FindObjectsOfType<Recorder>().Count(r => r.Name == "a"));
    }

    [Fact]
    public void A_single_load_destroys_every_scene_object_except_persistent_ones()
    {
        SceneManager.LoadScene("TestA");
        _host.Step();
        var kept = new GameObject("kept").AddComponent<Recorder>();
        // This mark is what lets the object outlive the Single load below; without it, it would be
        // destroyed with TestA.
        EngineObject.DontDestroyOnLoad(kept.GameObject);
        var sceneObject = EngineObject.FindObjectOfType<Recorder>(includeInactive: false)!;
        _journal.Clear();

        SceneManager.LoadScene("TestB");
        _host.Step();

        Assert.Contains("a:OnDestroy", _journal.Entries);
        Assert.DoesNotContain("kept:OnDestroy", _journal.Entries);
        Assert.False(sceneObject.Name == "a" && sceneObject.IsAlive);
        Assert.True(kept.IsAlive);
        Assert.Equal(1, SceneManager.SceneCount);
        Assert.Equal("TestB", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void An_async_load_held_back_waits_at_ninety_percent_and_blocks_later_loads()
    {
        var held = SceneManager.LoadSceneAsync("TestA", LoadSceneMode.Additive);
        // The hold is set before the first Step, while the load is still only a request, so the
        // scene cannot activate first.
        held.AllowSceneActivation = false;
        var next = SceneManager.LoadSceneAsync("TestB", LoadSceneMode.Additive);
        _host.Step(3);
        // Three frames change nothing: progress stops at 0.9 until activation is allowed. The
        // second load may activate, yet it waits because loads finish in request order.
        Assert.Equal(0.9f, held.Progress);
        Assert.False(held.IsDone);
        Assert.False(next.IsDone);

        held.AllowSceneActivation = true;
        // One frame is enough to finish both, the released load and the one queued behind it.
        _host.Step();
        Assert.True(held.IsDone);
        Assert.True(next.IsDone);
    }

    [Fact]
    public void Unloading_a_scene_destroys_its_objects_at_the_end_of_the_frame()
    {
        var load = SceneManager.LoadSceneAsync("TestB", LoadSceneMode.Additive);
        _host.Step();
        _journal.Clear();
        // Like a load, an unload is only a request here. The objects are destroyed during the next
        // Step, and the scene then can no longer be found by name.
        var unload = SceneManager.UnloadSceneAsync(load.Scene!);
        Assert.False(unload.IsDone);
        _host.Step();
        Assert.True(unload.IsDone);
        Assert.Contains("b:OnDestroy", _journal.Entries);
        Assert.Contains("b-child:OnDestroy", _journal.Entries);
        Assert.Null(SceneManager.GetSceneByName("TestB"));
    }

    /// <summary>
    /// The ways code can wait for a load: a routine that yields the operation, a routine yielded by
    /// another routine, and an async method.
    /// </summary>
    public enum Waiter
    {
        Routine,
        RoutineInsideARoutine,
        AsyncMethod,
    }

    /// <summary>
    /// Pairs each mode with each waiter, 2 * 3 = 6 rows. A new Waiter value gets rows by itself,
    /// but the switch in the test would run it as a nested routine until it has its own case.
    /// </summary>
    public static TheoryData<LoadSceneMode, Waiter> Loaders()
    {
        var rows = new TheoryData<LoadSceneMode, Waiter>();
        foreach (var mode in new[] { LoadSceneMode.Single, LoadSceneMode.Additive })
        {
            foreach (var waiter in Enum.GetValues<Waiter>())
                rows.Add(mode, waiter);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Loaders))]
    public void The_code_that_awaited_a_load_runs_on_before_the_new_scenes_Start(LoadSceneMode mode, Waiter waiter)
    {
        // The level start: load the stage, then publish what places its objects, which read it in Start.
        var loader = new GameObject("loader").AddComponent<Loader>();
        // A Single load destroys ordinary objects, and the loader with its waiting code would go
        // too before it could write "Setup".
        EngineObject.DontDestroyOnLoad(loader.GameObject);
        loader.Journal = _journal;
        switch (waiter)
        {
            case Waiter.AsyncMethod:
                // This only stores the request; the load and the await begin in the loader's
                // Update during the first Step.
                loader.LoadByAwait("TestA", mode);
                break;
            case Waiter.Routine:
                loader.StartRoutine(loader.LoadByRoutine("TestA", mode));
                break;
            default:
                loader.StartRoutine(loader.Outer(loader.LoadByRoutine("TestA", mode)));
                break;
        }
        // More than one frame is needed because the routines let a frame pass before they ask for
        // the load.
        _host.Step(3);

        string[] entries = _journal.Take();
        // "Outer" is written by the nested waiter alone, so it is filtered out to let one expected
        // list serve every row. Take(5) cuts off the updates that follow Start.
        Assert.Equal(
            new[] { "a:Awake", "a:OnEnable", $"loaded TestA {mode}", "Setup", "a:Start" },
            entries.Where(entry => entry != "Outer").Take(5));
        Assert.Single(entries, "Setup");
        // The outer routine must resume straight after the inner one ends. As "a:Start" follows
        // "Setup" in the filtered list, "Outer" also comes before Start.
        if (waiter == Waiter.RoutineInsideARoutine)
            Assert.Equal("Outer", entries[Array.IndexOf(entries, "Setup") + 1]);
    }

    [Fact]
    public void An_unknown_scene_is_an_error_that_loads_nothing()
    {
        var operation = SceneManager.LoadSceneAsync("Nowhere");
        // No Step is needed: a load that cannot happen is finished at once, so callers must look
        // at Succeeded and not just at IsDone.
        Assert.True(operation.IsDone);
        Assert.False(operation.Succeeded);
    }

    private sealed class Loader : Behaviour
    {
        /// <summary>
        /// Null means that no load is waiting to be started by Update.
        /// </summary>
        private (string Scene, LoadSceneMode Mode)? _awaitNext;

        public Journal Journal { get; set; } = new();

        public IEnumerator LoadByRoutine(string scene, LoadSceneMode mode)
        {
            // Lets one frame pass, so the load is requested by a routine that is already running
            // and not from the test's own call.
            yield return null;
            yield return SceneManager.LoadSceneAsync(scene, mode);
            Journal.Add("Setup");
        }

        public IEnumerator Outer(IEnumerator inner)
        {
            // Yielding an enumerator runs it to its end before this routine goes on.
            yield return inner;
            Journal.Add("Outer");
        }

        /// <summary>Starts the async load from the next Update, inside a frame as game code does.</summary>
        public void LoadByAwait(string scene, LoadSceneMode mode) => _awaitNext = (scene, mode);

        protected override async void Update()
        {
            if (_awaitNext is not { } next)
                return;
            // Cleared before the await, because Update runs again while the load is pending and
            // would otherwise start a second one and write "Setup" twice.
            _awaitNext = null;
            await SceneManager.LoadSceneAsync(next.Scene, next.Mode);
            Journal.Add("Setup");
        }
    }
}
