using BriskoGames.Common;
using GameplayCommon.Messages;
using Lantern;
using Lantern.Serialization;
using MavikTool.EventBus;
using MavikTool.Reactive;
using MavikTool.Utilities;
using Newtonsoft.Json;
using E_GameState = GameplayCommon.GameplayController.E_GameState;

namespace GameplayCommon;

/// <summary>
/// Keeps the one key of a Collect stage on the map, at a random free point of its list. The key moves at
/// every phase change, and a collected key is followed at once by the next at another free point, so a
/// stage that needs more keys than it has phases can still be won.
/// </summary>
public class KeySpawner : StageObject, ISetupData
{
    private Vector3[] _points = Array.Empty<Vector3>();
    private SupportItems? _keyPrefabs;

    [NonSerialized] private Dictionary<Vector3, bool> _pointsState = new();
    [NonSerialized] private readonly List<Vector3> _free = new();
    [NonSerialized] private SupportItems? _current;
    [NonSerialized] private Vector3 _currentPoint;
    [NonSerialized] private E_Mode _mode;
    [NonSerialized] private ReactProperty<E_GameState>? _gameState;
    [NonSerialized] private ServiceDisposable? _gameplay;

    /// <summary>Where the key may appear.</summary>
    public IReadOnlyList<Vector3> Points => _points;

    /// <summary>True while a point is free.</summary>
    internal IReadOnlyDictionary<Vector3, bool> PointsState => _pointsState;

    /// <summary>The key on the map, or none.</summary>
    internal SupportItems? Current => _current;

    public void SetupData(string json)
    {
        if (string.IsNullOrEmpty(json))
            return;
        var points = JsonDefaults.Deserialize<Vector3[]>(json, null);
        if (points is null)
            return;
        _points = points;
        ResetPoints();
    }

    public string ExportData() => JsonDefaults.Serialize(_points, Formatting.Indented, Const.VectorSerializeSetting);

    internal void Author(IEnumerable<Vector3> points)
    {
        _points = points.ToArray();
        ResetPoints();
    }

    internal KeySpawner Author(SupportItems keyPrefab)
    {
        _keyPrefabs = keyPrefab;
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

    private void ResetPoints()
    {
        _pointsState = new Dictionary<Vector3, bool>();
        foreach (var point in _points)
            _pointsState[point] = true;
    }

    private void OnGameplay(GameplayService message)
    {
        switch (message.name)
        {
            case GameplayService.Setup:
                _mode = message.mode;
                _gameState = message.state;
                break;
            case GameplayService.ChangePhase when _mode == E_Mode.Collect:
                MoveKey();
                break;
            case GameplayService.CollectKey when _mode == E_Mode.Collect:
                NextKey();
                break;
        }
    }

    /// <summary>The key goes to a new free point; the point it leaves is free again.</summary>
    private void MoveKey()
    {
        if (!DrawFreePoint(out var point))
            return;
        if (_current)
        {
            _pointsState[_currentPoint] = true;
            _current!.Transform.Position = point;
        }
        else
        {
            _current = NewKey(point);
        }

        _currentPoint = point;
    }

    /// <summary>
    /// The key being collected (it still exists: the news comes from inside its pickup) frees its point,
    /// and a new key takes another free point.
    /// </summary>
    private void NextKey()
    {
        // Drawn before the old point is freed, so the next key does not appear under the player, unless
        // the old point is the only one.
        bool elsewhere = HasFreePoint();
        if (_current && !elsewhere)
            _pointsState[_currentPoint] = true;
        if (!DrawFreePoint(out var point))
        {
            _current = null;
            return;
        }

        if (_current && elsewhere)
            _pointsState[_currentPoint] = true;
        _current = NewKey(point);
        _currentPoint = point;
    }

    private bool HasFreePoint()
    {
        foreach (bool free in _pointsState.Values)
        {
            if (free)
                return true;
        }
        return false;
    }

    private bool DrawFreePoint(out Vector3 point)
    {
        _free.Clear();
        foreach (var (candidate, free) in _pointsState)
        {
            if (free)
                _free.Add(candidate);
        }

        if (_free.Count == 0)
        {
            Log.Error($"Key spawner {Id}: no free point for the key");
            point = default;
            return false;
        }

        point = MavikUtilities.GetRandomElement(_free);
        _pointsState[point] = false;
        return true;
    }

    private SupportItems? NewKey(Vector3 point)
    {
        if (_keyPrefabs is null)
        {
            Log.Error($"Key spawner {Id}: no key template");
            return null;
        }

        var key = Instantiate(_keyPrefabs, point, Quaternion.Identity);
        key.GameState = _gameState;
        return key;
    }
}
