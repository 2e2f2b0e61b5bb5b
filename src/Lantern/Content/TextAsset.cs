using System.Text;

namespace Lantern;

/// <summary>A data file from the content folder (stage records, settings), or text registered in code.</summary>
public sealed class TextAsset
{
    private readonly byte[] _bytes;
    private string? _text;

    public TextAsset(string name, string text)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(text);
        Name = name;
        _text = text;
        _bytes = Encoding.UTF8.GetBytes(text);
    }

    public TextAsset(string name, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(bytes);
        Name = name;
        _bytes = bytes.ToArray();
    }

    /// <summary>The file name without its extension ("Stage_1").</summary>
    public string Name { get; }

    /// <summary>The contents decoded as UTF-8, without a byte order mark.</summary>
    public string Text => _text ??= DecodeText(_bytes);

    /// <summary>
    /// A copy of the raw contents. A copy because the asset is cached and shared by every loader:
    /// one caller changing the array must not change the file for the others.
    /// </summary>
    public byte[] Bytes => _bytes.ToArray();

    public override string ToString() => Name;

    private static string DecodeText(byte[] bytes)
    {
        ReadOnlySpan<byte> span = bytes;
        if (span.StartsWith(Encoding.UTF8.Preamble))
            span = span[Encoding.UTF8.Preamble.Length..];
        return Encoding.UTF8.GetString(span);
    }
}
