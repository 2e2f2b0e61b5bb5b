using SignedDistanceFields;

namespace Game.Tests.Plugins.SignedDistanceFields;

/// <summary>
/// Runs the distance-field code with narrower vectors than the machine has, to reach the paths other machines
/// take. Every width gives the same results, so tests running meanwhile are not affected; one narrowing at a time.
/// </summary>
internal static class VectorLanes
{
    private static readonly SemaphoreSlim Turn = new(1, 1);

    public static IDisposable Narrowed(int lanes)
    {
        Turn.Wait();
        var restore = new Restore(EikonalColumnSweep.Lanes, DiscBlurRow.Lanes);
        EikonalColumnSweep.Lanes = lanes;
        DiscBlurRow.Lanes = lanes;
        return restore;
    }

    private sealed class Restore(int sweep, int blur) : IDisposable
    {
        public void Dispose()
        {
            EikonalColumnSweep.Lanes = sweep;
            DiscBlurRow.Lanes = blur;
            Turn.Release();
        }
    }
}
