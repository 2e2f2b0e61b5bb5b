using Lantern;
using Lantern.UI;

namespace Tarvane.SimpleAnimation;

/// <summary>
/// A slide whose positions are offsets from where the object was first found (with
/// <see cref="MoveType.Relative"/>), so a panel laid out anywhere slides in to its own place. That origin is
/// read once: running the slide again and again never drifts.
/// </summary>
public sealed class SimpleAnimSlideRelative : SimpleAnimBase
{
    private Vector2 posStart;
    private Vector2 posEnd;
    private Vector2 initialPos;
    private RectTransform? rect;
    private MoveType moveType = MoveType.Relative;

    public enum MoveType
    {
        LocalPosition = 0,
        Relative = 1,
    }

    public Vector2 PosStart
    {
        get => posStart;
        set => posStart = value;
    }

    public Vector2 PosEnd
    {
        get => posEnd;
        set => posEnd = value;
    }

    public MoveType Move
    {
        get => moveType;
        set => moveType = value;
    }

    /// <summary>The origin of the relative positions, read at set-up.</summary>
    public Vector2 InitialPos => initialPos;

    public override void Show(Action? onEndStart, bool immediately)
    {
        base.Show(onEndStart, immediately);
        SlidePosition.Write(rect, Transform, Place(posStart));
        if (immediately)
        {
            SlidePosition.Write(rect, Transform, Place(posEnd));
            onEndStart?.Invoke();
            return;
        }
        _currentShowTweener = ConfigureShow(SlidePosition.Move(rect, Transform, Place(posEnd), ShowDuration), onEndStart);
    }

    public override void Hide(Action? onEndHide, bool immediately)
    {
        base.Hide(onEndHide, immediately);
        if (immediately)
        {
            SlidePosition.Write(rect, Transform, Place(posStart));
            onEndHide?.Invoke();
            return;
        }
        // This kind's hide follows the show's length, not the hide duration.
        _currentHideTweener = ConfigureHide(SlidePosition.Move(rect, Transform, Place(posStart), ShowDuration), onEndHide);
    }

    protected override void Initialize()
    {
        if (initialized)
            return;
        base.Initialize();
        rect = GetComponent<RectTransform>();
        initialPos = SlidePosition.Read(rect, Transform);
    }

    private Vector2 Place(Vector2 position) => moveType == MoveType.Relative ? initialPos + position : position;
}
