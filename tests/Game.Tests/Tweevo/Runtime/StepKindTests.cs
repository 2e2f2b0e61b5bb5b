/*
 * Runs one shared scenario over a table of step kinds. K turns typed start and end values into an
 * untyped Kind of delegates and expected readings, and Kinds stores these by name. The theory
 * receives only a name, looks up the entry, builds new Targets and a new step, and lets a
 * TweevoWorld play it. Readings at the start, halfway and at the end go through AssertClose,
 * followed by the step's own getter and setter. To cover another kind, add a table entry whose
 * readings have a type AssertClose can compare.
 */
using Lantern;
using Lantern.Rendering;
using Lantern.Tweening;
using Lantern.UI;
using Mavikity.Tweevo;

namespace Game.Tests.Tweevo.Runtime;

/// <summary>
/// Every step kind against its own property. The target sits under a parent that is moved and turned a
/// quarter about z, so a world kind that wrote local values (or the reverse) shows; single-axis kinds must
/// keep the other two axes.
/// </summary>
public sealed class StepKindTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the test class anew for each theory case, so each kind plays in its own
    /// world, which Dispose then closes.
    /// </summary>
    private readonly TweevoWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The objects a kind may act on, built anew for each case because playing a step changes them.
    /// The starting values matter: the expected readings in the table contain the axes and colour
    /// channels a step must leave alone.
    /// </summary>
    private sealed class Targets
    {
        public Targets()
        {
            var parent = new GameObject("Parent").Transform;
            parent.Position = new Vector3(10f, 20f, 30f);
            parent.Rotation = Quaternion.Euler(0f, 0f, 90f);
            Transform = new GameObject("Target").Transform;
            // Passing false keeps the local values instead of the world placement, so the parent's
            // offset and turn do act on the target. Its local and world positions then differ, (1,
            // 2, 3) against (8, 21, 33).
            Transform.SetParent(parent, false);
            Transform.LocalPosition = new Vector3(1f, 2f, 3f);
            // Three different numbers, so a scale step that writes the wrong axis cannot match its
            // expected reading by chance.
            Transform.LocalScale = new Vector3(1f, 2f, 3f);
            Sprite = Transform.GameObject.AddComponent<SpriteRenderer>();
            // Opaque white lets a fade show that it changes alpha alone: at half-time SpriteFade
            // must read (1, 1, 1, 0.25).
            Sprite.Color = new Color(1f, 1f, 1f, 1f);
            // The UI components sit on a separate object without a parent, so the turned parent
            // above has no part in the anchored positions.
            var ui = new GameObject("Panel");
            Rect = ui.AddComponent<RectTransform>();
            Rect.AnchoredPosition = new Vector2(5f, 6f);
            Image = ui.AddComponent<Image>();
            Image.Color = new Color(1f, 1f, 1f, 1f);
            Group = ui.AddComponent<CanvasGroup>();
        }

        public Transform Transform { get; }

        public SpriteRenderer Sprite { get; }

        public RectTransform Rect { get; }

        public Image Image { get; }

        public CanvasGroup Group { get; }
    }

    /// <summary>One kind: its step, the property read straight from the target, and that property at start, half-time and end.</summary>
    private sealed record Kind(
        Func<Targets, iTween> Make,
        Func<Targets, object> Read,
        object AtStart,
        object AtHalf,
        object AtEnd,
        Func<iTween, object> Current,
        Action<iTween> SetToStart,
        object EndValue);

    /// <summary>
    /// T1 is the type the step tweens, while the three expected readings have the type that read
    /// returns, and the two can differ. DoMoveX tweens the float 0 to 2, but its readings are whole
    /// positions: (0, 21, 33), (1, 21, 33) and (2, 21, 33). DORotate likewise tweens Euler angles
    /// and is read back as a Quaternion. The generic types are known only here, so the casts back
    /// to iTween are captured in the delegates and the table can hold all kinds side by side.
    /// </summary>
    private static Kind K<T, T1>(Func<Targets, T> component, T1 start, T1 end, Func<Targets, object> read,
        object atStart, object atHalf, object atEnd, Func<iTween<T, T1>> make)
        where T : Component
        where T1 : notnull => new(
            targets =>
            {
                // A new step per call keeps the static table free of playing state. Duration,
                // delay and link stay at the step's defaults, and the theory's timing depends on
                // them: halfway at 0.2 s means a 0.4 s step without delay.
                var step = make();
                step._component = component(targets);
                step._startValue = start;
                step._endValue = end;
                // Linear easing puts the half-time value exactly midway between start and end,
                // which the AtHalf column assumes.
                step._ease = Ease.Linear;
                return step;
            },
            read, atStart, atHalf, atEnd,
            step => ((iTween<T, T1>)step).GetCurrentValue(),
            step => ((iTween<T, T1>)step).SetCurrentValue(start),
            end);

    // The target's world position is (10, 20, 30) + a quarter turn of (1, 2, 3) = (8, 21, 33).
    private static readonly Dictionary<string, Kind> Kinds = new()
    {
        ["DoMove"] = K(t => t.Transform, new Vector3(0f, 0f, 0f), new Vector3(2f, 4f, 6f), t => t.Transform.Position,
            new Vector3(0f, 0f, 0f), new Vector3(1f, 2f, 3f), new Vector3(2f, 4f, 6f), () => new TransfromDoMoveTween()),
        ["DoMoveX"] = K(t => t.Transform, 0f, 2f, t => t.Transform.Position,
            new Vector3(0f, 21f, 33f), new Vector3(1f, 21f, 33f), new Vector3(2f, 21f, 33f), () => new TransfromDoMoveXTween()),
        ["DoMoveY"] = K(t => t.Transform, 0f, 2f, t => t.Transform.Position,
            new Vector3(8f, 0f, 33f), new Vector3(8f, 1f, 33f), new Vector3(8f, 2f, 33f), () => new TransfromDoMoveYTween()),
        ["DoMoveZ"] = K(t => t.Transform, 0f, 2f, t => t.Transform.Position,
            new Vector3(8f, 21f, 0f), new Vector3(8f, 21f, 1f), new Vector3(8f, 21f, 2f), () => new TransfromDoMoveZTween()),
        ["DoLocalMove"] = K(t => t.Transform, new Vector3(0f, 0f, 0f), new Vector3(2f, 4f, 6f), t => t.Transform.LocalPosition,
            new Vector3(0f, 0f, 0f), new Vector3(1f, 2f, 3f), new Vector3(2f, 4f, 6f), () => new TransfromDoLocalMoveTween()),
        ["DoLocalMoveX"] = K(t => t.Transform, 5f, 7f, t => t.Transform.LocalPosition,
            new Vector3(5f, 2f, 3f), new Vector3(6f, 2f, 3f), new Vector3(7f, 2f, 3f), () => new TransfromDoLocalMoveXTween()),
        ["DoLocalMoveY"] = K(t => t.Transform, 5f, 7f, t => t.Transform.LocalPosition,
            new Vector3(1f, 5f, 3f), new Vector3(1f, 6f, 3f), new Vector3(1f, 7f, 3f), () => new TransfromLocalDoMoveYTween()),
        ["DoLocalMoveZ"] = K(t => t.Transform, 5f, 7f, t => t.Transform.LocalPosition,
            new Vector3(1f, 2f, 5f), new Vector3(1f, 2f, 6f), new Vector3(1f, 2f, 7f), () => new TransfromDoLocalMoveZTween()),
        // 10 to 350 degrees the shortest way passes through 0, not 180.
        ["DORotate"] = K(t => t.Transform, new Vector3(0f, 0f, 10f), new Vector3(0f, 0f, 350f), t => t.Transform.Rotation,
            Quaternion.Euler(0f, 0f, 10f), Quaternion.Identity, Quaternion.Euler(0f, 0f, -10f), () => new TransformDORotateTween()),
        ["DORotateQuaternion"] = K(t => t.Transform, Quaternion.Euler(0f, 0f, 20f), Quaternion.Euler(0f, 0f, 60f), t => t.Transform.Rotation,
            Quaternion.Euler(0f, 0f, 20f), Quaternion.Euler(0f, 0f, 40f), Quaternion.Euler(0f, 0f, 60f), () => new TransformDORotateQuaternionTween()),
        ["DOLocalRotate"] = K(t => t.Transform, new Vector3(0f, 0f, 10f), new Vector3(0f, 0f, 350f), t => t.Transform.LocalRotation,
            Quaternion.Euler(0f, 0f, 10f), Quaternion.Identity, Quaternion.Euler(0f, 0f, -10f), () => new TransformDOLocalRotateTween()),
        ["DOLocalRotateQuaternion"] = K(t => t.Transform, Quaternion.Euler(0f, 0f, 20f), Quaternion.Euler(0f, 0f, 60f), t => t.Transform.LocalRotation,
            Quaternion.Euler(0f, 0f, 20f), Quaternion.Euler(0f, 0f, 40f), Quaternion.Euler(0f, 0f, 60f), () => new TransformDOLocalRotateQuaternionTween()),
        ["DoScale"] = K(t => t.Transform, new Vector3(0f, 0f, 0f), new Vector3(2f, 4f, 6f), t => t.Transform.LocalScale,
            new Vector3(0f, 0f, 0f), new Vector3(1f, 2f, 3f), new Vector3(2f, 4f, 6f), () => new TransfromDoScaleTween()),
        ["DoScaleX"] = K(t => t.Transform, 5f, 7f, t => t.Transform.LocalScale,
            new Vector3(5f, 2f, 3f), new Vector3(6f, 2f, 3f), new Vector3(7f, 2f, 3f), () => new TransfromDoScaleXTween()),
        ["DoScaleY"] = K(t => t.Transform, 5f, 7f, t => t.Transform.LocalScale,
            new Vector3(1f, 5f, 3f), new Vector3(1f, 6f, 3f), new Vector3(1f, 7f, 3f), () => new TransfromDoScaleYTween()),
        ["DoScaleZ"] = K(t => t.Transform, 5f, 7f, t => t.Transform.LocalScale,
            new Vector3(1f, 2f, 5f), new Vector3(1f, 2f, 6f), new Vector3(1f, 2f, 7f), () => new TransfromDoScaleZTween()),
        ["SpriteColor"] = K(t => t.Sprite, new Color(0f, 0f, 0f, 0f), new Color(1f, 0.5f, 0f, 1f), t => t.Sprite.Color,
            new Color(0f, 0f, 0f, 0f), new Color(0.5f, 0.25f, 0f, 0.5f), new Color(1f, 0.5f, 0f, 1f), () => new SpriteRendererColorTween()),
        ["SpriteFade"] = K(t => t.Sprite, 0f, 0.5f, t => t.Sprite.Color,
            new Color(1f, 1f, 1f, 0f), new Color(1f, 1f, 1f, 0.25f), new Color(1f, 1f, 1f, 0.5f), () => new SpriteRendererFadeTween()),
        ["AnchorPos"] = K(t => t.Rect, new Vector2(0f, 0f), new Vector2(2f, 4f), t => t.Rect.AnchoredPosition,
            new Vector2(0f, 0f), new Vector2(1f, 2f), new Vector2(2f, 4f), () => new RectTransformAnchorPos()),
        ["AnchorPosX"] = K(t => t.Rect, 0f, 2f, t => t.Rect.AnchoredPosition,
            new Vector2(0f, 6f), new Vector2(1f, 6f), new Vector2(2f, 6f), () => new RectTransformAnchorPosX()),
        ["AnchorPosY"] = K(t => t.Rect, 0f, 2f, t => t.Rect.AnchoredPosition,
            new Vector2(5f, 0f), new Vector2(5f, 1f), new Vector2(5f, 2f), () => new RectTransformAnchorPosY()),
        ["ImageColor"] = K(t => t.Image, new Color(0f, 0f, 0f, 0f), new Color(1f, 0.5f, 0f, 1f), t => t.Image.Color,
            new Color(0f, 0f, 0f, 0f), new Color(0.5f, 0.25f, 0f, 0.5f), new Color(1f, 0.5f, 0f, 1f), () => new ImageColorTween()),
        ["ImageFade"] = K(t => t.Image, 0f, 0.5f, t => t.Image.Color,
            new Color(1f, 1f, 1f, 0f), new Color(1f, 1f, 1f, 0.25f), new Color(1f, 1f, 1f, 0.5f), () => new ImageFadeTween()),
        ["CanvasGroupFade"] = K(t => t.Group, 0f, 0.5f, t => t.Group.Alpha,
            0f, 0.25f, 0.5f, () => new CanvasGroupFadeTween()),
    };

    /// <summary>
    /// Passes names instead of Kind records, because xUnit can list and run each string as a
    /// separate case, while a record of delegates cannot be serialised.
    /// </summary>
    public static TheoryData<string> KindNames => new(Kinds.Keys);

    [Theory]
    [MemberData(nameof(KindNames))]
    public void Each_kind_tweens_reads_and_writes_its_own_property(string name)
    {
        // The name is a key of Kinds by construction, since KindNames is made from the same
        // dictionary.
        var kind = Kinds[name];
        var targets = new Targets();
        var step = kind.Make(targets);
        var tweevo = _world.Create([step]);
        // Checked before Play: creating the animation must already have put the target at its
        // start value.
        AssertClose(kind.AtStart, kind.Read(targets));

        tweevo.Play();
        _world.Step(0.2f);
        AssertClose(kind.AtHalf, kind.Read(targets));
        // Brings the total to 0.5 s, one frame beyond the 0.4 s the step takes, so this also shows
        // that the end value holds once the step has finished.
        _world.Step(0.3f);
        AssertClose(kind.AtEnd, kind.Read(targets));

        // Must come before SetToStart, while the target still stands at its end. The comparison
        // uses the tweened type, so DORotate has to report 350 degrees about z here; -10 would be
        // the same rotation but a distant vector.
        AssertClose(kind.EndValue, kind.Current(step));
        // Calls the setter directly, with the tween finished, so the reading below depends on the
        // step's own write and not on playback.
        kind.SetToStart(step);
        AssertClose(kind.AtStart, kind.Read(targets));
    }

    /// <summary>
    /// The type of the expected value selects the comparison, and actual is cast to that same type.
    /// A reading of another type therefore fails with a cast exception instead of being converted,
    /// and a float entry needs the f suffix in the table.
    /// </summary>
    private static void AssertClose(object expected, object actual)
    {
        const float tolerance = 1e-3f;
        switch (expected)
        {
            case float f:
                Assert.Equal(f, (float)actual, tolerance);
                break;
            case Vector2 v:
                Assert.True(Vector2.Distance(v, (Vector2)actual) < tolerance, $"expected {v}, got {actual}");
                break;
            case Vector3 v:
                Assert.True(Vector3.Distance(v, (Vector3)actual) < tolerance, $"expected {v}, got {actual}");
                break;
            case Quaternion q:
                // Compares the angle between the two rotations instead of their components, so
                // different spellings of one rotation agree, such as -10 and 350 degrees about z.
                // It has its own limit, apart from the tolerance above.
                Assert.True(Quaternion.Angle(q, (Quaternion)actual) < 0.05f, $"expected {q.EulerAngles}, got {((Quaternion)actual).EulerAngles}");
                break;
            case Color c:
                var a = (Color)actual;
                // The four channel differences are added up before the comparison, so together
                // they must stay below the tolerance, alpha included.
                Assert.True(MathF.Abs(c.r - a.r) + MathF.Abs(c.g - a.g) + MathF.Abs(c.b - a.b) + MathF.Abs(c.a - a.a) < tolerance,
                    $"expected {c}, got {a}");
                break;
            default:
                // Makes a table entry with an unsupported reading type fail instead of passing
                // without a check.
                throw new ArgumentException($"No comparison for {expected.GetType().Name}.");
        }
    }
}
