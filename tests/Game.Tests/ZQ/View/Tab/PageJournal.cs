namespace Game.Tests.ZQ.View.Tab;

/// <summary>
/// What the pages were told, in order. Not serialisable on purpose: a page copied from a template keeps
/// writing into the same journal instead of a copy of it.
/// </summary>
internal sealed class PageJournal
{
    public List<string> Lines { get; } = new();

    public void Write(string line) => Lines.Add(line);

    public void Clear() => Lines.Clear();
}
