using Lantern;

namespace GameplayCommon.FiniteStateMachine.Conditions;

/// <summary>The comparisons a range condition may apply to (squared distance, squared range).</summary>
internal static class RangeComparison
{
    public static Dictionary<string, Func<float, float, bool>> CreateTable() => new(StringComparer.Ordinal)
    {
        ["<"] = static (a, b) => a < b,
        ["<="] = static (a, b) => a <= b,
        ["=="] = static (a, b) => Mathf.Approximately(a, b),
        [">="] = static (a, b) => a >= b,
        [">"] = static (a, b) => a > b,
    };

    /// <summary>
    /// Applies <paramref name="operation"/> to the squared distance between the points and the squared range.
    /// An operation missing from the table fails the test and says so every time.
    /// </summary>
    public static bool Test(Dictionary<string, Func<float, float, bool>> table, string? operation, Vector3 from, Vector3 to, float range)
    {
        if (operation is null || !table.TryGetValue(operation, out var compare))
        {
            Log.Error("Operation '" + operation + "' is not defined!");
            return false;
        }
        return compare((to - from).SqrMagnitude, range * range);
    }
}
