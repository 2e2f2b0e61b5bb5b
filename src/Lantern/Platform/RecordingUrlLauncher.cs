namespace Lantern;

/// <summary>Keeps the URLs it is given instead of opening them: headless runs and tests.</summary>
public sealed class RecordingUrlLauncher : IUrlLauncher
{
    private readonly List<string> _opened = new();

    public IReadOnlyList<string> Opened
    {
        get
        {
            lock (_opened)
                return _opened.ToArray();
        }
    }

    public bool Launch(string url)
    {
        lock (_opened)
            _opened.Add(url);
        return true;
    }
}
