using System.Collections;

namespace Lantern;

/// <summary>
/// A curve through <see cref="Keyframe"/>s, kept sorted by time, evaluated with cubic Hermite
/// interpolation using each key's tangents. Outside the key range the curve holds the first/last value.
/// <para>Serialises with Newtonsoft.Json as a plain JSON array of keys
/// (<c>[{"time":..,"value":..,"inTangent":..,"outTangent":..}, ...]</c>) and reads back from one
/// (it is an <see cref="IEnumerable{Keyframe}"/> with a constructor taking one).</para>
/// </summary>
public sealed class AnimationCurve : IEnumerable<Keyframe>
{
    private readonly List<Keyframe> _keys = new();

    public AnimationCurve(params Keyframe[] keys) : this((IEnumerable<Keyframe>)keys) { }

    /// <summary>Curve from any sequence of keys (sorted by time here; used by JSON deserialisation).</summary>
    public AnimationCurve(IEnumerable<Keyframe> keys)
    {
        if (keys is not null) _keys.AddRange(keys);
        Sort();
    }

    /// <summary>A copy of the keys, sorted by time. Setting replaces all keys (and sorts them).</summary>
    public Keyframe[] Keys
    {
        get => _keys.ToArray();
        set
        {
            _keys.Clear();
            if (value is not null) _keys.AddRange(value);
            Sort();
        }
    }

    public int Length => _keys.Count;

    public Keyframe this[int index] => _keys[index];

    /// <summary>Straight line from (timeStart, valueStart) to (timeEnd, valueEnd); tangents are the slope.</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueStart));
        float slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(
            new Keyframe(timeStart, valueStart, 0f, slope),
            new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>S-shaped ease from (timeStart, valueStart) to (timeEnd, valueEnd): zero tangents at both ends.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueStart));
        return new AnimationCurve(
            new Keyframe(timeStart, valueStart, 0f, 0f),
            new Keyframe(timeEnd, valueEnd, 0f, 0f));
    }

    /// <summary>Flat curve of <paramref name="value"/> from timeStart to timeEnd.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, value));
        return new AnimationCurve(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));
    }

    /// <summary>Adds a key with zero tangents. Returns its index, or -1 if a key already exists at that time.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>Adds a key. Returns its index, or -1 if a key already exists at that time.</summary>
    public int AddKey(Keyframe key)
    {
        int index = FindInsertIndex(key.time);
        if (index < _keys.Count && _keys[index].time == key.time) return -1;
        _keys.Insert(index, key);
        return index;
    }

    /// <summary>Collection-initialiser support; same as <see cref="AddKey(Keyframe)"/>.</summary>
    public void Add(Keyframe key) => AddKey(key);

    public void RemoveKey(int index) => _keys.RemoveAt(index);

    /// <summary>Replaces the key at <paramref name="index"/>; returns its new index after re-sorting.</summary>
    public int MoveKey(int index, Keyframe key)
    {
        _keys.RemoveAt(index);
        int newIndex = FindInsertIndex(key.time);
        _keys.Insert(newIndex, key);
        return newIndex;
    }

    /// <summary>
    /// Value at <paramref name="time"/>: 0 with no keys; before the first / after the last key, that key's value;
    /// otherwise cubic Hermite between the surrounding keys (an infinite tangent gives a step holding the left value).
    /// </summary>
    public float Evaluate(float time)
    {
        int count = _keys.Count;
        if (count == 0) return 0f;
        var first = _keys[0];
        if (count == 1 || time <= first.time || float.IsNaN(time)) return first.value;
        var last = _keys[count - 1];
        if (time >= last.time) return last.value;

        // Largest i with keys[i].time <= time (0 <= i < count - 1 here).
        int lo = 0, hi = count - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_keys[mid].time <= time) lo = mid;
            else hi = mid;
        }
        Keyframe k0 = _keys[lo], k1 = _keys[hi];
        float dt = k1.time - k0.time;
        if (dt <= 0f) return k1.value;
        if (float.IsInfinity(k0.outTangent) || float.IsInfinity(k1.inTangent)) return k0.value;

        float s = (time - k0.time) / dt;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * k0.value + h10 * dt * k0.outTangent + h01 * k1.value + h11 * dt * k1.inTangent;
    }

    public IEnumerator<Keyframe> GetEnumerator() => _keys.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private int FindInsertIndex(float time)
    {
        int lo = 0, hi = _keys.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (_keys[mid].time < time) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    // Stable sort by time, so keys given in order keep their order on ties.
    private void Sort()
    {
        if (_keys.Count < 2) return;
        var sorted = _keys.OrderBy(k => k.time).ToArray();
        _keys.Clear();
        _keys.AddRange(sorted);
    }
}
