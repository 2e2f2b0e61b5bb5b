/*
 * Keeps a runtime's scenes and the root lists of their objects. Requests only queue an operation;
 * ProcessLoads at the start of a frame and ProcessUnloads at its end carry them out through Build
 * and Unload, which raise the events. Each object refers to its scene, and a root is also listed
 * there, so creation, reparenting and MakePersistent update both together. New roots go to the
 * active scene unless a build is running. The persistent scene stays out of the loaded list, but
 * look-ups search it last.
 */
namespace Lantern.Scenes;

/// <summary>The loaded scenes of one runtime, the pending loads and unloads, and object look-ups across scenes.</summary>
internal sealed class SceneSystem
{
    private readonly Runtime _runtime;
    private readonly List<Scene> _loaded = new();
    private readonly List<SceneLoadOperation> _pendingLoads = new();
    /// <summary>
    /// The scene is kept beside its operation because the operation holds only a name, which two
    /// loaded scenes can share.
    /// </summary>
    private readonly List<(SceneLoadOperation Operation, Scene Scene)> _pendingUnloads = new();
    private int _nextHandle = 1;
    private Scene? _buildingScene;

    public SceneSystem(Runtime runtime)
    {
        _runtime = runtime;
        Persistent = new Scene("DontDestroyOnLoad", 0) { IsLoaded = true };
        // Handle 0 belongs to the persistent scene, so this one gets 1 and the next scene made
        // gets 2. It gives Active a value before any load.
        Active = new Scene("Untitled", _nextHandle++) { IsLoaded = true };
        _loaded.Add(Active);
    }

    public event Action<Scene, LoadSceneMode>? SceneLoaded;

    public event Action<Scene>? SceneUnloaded;

    public event Action<Scene?, Scene>? ActiveSceneChanged;

    public List<Scene> Loaded => _loaded;

    public Scene Active { get; private set; }

    /// <summary>Holds the objects kept across single loads.</summary>
    public Scene Persistent { get; }

    public bool HasPendingWork => _pendingLoads.Count > 0 || _pendingUnloads.Count > 0;

    public void AddNewRoot(GameObject gameObject)
    {
        // During a build, new roots join the scene being built, which for an additive load need
        // not be the active one.
        var scene = _buildingScene ?? Active;
        gameObject.Scene = scene;
        scene.AddRoot(gameObject);
    }

    public bool SetActive(Scene scene)
    {
        if (!scene.IsLoaded || ReferenceEquals(scene, Persistent))
            return false;
        if (ReferenceEquals(scene, Active))
            return true;
        var old = Active;
        Active = scene;
        ActiveSceneChanged?.Invoke(old, scene);
        return true;
    }

    public Scene? ByName(string name)
    {
        foreach (var scene in _loaded)
        {
            if (scene.Name == name)
                return scene;
        }
        return null;
    }

    public SceneLoadOperation RequestLoad(string name, LoadSceneMode mode)
    {
        var operation = new SceneLoadOperation(name, mode, _runtime.Time.FrameCount, isLoad: true);
        // An unknown name never enters the queue: the caller gets an operation that has already
        // finished as failed.
        if (!SceneCatalog.Contains(name))
        {
            Log.Error($"Scene \"{name}\" is not in the scene catalog. Known scenes: {string.Join(", ", SceneCatalog.Names)}");
            operation.Finish(false);
            return operation;
        }
        _pendingLoads.Add(operation);
        return operation;
    }

    public SceneLoadOperation RequestUnload(Scene scene)
    {
        var operation = new SceneLoadOperation(scene.Name, LoadSceneMode.Additive, _runtime.Time.FrameCount, isLoad: false);
        if (!scene.IsLoaded || ReferenceEquals(scene, Persistent))
        {
            operation.Finish(false);
            return operation;
        }
        _pendingUnloads.Add((operation, scene));
        return operation;
    }

