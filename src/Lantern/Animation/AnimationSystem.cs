namespace Lantern.Animation;

/// <summary>
/// Moves every enabled clip player, character rig and timeline director on once a frame, after the
/// tweens, and poses the rigs after LateUpdate. Players join when enabled and leave when disabled;
/// nothing is allocated per frame.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly List<ClipPlayer?> _players = new();
    private readonly List<CharacterRig?> _rigs = new();
    private readonly List<TimelineDirector?> _directors = new();

    public override int Order => 100;

    internal static AnimationSystem? Current => Runtime.CurrentOrNull?.GetSystem<AnimationSystem>();

    /// <summary>The system if one runs already: leaving never needs to start one (say, while shutting down).</summary>
    internal static AnimationSystem? Existing =>
        Runtime.CurrentOrNull is { } runtime && runtime.TryGetSystem(out AnimationSystem system) ? system : null;

    internal void Register(ClipPlayer player) => AddOnce(_players, player);

    internal void Unregister(ClipPlayer player) => Remove(_players, player);

    internal void Register(CharacterRig rig) => AddOnce(_rigs, rig);

    internal void Unregister(CharacterRig rig) => Remove(_rigs, rig);

    internal void Register(TimelineDirector director) => AddOnce(_directors, director);

    internal void Unregister(TimelineDirector director) => Remove(_directors, director);

    protected internal override void AfterUpdate()
    {
        var time = Runtime.Time;
        int frame = time.FrameCount;
        float scaled = time.DeltaTime;
        float unscaled = time.UnscaledDeltaTime;

        for (int i = 0; i < _players.Count; i++)
        {
            var player = _players[i];
            if (player is null)
                continue;
            try
            {
                player.Advance(scaled, unscaled, frame);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        for (int i = 0; i < _rigs.Count; i++)
        {
            var rig = _rigs[i];
            if (rig is null)
                continue;
            try
            {
                rig.Advance(scaled, unscaled, frame);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        for (int i = 0; i < _directors.Count; i++)
        {
            var director = _directors[i];
            if (director is null)
                continue;
            try
            {
                director.Advance(scaled, unscaled, frame);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }

        Compact(_players);
        Compact(_rigs);
        Compact(_directors);
    }

    // Poses are taken last, so rigs stand where LateUpdate left their objects when the frame is drawn.
    protected internal override void AfterLateUpdate()
    {
        for (int i = 0; i < _rigs.Count; i++)
        {
            var rig = _rigs[i];
            if (rig is null)
                continue;
            try
            {
                rig.UpdatePose();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    private static void AddOnce<T>(List<T?> list, T item) where T : class
    {
        if (!list.Contains(item))
            list.Add(item);
    }

    // Leaving sets a hole rather than shifting the list, so a player disabled mid-frame is simply skipped.
    private static void Remove<T>(List<T?> list, T item) where T : class
    {
        int index = list.IndexOf(item);
        if (index >= 0)
            list[index] = null;
    }

    private static void Compact<T>(List<T?> list) where T : class
    {
        int write = 0;
        for (int read = 0; read < list.Count; read++)
        {
            if (list[read] is { } item)
                list[write++] = item;
        }
        if (write < list.Count)
            list.RemoveRange(write, list.Count - write);
    }
}
