namespace HideSeek.Sdk.Ads;

/// <summary>The network's one source of chance, seeded so a run can be repeated; safe from any thread.</summary>
internal sealed class AdDice
{
    private readonly Random _random;

    public AdDice(int seed) => _random = new Random(seed);

    /// <summary>True with probability <paramref name="chance"/> (clamped to 0..1); 0 and 1 never roll.</summary>
    public bool Roll(double chance)
    {
        if (chance <= 0 || double.IsNaN(chance))
            return false;
        if (chance >= 1)
            return true;
        lock (_random)
            return _random.NextDouble() < chance;
    }

    public double Between(double low, double high)
    {
        if (!double.IsFinite(low))
            low = 0;
        if (!double.IsFinite(high))
            high = low;
        if (!(high > low))
            return Math.Max(0, low);
        lock (_random)
            return Math.Max(0, low + _random.NextDouble() * (high - low));
    }
}
