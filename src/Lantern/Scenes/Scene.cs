namespace Lantern.Scenes;

/// <summary>A loaded scene: a name and an ordered list of root objects.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name, int handle)
    {
        Name = name;
        Handle = handle;
    }

    public string Name { get; }

    /// <summary>Unique per load: loading the same scene twice gives two handles.</summary>
    public int Handle { get; }

    public bool IsLoaded { get; internal set; }

    public int RootCount => _roots.Count;

    /// <summary>Time in scaled game seconds when this scene finished loading.</summary>
    public float LoadedAt { get; internal set; }

    public GameObject[] GetRootGameObjects() => _roots.ToArray();

    public void GetRootGameObjects(List<GameObject> results)
    {
        results.Clear();
        results.AddRange(_roots);
    }

    public override string ToString() => $"{Name} #{Handle}";

    internal List<GameObject> Roots => _roots;

    internal void AddRoot(GameObject root) => _roots.Add(root);

    internal void RemoveRoot(GameObject root) => _roots.Remove(root);

    internal int RootIndexOf(GameObject root) => _roots.IndexOf(root);

    internal void MoveRoot(GameObject root, int index)
    {
        if (!_roots.Remove(root))
            return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), root);
    }
}