    /// <summary>
    /// Start of frame: builds the loads requested in earlier frames, in order, stopping at one held at 0.9. Each
    /// load's waiters run on before the next load is built.
    /// </summary>
    public void ProcessLoads()
    {
        int frame = _runtime.Time.FrameCount;
        while (_pendingLoads.Count > 0)
        {
            var operation = _pendingLoads[0];
            // A load requested in frame 10 is built in frame 11 at the earliest. The queue is in
            // frame order, so the first request that is too new ends the loop, including one made
            // by a build in this same pass.
            if (operation.RequestedFrame >= frame)
                break;
            // A held load also blocks those behind it, even if they may activate, because loads
            // complete in request order.
            if (!operation.AllowSceneActivation)
            {
                operation.Progress = 0.9f;
                break;
            }
            _pendingLoads.RemoveAt(0);
            Build(operation);
        }
        // Everything still queued shows at least 0.9, including loads behind a held one and those
        // requested this frame.
        for (int i = 0; i < _pendingLoads.Count; i++)
        {
            if (_pendingLoads[i].Progress < 0.9f)
                _pendingLoads[i].Progress = 0.9f;
        }
    }

    /// <summary>End of frame: unloads requested so far.</summary>
    public void ProcessUnloads()
    {
        while (_pendingUnloads.Count > 0)
        {
            var (operation, scene) = _pendingUnloads[0];
            _pendingUnloads.RemoveAt(0);
            // A scene requested twice, or already removed by a single load, is skipped here, yet
            // its operation still finishes as succeeded.
            if (scene.IsLoaded)
                Unload(scene);
            operation.Finish(true);
        }
    }

    public void MakePersistent(GameObject gameObject)
    {
        if (gameObject.IsTemplate)
            return;
        if (gameObject.Transform.Parent is not null)
        {
            Log.Warning($"DontDestroyOnLoad only works for root objects; \"{gameObject.Name}\" has a parent.");
            return;
        }
        if (ReferenceEquals(gameObject.Scene, Persistent))
            return;
        // Leaving the old scene's root list is what spares the object, since Unload destroys the
        // roots it finds there.
        gameObject.Scene?.RemoveRoot(gameObject);
        Persistent.AddRoot(gameObject);
        SetSceneRecursive(gameObject, Persistent);
    }

    /// <summary>Keeps the roots list and every object's scene right after a parent change.</summary>
    public void ParentChanged(Transform transform, Transform? oldParent)
    {
        var gameObject = transform.GameObject;
        var newParent = transform.Parent;
        // The transform already has its new parent here, so only oldParent tells whether the
        // object was a root. If both are null, the object moves to the end of the list.
        if (oldParent is null)
            gameObject.Scene?.RemoveRoot(gameObject);
        if (newParent is null)
        {
            var scene = gameObject.Scene ?? Active;
            scene.AddRoot(gameObject);
            SetSceneRecursive(gameObject, scene);
        }
        else
        {
            SetSceneRecursive(gameObject, newParent.GameObject.Scene);
        }
    }

    public static void RemoveDestroyedRoot(GameObject gameObject)
    {
        if (gameObject.Transform.Parent is null)
            gameObject.Scene?.RemoveRoot(gameObject);
    }

