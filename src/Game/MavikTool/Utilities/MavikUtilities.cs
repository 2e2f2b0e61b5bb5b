using System.Collections;
using System.Runtime.CompilerServices;
using Lantern;
using Lantern.Animation;
using Lantern.Rendering;
using Matrix4x4 = System.Numerics.Matrix4x4;

namespace MavikTool.Utilities;

/// <summary>Delayed actions, random picks, small maths helpers, and texture, mesh and debug-drawing helpers.</summary>
public static class MavikUtilities
{
    /// <summary>
    /// Runs <paramref name="action"/> once after <paramref name="delay"/> seconds of scaled game time, as a
    /// routine of <paramref name="component"/>: it never runs inside this call (a delay of 0 means a later
    /// frame), freezes while the time scale is 0, and never runs if the component's object is destroyed or
    /// deactivated first. Stop it through the returned routine.
    /// </summary>
    public static Routine InvokeRoutine(Behaviour component, Action action, float delay)
    {
        ArgumentNullException.ThrowIfNull(component);
        ArgumentNullException.ThrowIfNull(action);
        return component.StartRoutine(InvokeRoutine(action, delay));
    }

    /// <summary>The routine behind <see cref="InvokeRoutine(Behaviour, Action, float)"/>, not started; it runs once.</summary>
    public static IEnumerator InvokeRoutine(Action action, float delay)
    {
        yield return new WaitForSeconds(delay);
        action();
    }

    /// <summary>A uniform pick from the shared generator; the collection must not be empty.</summary>
    public static T GetRandomElement<T>(IReadOnlyCollection<T> collection)
    {
        int index = Lantern.Random.Range(0, collection.Count);
        return collection is IReadOnlyList<T> list ? list[index] : collection.ElementAt(index);
    }

    /// <summary>
    /// <paramref name="count"/> picks with no repeat inside one pass over the collection: the picks come
    /// from a random permutation, and a fresh permutation starts when one runs out (so an element may
    /// repeat across the border of two passes).
    /// </summary>
    public static List<T> GetRandomNonRepeating<T>(IReadOnlyCollection<T>? collection, int count) =>
        GetRandomNonRepeating(collection, count, NewPickGenerator());

    /// <summary>
    /// The generator of each non-repeating pick: a fresh one seeded by the platform, so the item spawner's
    /// points differ from play to play whatever the shared seed. Tests that replay a level to the tenth of a
    /// second put a seeded sequence here, and put this default back after.
    /// </summary>
    internal static Func<System.Random> NewPickGenerator { get; set; } = PlatformSeeded;

    internal static System.Random PlatformSeeded() => new();

    internal static List<T> GetRandomNonRepeating<T>(IReadOnlyCollection<T>? collection, int count, System.Random random)
    {
        if (collection is null || collection.Count == 0)
            throw new ArgumentException("Collection cannot be null or empty");
        var result = new List<T>(Math.Max(count, 0));
        var pool = new List<T>();
        while (count > 0)
        {
            if (pool.Count == 0)
                pool.AddRange(collection.OrderBy(_ => random.Next()));
            int taken = Math.Min(count, pool.Count);
            result.AddRange(pool.GetRange(0, taken));
            pool.RemoveRange(0, taken);
            count -= taken;
        }
        return result;
    }

    /// <summary>Replaces the value of an existing key in place, else adds the pair.</summary>
    public static void AddOrReplace<TKey, TValue>(IDictionary<TKey, TValue> dictionary, TKey key, TValue value) => dictionary[key] = value;

