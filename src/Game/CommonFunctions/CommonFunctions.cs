using System.Globalization;
using Lantern;

// Not "CommonFunctions" like the folder: a namespace of that name would hide this class from its callers.
namespace CommonTools;

/// <summary>Field setters for colours and vectors, layer-mask tests and bounded list access.</summary>
public static class CommonFunctions
{
    public static Color SetAlpha(Color colour, float alpha) => new(colour.r, colour.g, colour.b, alpha);

    /// <summary>The r, g, b of <paramref name="newCol"/> with the alpha of <paramref name="col"/>.</summary>
    public static Color SetColorKeepAlpha(Color col, Color newCol) => new(newCol.r, newCol.g, newCol.b, col.a);

    public static Vector3 SetX(Vector3 vector, float value) => new(value, vector.y, vector.z);

    public static Vector3 SetY(Vector3 vector, float value) => new(vector.x, value, vector.z);

    public static Vector3 SetZ(Vector3 vector, float value) => new(vector.x, vector.y, value);

    public static Vector3 YToZ(Vector2 vector) => new(vector.x, 0f, vector.y);

    /// <summary>Detaches the object from its parent and keeps it across scene loads.</summary>
    public static void SetRootThenDontDestroy(GameObject gameObject)
    {
        gameObject.Transform.SetParent(null);
        EngineObject.DontDestroyOnLoad(gameObject);
    }

    /// <summary>Turns "[part]" into a rich-text colour tag around "part"; the colour is a name ("red") or "#RRGGBBAA".</summary>
    public static string HighlightText(string text, string colour) =>
        text.Replace("[", string.Format(CultureInfo.InvariantCulture, "<color={0}>", colour), StringComparison.Ordinal)
            .Replace("]", "</color>", StringComparison.Ordinal);

    public static string HighlightText(string text, Color colour) => HighlightText(text, colour.ToHex());

    /// <summary>
    /// The angle from <paramref name="from"/> to <paramref name="to"/>, counter-clockwise seen from +z, in
    /// [0, 360); 0 when either vector is (near) zero.
    /// </summary>
    public static float GetAngle360(Vector3 from, Vector3 to)
    {
        float angle = Vector3.Angle(from, to);
        return Vector3.Cross(from, to).z < 0f ? 360f - angle : angle;
    }

    public static bool IsInLayerMask(GameObject gameObject, LayerMask mask) => mask.Contains(gameObject.Layer);

    /// <summary>The lowest layer in the mask; an empty mask is reported and gives 0.</summary>
    public static int LayerMaskToLayer(LayerMask mask)
    {
        int value = mask.Value;
        if (value == 0)
        {
            Log.Error("Invalid LayerMask.");
            return 0;
        }
        return System.Numerics.BitOperations.TrailingZeroCount(value);
    }

    /// <summary>A uniform pick from the shared generator; the list must not be empty.</summary>
    public static T GetRandom<T>(IReadOnlyList<T> list) => list[Lantern.Random.Range(0, list.Count)];

    /// <summary>
    /// The element at <paramref name="index"/>; out of range, the nearest end (or <paramref name="p_Default"/>
    /// for an empty list), after an error line when <paramref name="showError"/> is set.
    /// </summary>
    public static T? GetIndexOrHighest<T>(IReadOnlyList<T> list, int index, bool showError = true, T? p_Default = default)
    {
        if (index >= 0 && index < list.Count)
            return list[index];
        if (showError)
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Error: array out of bound, index {0}", index));
        if (list.Count == 0)
            return p_Default;
        return index < 0 ? list[0] : list[^1];
    }

    /// <summary>Lists numbered from 1 (stage ids and the like).</summary>
    public static T? GetArrayStartAtOne<T>(IReadOnlyList<T> list, int id) => GetIndexOrHighest(list, id - 1, true, default(T));

    public static TValue? GetDict<TKey, TValue>(IReadOnlyDictionary<TKey, TValue> dictionary, TKey index, bool showError = true)
    {
        if (dictionary.TryGetValue(index, out var value))
            return value;
        if (showError)
            Log.Error("Error: dictionary does not contain index " + index);
        return default;
    }

    public static void LogElements<T>(IEnumerable<T> list)
    {
        Log.Info("Begin List");
        foreach (var element in list)
            Log.Info(element?.ToString() ?? "null");
    }

    /// <summary>Shuffles in place (forward Fisher-Yates); without a generator, one seeded from the shared one.</summary>
    public static void Shuffle<T>(IList<T> list, System.Random? rnd = null)
    {
        rnd ??= new System.Random((int)(Lantern.Random.Value * 1_000_000f));
        for (int i = 0; i < list.Count - 1; i++)
            Swap(list, i, rnd.Next(i, list.Count));
    }

    /// <summary>A new dictionary with the same pairs in a random insertion order.</summary>
    public static Dictionary<TKey, TValue> Shuffle<TKey, TValue>(IDictionary<TKey, TValue> dictionary) where TKey : notnull
    {
        var random = new System.Random();
        return dictionary.OrderBy(_ => random.Next()).ToDictionary(pair => pair.Key, pair => pair.Value);
    }

    public static void Swap<T>(IList<T> list, int i, int j) => (list[i], list[j]) = (list[j], list[i]);
}
