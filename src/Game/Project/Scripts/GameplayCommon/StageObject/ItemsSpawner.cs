using System.Globalization;
using BriskoGames.Common;
using GameplayCommon.Messages;
using Lantern;
using Lantern.Serialization;
using MavikTool.EventBus;
using MavikTool.Reactive;
using MavikTool.Utilities;
using Newtonsoft.Json;
using Tarvane.FirebaseManagerNS;
using E_GameState = GameplayCommon.GameplayController.E_GameState;

namespace GameplayCommon;

/// <summary>
/// Puts batches of pickups on the map on a schedule counted from the end of Prepare: each entry places one
/// item per flag of its type at random points of the spawner's list, replacing the batch before unless that
/// one came less than a second earlier. Special items can be switched off remotely.
/// </summary>
public partial class ItemsSpawner : StageObject, ISetupData
{
    public const string ToggleItemSpecialKey = "toggle_item_special";
    private const float MergeWindow = 1f;

    private List<SpawnInfo> _spawnInfos = new();
    private Vector3[] _points = Array.Empty<Vector3>();
    private readonly Dictionary<E_ItemType, SupportItems> _itemPrefab = new();

    [NonSerialized] private readonly List<SupportItems> _currentItems = new();
    [NonSerialized] private readonly List<Vector3> _pool = new();
    [NonSerialized] private readonly List<E_ItemType> _flags = new();
    [NonSerialized] private float _lastSpawnTime;
    [NonSerialized] private float _prepareTime;
    [NonSerialized] private ReactProperty<E_GameState>? _gameState;
    [NonSerialized] private ServiceDisposable? _gameplay;

    /// <summary>Whether special items may be placed: the remote switch; tests put their own answer in.</summary>
    internal static Func<bool> SpecialItemsOn { get; set; } = () => FirebaseRemoteConfigHelper.GetBool(ToggleItemSpecialKey, true);

    /// <summary>True while the schedule runs.</summary>
    [NonSerialized] public bool Initalize;

    public IReadOnlyList<Vector3> Points => _points;

    public IReadOnlyList<SpawnInfo> SpawnInfos => _spawnInfos;

    internal IReadOnlyList<SupportItems> CurrentItems => _currentItems;

    public void SetupData(string json)
    {
        if (string.IsNullOrEmpty(json))
            return;
        var data = JsonDefaults.Deserialize<ItemsSpawnerData>(json, null);
        if (data is null)
            return;
        // Every loaded entry is still to come, whatever was stored; equal times keep their stored order.
        _spawnInfos = (data.spawnInfos ?? new List<SpawnInfo>())
            .Select(info => info with { state = true })
            .OrderBy(info => info.timeline)
            .ToList();
        _points = data.points ?? Array.Empty<Vector3>();
        Initalize = _spawnInfos.Count > 0;
    }

    public string ExportData() => JsonDefaults.Serialize(
        new ItemsSpawnerData { spawnInfos = _spawnInfos.ToList(), points = _points.ToArray() },
        Formatting.Indented,
        Const.VectorSerializeSetting);

    internal void Author(IEnumerable<SpawnInfo> spawnInfos, IEnumerable<Vector3> points)
    {
        _spawnInfos = spawnInfos.ToList();
        _points = points.ToArray();
    }

    /// <summary>The template of each item type, as the editor sets them.</summary>
    internal ItemsSpawner Author(IEnumerable<KeyValuePair<E_ItemType, SupportItems>> itemPrefab)
    {
        _itemPrefab.Clear();
        foreach (var (type, template) in itemPrefab)
            _itemPrefab[type] = template;
        return this;
    }

    protected override void Awake()
    {
        base.Awake();
        _gameplay = ServicesDispatch.Add<GameplayService>(OnGameplay);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _gameplay?.Dispose();
        _gameplay = null;
    }

    protected override void Update()
    {
        if (!Initalize)
            return;
        float levelTime = Time.TimeSinceLevelLoad;
        int due = -1;
        for (int i = 0; i < _spawnInfos.Count; i++)
        {
            if (_spawnInfos[i].state && _spawnInfos[i].timeline < levelTime - _prepareTime)
            {
                due = i;
                break;
            }
        }

        if (due < 0)
            return;
        _spawnInfos[due] = _spawnInfos[due] with { state = false };
        Spawn(_spawnInfos[due].type, levelTime);
    }

    private void Spawn(E_ItemType type, float levelTime)
    {
        _pool.Clear();
        _pool.AddRange(_points);
        if (levelTime - _lastSpawnTime > MergeWindow)
        {
            foreach (var item in _currentItems)
            {
                if (item)
                    Destroy(item.GameObject);
            }

            _currentItems.Clear();
        }
        else
        {
            foreach (var item in _currentItems)
            {
                if (item)
                    _pool.Remove(item.Transform.Position);
            }
        }

        _flags.Clear();
        for (int bit = 0; bit < 32; bit++)
        {
            int flag = 1 << bit;
            if (((int)type & flag) != 0)
                _flags.Add((E_ItemType)flag);
        }

        if (_pool.Count < _flags.Count)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Item spawn more than pos count. flag count : {0}, pos count : {1}, time : {2}",
                _flags.Count, _pool.Count, Time.GameTime));
        }

        _lastSpawnTime = levelTime;
        // With no point left at all there is nowhere to put the batch.
        if (_pool.Count == 0 || _flags.Count == 0)
            return;

        var dealt = MavikUtilities.GetRandomNonRepeating(_pool, _flags.Count);
        bool specials = SpecialItemsOn();
        for (int i = 0; i < _flags.Count; i++)
        {
            var flag = _flags[i];
            if (!specials && flag is E_ItemType.SpecialAds or E_ItemType.SpecialNoAds)
                continue;
            // "None" asks for nothing; any other flag without a template is a content slip worth hearing of.
            if (flag == E_ItemType.None)
                continue;
            if (!_itemPrefab.TryGetValue(flag, out var template))
            {
                Log.Warning($"Items spawner {Id}: no item for {flag}");
                continue;
            }

            var item = Instantiate(template, dealt[i], Quaternion.Identity);
            item.GameState = _gameState;
            _currentItems.Add(item);
        }
    }

    private void OnGameplay(GameplayService message)
    {
        switch (message.name)
        {
            case GameplayService.Setup:
                _prepareTime = message.stageSetup is { } setup && setup.PhaseGame.TryGetValue(E_Phase.Prepare, out float prepare) ? prepare : 0f;
                _gameState = message.state;
                break;
            case GameplayService.ChangePhase when message.phase == E_Phase.Hide:
                Initalize = true;
                break;
        }
    }
}