    public static void LogCaller([CallerLineNumber] int line = 0, [CallerMemberName] string memberName = "", [CallerFilePath] string filePath = "") =>
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} :: {1} :: {2}", line, memberName, filePath));

    public static string FormatString(float f) => f.ToString("F2", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Where <paramref name="value"/> lies from <paramref name="a"/> to <paramref name="b"/>, as colours in RGBA space, capped at 1.</summary>
    public static float InverseLerpColor(Color a, Color b, Color value)
    {
        var from = new Vector4(a.r, a.g, a.b, a.a);
        var to = new Vector4(b.r, b.g, b.b, b.a);
        if (from == to)
            return 0f;
        var at = new Vector4(value.r, value.g, value.b, value.a);
        return MathF.Min(1f, Vector4.Distance(from, at) / Vector4.Distance(from, to));
    }

    public static float ConvertDegToRad(float degrees) => degrees * MathF.PI / 180f;

    /// <summary>Both bounds excluded.</summary>
    public static bool InRange(float value, float min, float max) => min < value && value < max;

    /// <summary>Both bounds included.</summary>
    public static bool InRange(int value, int min, int max) => min <= value && value <= max;

    public static bool IsAnyChildSelected(Transform transform) => false;

    // The matrices below follow System.Numerics: points are row vectors (Vector3.Transform(p, m)), so a
    // product reads in the order the transforms apply. Get_TRS_Matrix scales, then rotates, then moves.
    public static Matrix4x4 GetTranslationMatrix(Vector3 position) => Matrix4x4.CreateTranslation(position.x, position.y, position.z);

    public static Matrix4x4 GetScaleMatrix(Vector3 scale) => Matrix4x4.CreateScale(scale.x, scale.y, scale.z);

    /// <summary>Rotation about Z first, then Y, then X, by the angles in degrees.</summary>
    public static Matrix4x4 GetRotationMatrix(Vector3 anglesDeg) =>
        Matrix4x4.CreateRotationZ(ConvertDegToRad(anglesDeg.z))
        * Matrix4x4.CreateRotationY(ConvertDegToRad(anglesDeg.y))
        * Matrix4x4.CreateRotationX(ConvertDegToRad(anglesDeg.x));

    public static Matrix4x4 Get_TRS_Matrix(Vector3 position, Vector3 rotationAngles, Vector3 scale) =>
        GetScaleMatrix(scale) * GetRotationMatrix(rotationAngles) * GetTranslationMatrix(position);

    /// <summary>The clip of the <paramref name="index"/>-th state in the player's order; null when it has fewer.</summary>
    public static AnimationClip? GetClipByIndex(ClipPlayer animation, int index)
    {
        ArgumentNullException.ThrowIfNull(animation);
        var states = animation.States;
        return index >= 0 && index < states.Count ? states[index].Clip : null;
    }

    /// <summary>A blank RGBA texture of that size, as a sprite over all of it: pivot at the centre, 100 pixels per unit.</summary>
    public static Sprite CreateSprite(int width, int height) =>
        Sprite.Create(new Texture($"sprite {width}x{height}", width, height), 100f);

    /// <summary>A sprite of the render texture's size holding a copy of its pixels.</summary>
    public static Sprite CreateSpriteFromRenderTexture(RenderTarget renderTexture)
    {
        ArgumentNullException.ThrowIfNull(renderTexture);
        var sprite = CreateSprite(renderTexture.Width, renderTexture.Height);
        Renderer.ReadPixels(renderTexture).CopyTo(sprite.Texture.Pixels);
        sprite.Texture.Apply();
        return sprite;
    }

    /// <summary>
    /// A new texture of the render texture's size holding its pixels. Every target is 8-bit RGBA, so the
    /// copy is too; reading leaves the current target as it was.
    /// </summary>
    public static Texture GetTexture2D(RenderTarget renderTexture)
    {
        ArgumentNullException.ThrowIfNull(renderTexture);
        return new Texture(renderTexture.Name + " copy", renderTexture.Width, renderTexture.Height, Renderer.ReadPixels(renderTexture));
    }

    /// <summary>
    /// What <paramref name="camera"/> shows, drawn now into a screen-sized texture. The camera goes on
    /// drawing to the screen, and the render texture used on the way is freed.
    /// </summary>
    public static Texture CaptureCamera(Camera camera)
    {
        var target = Capture(camera, camera.CullingMask);
        try
        {
            return GetTexture2D(target);
        }
        finally
        {
            ReleaseTexture(target);
        }
    }

    /// <summary>
    /// <paramref name="camera"/> drawn now, seeing only <paramref name="layerMask"/>, into a new screen-sized
    /// render texture, which the caller owns (free it with <see cref="ReleaseTexture"/>). The camera's mask
    /// is restored, also when drawing fails.
    /// </summary>
    public static RenderTarget CaptureCamera(Camera camera, int layerMask) => Capture(camera, layerMask);

    /// <summary>Frees a render texture's backend storage, first drawing to the screen again if it was the current target; null is ignored.</summary>
    public static void ReleaseTexture(RenderTarget? renderTexture)
    {
        if (renderTexture is not null)
            Renderer.Release(renderTexture);
    }

    private static IRenderer Renderer => Runtime.Current.GetSystem<RenderSystem>().Renderer;

    private static RenderTarget Capture(Camera camera, int layerMask)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var target = new RenderTarget(camera.Name + " capture", Screen.Width, Screen.Height);
        int mask = camera.CullingMask;
        camera.CullingMask = layerMask;
        try
        {
            Runtime.Current.GetSystem<RenderSystem>().RenderCamera(camera, target);
        }
        finally
        {
            camera.CullingMask = mask;
        }
        return target;
    }

    /// <summary>
    /// One mesh out of the filters' meshes, around <paramref name="pivot"/>, which becomes the mean of the
    /// filters' world positions: each mesh is scaled by its object's world scale, turned by its rotation and
    /// moved by its position less the pivot. A filter without a mesh still counts towards the pivot. When any
    /// mesh has colours or uvs the result has them too, white and (0, 0) for the meshes without.
    /// </summary>
    public static Mesh CombineMesh(IReadOnlyList<MeshFilter> meshFilters, ref Vector3 pivot)
    {
        ArgumentNullException.ThrowIfNull(meshFilters);
        var combined = new Mesh { Name = "combined" };
        if (meshFilters.Count == 0)
        {
            // No positions to average: a mean of nothing would be NaN and poison every later placement.
            pivot = Vector3.Zero;
            return combined;
        }
        var sum = Vector3.Zero;
        foreach (var filter in meshFilters)
            sum += filter.Transform.Position;
        pivot = sum / meshFilters.Count;

        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        var colours = new List<Color32>();
        var uvs = new List<Vector2>();
        bool anyColours = false, anyUvs = false;
        foreach (var filter in meshFilters)
        {
            if (filter.SharedMesh is not { } mesh)
                continue;
            var transform = filter.Transform;
            var offset = transform.Position - pivot;
            var rotation = transform.Rotation;
            var scale = transform.LossyScale;
            int start = vertices.Count;
            for (int i = 0; i < mesh.Vertices.Length; i++)
            {
                vertices.Add(offset + rotation * Vector3.Scale(scale, mesh.Vertices[i]));
                colours.Add(mesh.Colors is { } c && i < c.Length ? c[i] : new Color32(255, 255, 255, 255));
                uvs.Add(mesh.Uvs is { } u && i < u.Length ? u[i] : Vector2.Zero);
            }
            anyColours |= mesh.Colors is not null;
            anyUvs |= mesh.Uvs is not null;
            foreach (int index in mesh.Triangles)
                triangles.Add(start + index);
        }
        combined.Vertices = vertices.ToArray();
        combined.Triangles = triangles.ToArray();
        combined.Colors = anyColours ? colours.ToArray() : null;
        combined.Uvs = anyUvs ? uvs.ToArray() : null;
        return combined;
    }

    /// <summary>The box's 12 edges as debug lines lasting <paramref name="delay"/> seconds.</summary>
    public static void DebugDrawBounds(Bounds bounds, Color colour, float delay)
    {
        foreach (var (start, end) in BoundsEdges(bounds))
            DebugDraw.Line(start, end, colour, delay);
    }

    /// <summary>The box's 12 edges as one frame's debug lines, in debug builds only.</summary>
    public static void GizmosDrawBounds(Bounds bounds, Color colour)
    {
#if DEBUG
        DebugDrawBounds(bounds, colour, 0f);
#endif
    }

    internal static (Vector3 Start, Vector3 End)[] BoundsEdges(Bounds bounds)
    {
        Vector3 min = bounds.Min, max = bounds.Max;
        Vector3 Corner(int i) => new((i & 1) == 0 ? min.x : max.x, (i & 2) == 0 ? min.y : max.y, (i & 4) == 0 ? min.z : max.z);
        var edges = new (Vector3, Vector3)[12];
        int count = 0;
        // Corners are numbered by bits (x, y, z); an edge joins two corners one bit apart.
        for (int corner = 0; corner < 8; corner++)
        {
            for (int bit = 1; bit < 8; bit <<= 1)
            {
                if ((corner & bit) == 0)
                    edges[count++] = (Corner(corner), Corner(corner | bit));
            }
        }
        return edges;
    }
}
