/*
 * Checks when the engine calls a behaviour's callbacks as objects are made, activated, disabled,
 * cloned and destroyed. Recorder components append "name:callback" to a journal; a test acts,
 * steps the headless host in frames of 0.1 s and compares the entries, mostly through Take, which
 * also empties the journal for the next check. Recorder.Journal is static, so the constructor
 * points it at a new journal before the test makes an object. Awake and OnEnable run inside
 * AddComponent on an active object, while Start and the updates wait for a frame.
 */
namespace Lantern.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.1f);
    private readonly Journal _journal = new();

    public LifecycleTests() => Recorder.Journal = _journal;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Callbacks_run_in_contract_order_across_frames()
    {
        var a = AddRecorder("a");
        Assert.Equal(new[] { "a:Awake", "a:OnEnable" }, _journal.Take());

        _host.Step();
        Assert.Equal(new[] { "a:Start", "a:Update", "a:LateUpdate" }, _journal.Take());

        // Created during a frame: Awake at once, Start only in the next frame.
        var b = AddRecorder("b");
        Assert.Equal(new[] { "b:Awake", "b:OnEnable" }, _journal.Take());
        _host.Step();
        // The frame goes in phases: b starts before a updates, and both update before either gets
        // LateUpdate.
        Assert.Equal(new[] { "b:Start", "a:Update", "b:Update", "a:LateUpdate", "b:LateUpdate" }, _journal.Take());

        // Destroy takes effect at the end of the next frame, so a is still alive here and gets one
        // more Update and LateUpdate before OnDisable and OnDestroy.
        EngineObject.Destroy(a.GameObject);
        Assert.True(a.IsAlive);
        Assert.Empty(_journal.Take());
        _host.Step();
        Assert.Equal(new[] { "a:Update", "b:Update", "a:LateUpdate", "b:LateUpdate", "a:OnDisable", "a:OnDestroy" }, _journal.Take());
        Assert.False(a.IsAlive);
        Assert.True(a.GameObject == null);
        // The variable still holds an object, as the IsAlive call above shows, so it is the ==
        // operator that reports a destroyed one as null; "is null" would be false.
        Assert.True(a == null);
        Assert.True(b.GameObject.IsAlive);
    }

    [Fact]
    public void An_object_created_inactive_wakes_and_starts_only_once_activated()
    {
        var gameObject = new GameObject("late");
        gameObject.SetActive(false);
        gameObject.AddComponent<Recorder>();
        _host.Step(3);
        Assert.Empty(_journal.Take());

        gameObject.SetActive(true);
        Assert.Equal(new[] { "late:Awake", "late:OnEnable" }, _journal.Take());
        _host.Step();
        Assert.Equal(new[] { "late:Start", "late:Update", "late:LateUpdate" }, _journal.Take());

        // Switching off and on again repeats only OnDisable and OnEnable; Awake and Start have had
        // their one run.
        gameObject.SetActive(false);
        gameObject.SetActive(true);
        Assert.Equal(new[] { "late:OnDisable", "late:OnEnable" }, _journal.Take());
        _host.Step();
        Assert.Equal(new[] { "late:Update", "late:LateUpdate" }, _journal.Take());
    }

    [Fact]
    public void A_disabled_behaviour_gets_no_updates_and_is_started_when_first_enabled()
    {
        var gameObject = new GameObject("d");
        // Being inactive holds Awake and OnEnable back until the recorder has been disabled. On an
        // active object both would already have run inside AddComponent.
        gameObject.SetActive(false);
        var recorder = gameObject.AddComponent<Recorder>();
        recorder.Enabled = false;
        gameObject.SetActive(true);
        _host.Step(2);
        Assert.Equal(new[] { "d:Awake" }, _journal.Take());

        recorder.Enabled = true;
        _host.Step();
        Assert.Equal(new[] { "d:OnEnable", "d:Start", "d:Update", "d:LateUpdate" }, _journal.Take());
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_children_and_destroy_skips_objects_never_awoken()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        AddRecorder(parent);
        AddRecorder(child);
        _journal.Clear();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        Assert.Equal(new[] { "p:OnDisable", "c:OnDisable" }, _journal.Take());

        var sleeper = new GameObject("never");
        sleeper.SetActive(false);
        sleeper.AddComponent<Recorder>();
        EngineObject.Destroy(sleeper);
        EngineObject.Destroy(parent);
        _host.Step();
        // Both were disabled above, so OnDisable does not come again. The sleeper never had its
        // Awake, so it gets no OnDestroy, and c goes with its parent.
        Assert.Equal(new[] { "p:OnDestroy", "c:OnDestroy" }, _journal.Take());
        Assert.False(child.IsAlive);
    }

    [Fact]
    public void An_exception_in_one_callback_is_logged_and_the_others_still_run()
    {
        using var log = new LogRecorder();
        Log.SetSinks(log);
        try
        {
            AddRecorder("first");
            // This one is added between the two recorders, so the entries of "last" show that the
            // loop goes on after the exception.
            new GameObject("bad").AddComponent<Throwing>();
            AddRecorder("last");
            _journal.Clear();

            _host.Step();

            Assert.Contains("first:Update", _journal.Entries);
            Assert.Contains("last:Update", _journal.Entries);
            Assert.Contains("last:LateUpdate", _journal.Entries);
            Assert.Contains(log.Exceptions, line => line.Contains("update went wrong"));
        }
        finally
        {
            // The sinks are global, so they have to be set back even when a check fails.
            Log.SetSinks(new ConsoleLogSink());
        }
    }

    [Fact]
    public void A_singleton_destroying_its_duplicate_in_awake_leaves_one_instance()
    {
        // The static field outlives a test, and Awake compares it by reference, so an instance
        // left from before would make the first object destroy itself.
        Single.Instance = null;
        var first = new GameObject("one").AddComponent<Single>();
        var second = new GameObject("two").AddComponent<Single>();
        _host.Step();
        Assert.Same(first, Single.Instance);
        Assert.False(second.GameObject.IsAlive);
        Assert.Single(EngineObject.FindObjectsOfType<Single>());
    }

    [Fact]
    public void Delayed_destroy_waits_for_scaled_time()
    {
        var gameObject = new GameObject("later");
        EngineObject.Destroy(gameObject, 0.35f);
        // Three frames make 0.3 s, short of 0.35. The ten frames at scale zero add nothing, and
        // the next scaled frame reaches 0.4 and destroys the object.
        _host.Step(3);
        Assert.True(gameObject.IsAlive);
        Time.TimeScale = 0f;
        _host.Step(10);
        Assert.True(gameObject.IsAlive);
        Time.TimeScale = 1f;
        _host.Step();
        Assert.False(gameObject.IsAlive);
    }

    [Fact]
    public void Instantiate_clones_fields_remaps_internal_references_and_wakes_inside_the_call()
    {
        var template = GameObject.CreateTemplate("spawner", root =>
        {
            var part = new GameObject("part");
            part.Transform.SetParent(root.Transform);
            part.Transform.LocalPosition = new Vector3(1, 2, 0);
            var holder = root.AddComponent<Holder>();
            holder.Count = 7;
            holder.Part = part;
            holder.Points.Add(new Vector3(3, 0, 0));
            holder.Runtime = 99;
        });
        // Adding a component to a template does not wake it, unlike adding one to an active object
        // in a scene. The check also needs the static counter to be zero on entry.
        Assert.Equal(0, Holder.Awakes);

        var clone = EngineObject.Instantiate(template, new Vector3(10, 0, 0), Quaternion.Identity);
        var holder = clone.GetComponent<Holder>()!;

        // No frame has been stepped since Instantiate, so Awake has to have run inside that call.
        Assert.Equal(1, Holder.Awakes);
        Assert.Equal(7, holder.Count);
        // The template holds 99 here, but the field is marked NonSerialized, so the clone starts
        // with the default.
        Assert.Equal(0, holder.Runtime);
        // The clone needs a list of its own with equal values; with a shared one, a change to the
        // clone would reach the template.
        Assert.NotSame(template.GetComponent<Holder>()!.Points, holder.Points);
        Assert.Equal(new Vector3(3, 0, 0), holder.Points[0]);
        // A reference to an object inside the template has to lead to its counterpart in the
        // clone, not back to the template's own part.
        Assert.Same(clone.Transform.GetChild(0).GameObject, holder.Part);
        // The part keeps its local offset under the moved root: (10, 0, 0) + (1, 2, 0).
        Assert.Equal(new Vector3(11, 2, 0), holder.Part!.Transform.Position);
        Assert.Null(template.Scene);
        Holder.Awakes = 0;
    }

    [Fact]
    public void Callbacks_overridden_in_a_base_class_run_and_hiding_or_overloaded_methods_do_not()
    {
        new GameObject("derived").AddComponent<DerivedUpdater>();
        // A second object of the same type has to get the same callbacks as the first.
        new GameObject("again").AddComponent<DerivedUpdater>();
        new GameObject("hider").AddComponent<Hider>();
        _host.Step();
        Assert.Equal(new[] { "derived:Update", "again:Update", "derived:LateUpdate", "again:LateUpdate" }, _journal.Take());
    }

    private Recorder AddRecorder(string name) => AddRecorder(new GameObject(name));

    /// <summary>
    /// On an active object the returned recorder has already written its Awake and OnEnable, which
    /// is why some tests clear the journal after this.
    /// </summary>
    private static Recorder AddRecorder(GameObject gameObject) => gameObject.AddComponent<Recorder>();

    private class BaseUpdater : Behaviour
    {
        protected override void Update() => Recorder.Journal.Add($"{Name}:Update");
    }

    /// <summary>
    /// Overrides nothing, so the engine has to find Update two levels above DerivedUpdater.
    /// </summary>
    private class MiddleUpdater : BaseUpdater
    {
    }

    private sealed class DerivedUpdater : MiddleUpdater
    {
        protected override void LateUpdate() => Recorder.Journal.Add($"{Name}:LateUpdate");
    }

    private sealed class Hider : Behaviour
    {
        // Neither is the engine's callback: one has other parameters, the other hides rather than overrides.
        public void Update(int frames) => Recorder.Journal.Add($"{Name}:Update({frames})");

        private new void LateUpdate() => Recorder.Journal.Add($"{Name}:LateUpdate");
    }

    private sealed class Throwing : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("update went wrong");
    }

    private sealed class Single : Behaviour
    {
        public static Single? Instance;

        protected override void Awake()
        {
            if (Instance is not null && Instance != this)
            {
                Destroy(GameObject);
                // Destroy does not end the method or remove the object at once, so without this
                // return the duplicate would take over Instance.
                return;
            }
            Instance = this;
        }
    }

    private sealed class Holder : Behaviour
    {
        public static int Awakes;
        public int Count;
        public GameObject? Part;
        public List<Vector3> Points = new();
        [NonSerialized] public int Runtime;

        protected override void Awake() => Awakes++;
    }
}
