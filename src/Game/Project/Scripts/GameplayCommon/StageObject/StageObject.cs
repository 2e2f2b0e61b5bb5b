using GameplayCommon.Messages;
using Lantern;
using MavikTool.EventBus;

namespace GameplayCommon;

/// <summary>
/// Base of every object a stage record places. On "Setup" the object finds its own record by
/// <see cref="Id"/>, moves there and, when it reads a payload, hands it its data. Every live stage
/// object is listed in <see cref="Manager"/>, where the others find it by name or type.
/// </summary>
public class StageObject : Behaviour
{
    private static readonly List<StageObject> _manager = new();

    // Authored with the stage (the editor gave each placed object its own number); never changed while playing.
    private int _id;

    [NonSerialized] private ServiceDisposable? _gameplay;

    /// <summary>The stage objects alive now, in the order they were created.</summary>
    public static IReadOnlyList<StageObject> Manager => _manager;

    /// <summary>The key of this object's record in <see cref="StageData"/>.</summary>
    public int Id
    {
        get => _id;
        internal set => _id = value;
    }

    /// <summary>Places the object from its record; a payload goes to <see cref="ISetupData.SetupData"/> when the object reads one.</summary>
    public virtual void Setup(StageObjectInfo info)
    {
        Transform.Position = info.pos;
        Transform.Rotation = info.rotate;
        Transform.LocalScale = info.scale;
        if (this is ISetupData reader)
            reader.SetupData(info.data ?? string.Empty);
    }

    /// <summary>Called by the player on every stage object it touches; most objects do nothing.</summary>
    public virtual void Perform(StageObject other)
    {
    }

    /// <summary>The record of this object as it stands now, for building a stage record. The name is left to the caller.</summary>
    public StageObjectInfo Export() => new()
    {
        name = null,
        pos = Transform.Position,
        rotate = Transform.Rotation,
        scale = Transform.LocalScale,
        data = this is ISetupData writer ? writer.ExportData() : null,
    };

    /// <summary>Subclasses that add to the creation step run this first.</summary>
    protected override void Awake()
    {
        _gameplay = ServicesDispatch.Add<GameplayService>(OnGameplayMessage);
        _manager.Add(this);
    }

    /// <summary>Subclasses that add to the destruction step run this too.</summary>
    protected override void OnDestroy()
    {
        _gameplay?.Dispose();
        _gameplay = null;
        _manager.Remove(this);
    }

    private void OnGameplayMessage(GameplayService message)
    {
        if (message.name == GameplayService.Setup)
            Setup(message.stageData!.FindObjectInfo(Id, Name));
    }
}