    public T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (var scene in ScenesForSearch())
        {
            foreach (var root in scene.Roots)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found is not null)
                    return found;
            }
        }
        return null;
    }

    public void FindAll<T>(List<T> results, bool includeInactive) where T : class
    {
        var scratch = new List<T>();
        foreach (var scene in ScenesForSearch())
        {
            foreach (var root in scene.Roots)
            {
                root.GetComponentsInChildren(includeInactive, scratch);
                results.AddRange(scratch);
            }
        }
    }

    public GameObject? FindByName(string name) => FindObject(g => g.Name == name);

    public GameObject? FindByTag(string tag) => FindObject(g => g.CompareTag(tag));

    /// <summary>Destroys everything, persistent objects included (host shutdown).</summary>
    public void UnloadAll()
    {
        // Counting down keeps the lower indexes valid while Unload removes entries. With A and B
        // loaded, B goes first; removing A then adds a new empty scene, which keeps Active set and
        // is not visited by this loop.
        for (int i = _loaded.Count - 1; i >= 0; i--)
            Unload(_loaded[i]);
        DestroyRoots(Persistent);
    }

    private IEnumerable<Scene> ScenesForSearch()
    {
        foreach (var scene in _loaded)
            yield return scene;
        yield return Persistent;
    }

    private GameObject? FindObject(Func<GameObject, bool> match)
    {
        foreach (var scene in ScenesForSearch())
        {
            foreach (var root in scene.Roots)
            {
                var found = FindInTree(root, match);
                if (found is not null)
                    return found;
            }
        }
        return null;
    }

    private static GameObject? FindInTree(GameObject node, Func<GameObject, bool> match)
    {
        // An inactive or destroyed node hides its whole subtree. The walk is depth first: if A has
        // children B and C, and B has child D, the order is A, B, D, C.
        if (!node.ActiveInHierarchy || node.IsDestroyed)
            return null;
        if (match(node))
            return node;
        for (int i = 0; i < node.Transform.ChildCount; i++)
        {
            var found = FindInTree(node.Transform.GetChild(i).GameObject, match);
            if (found is not null)
                return found;
        }
        return null;
    }

    private void Build(SceneLoadOperation operation)
    {
        // RequestLoad found the name, but it may have been unregistered while the load waited.
        if (!SceneCatalog.TryGet(operation.SceneName, out var builder))
        {
            Log.Error($"Scene \"{operation.SceneName}\" is not in the scene catalog.");
            FinishLoad(operation, false);
            return;
        }
        if (operation.Mode == LoadSceneMode.Single)
        {
            // Active is left alone here, so the SetActive call below raises a single change from
            // the old scene to the new one, with no empty scene made in between.
            for (int i = _loaded.Count - 1; i >= 0; i--)
                Unload(_loaded[i], replaceActive: false);
        }

        var scene = new Scene(operation.SceneName, _nextHandle++) { IsLoaded = true };
        _loaded.Add(scene);
        if (operation.Mode == LoadSceneMode.Single || _loaded.Count == 1)
            SetActive(scene);

        var previousBuilding = _buildingScene;
        _buildingScene = scene;
        var lifecycle = _runtime.Lifecycle;
        lifecycle.BeginDeferred();
        try
        {
            builder(scene);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        finally
        {
            // Deferral ends before _buildingScene is restored, so objects created while it ends
            // join this scene too. If the builder threw, the scene stays loaded with what was made
            // so far, and the load finishes as succeeded.
            lifecycle.EndDeferred();
            _buildingScene = previousBuilding;
        }
        scene.LoadedAt = _runtime.Time.GameTime;
        operation.Scene = scene;
        // Caught here so that a throwing handler does not keep the operation from finishing and
        // its waiters from resuming.
        try
        {
            SceneLoaded?.Invoke(scene, operation.Mode);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        FinishLoad(operation, true);
    }

    /// <summary>
    /// Ends a load and runs on what waited for it (Completed handlers, awaits, routines) right away: the loader
    /// sees the new scene after its Awake, OnEnable and the loaded event, and before its Start, which follows in
    /// this frame's start phase. So a level start can place the new objects before they read their settings.
    /// </summary>
    private void FinishLoad(SceneLoadOperation operation, bool succeeded)
    {
        operation.Finish(succeeded);
        _runtime.Routines.ResumeWaitingOn(operation);
    }

    private void Unload(Scene scene, bool replaceActive = true)
    {
        DestroyRoots(scene);
        // Cleared before the events fire, so a handler that asks to activate or unload this scene
        // is refused.
        scene.IsLoaded = false;
        _loaded.Remove(scene);
        if (replaceActive && ReferenceEquals(scene, Active))
        {
            var next = _loaded.Count > 0 ? _loaded[0] : CreateEmptyScene();
            var old = Active;
            Active = next;
            ActiveSceneChanged?.Invoke(old, next);
        }
        try
        {
            SceneUnloaded?.Invoke(scene);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private Scene CreateEmptyScene()
    {
        var scene = new Scene("Untitled", _nextHandle++) { IsLoaded = true };
        _loaded.Add(scene);
        return scene;
    }

    private void DestroyRoots(Scene scene)
    {
        var roots = scene.Roots;
        while (roots.Count > 0)
        {
            var root = roots[^1];
            _runtime.Lifecycle.DestroyNow(root);
            // Does nothing if DestroyNow already took the root off the list; otherwise it keeps
            // the loop from meeting the same root again. The count is read on each pass, so roots
            // added to this scene meanwhile are destroyed too.
            roots.Remove(root);
        }
    }

    private static void SetSceneRecursive(GameObject gameObject, Scene? scene)
    {
        gameObject.Scene = scene;
        var children = gameObject.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            SetSceneRecursive(children[i].GameObject, scene);
    }
}
