namespace Lantern.Tests.Core;

/// <summary>A shared list of "who:what" entries that test behaviours append to.</summary>
internal sealed class Journal
{
    private readonly List<string> _entries = new();

    public IReadOnlyList<string> Entries => _entries;

    public void Add(string entry) => _entries.Add(entry);

    public void Clear() => _entries.Clear();

    public string[] Take()
    {
        string[] copy = _entries.ToArray();
        _entries.Clear();
        return copy;
    }
}

/// <summary>Writes every lifecycle callback to its journal, tagged with its object's name.</summary>
internal sealed class Recorder : Behaviour
{
    /// <summary>Where recorders write; set by each test so Awake, which runs inside AddComponent, is caught too.</summary>
    public static Journal Journal { get; set; } = new();

    protected override void Awake() => Journal.Add($"{Name}:Awake");

    protected override void OnEnable() => Journal.Add($"{Name}:OnEnable");

    protected override void Start() => Journal.Add($"{Name}:Start");

    protected override void Update() => Journal.Add($"{Name}:Update");

    protected override void LateUpdate() => Journal.Add($"{Name}:LateUpdate");

    protected override void OnDisable() => Journal.Add($"{Name}:OnDisable");

    protected override void OnDestroy() => Journal.Add($"{Name}:OnDestroy");
}
