/*
 * Collects pictures with Add, then Build places them on shelves, copies their pixels into one new
 * texture and creates a Sprite for each region. Lookups by name find nothing until Build has run.
 * A non-null Texture marks the sheet as built: Add then throws, and Build returns the same
 * texture, ignoring its argument.
 */
namespace Lantern.Rendering;

/// <summary>
/// Packs pictures made at start-up into one texture (shelves, tallest first), so that many sprites share a
/// texture and draw without switching. Add everything, then <see cref="Build"/> once.
/// </summary>
public sealed class SpriteSheet
{
    /// <summary>
    /// Holds references only: sizes and pixels are read in Build, so changes made to a picture
    /// before then are included.
    /// </summary>
    private readonly List<(string Name, Texture Source, float PixelsPerUnit, Vector2 Pivot)> _pending = new();
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public SpriteSheet(string name, int padding = 2)
    {
        Name = name;
        Padding = padding;
    }

    public string Name { get; }

    public int Padding { get; }

    public Texture? Texture { get; private set; }

    public void Add(string name, Texture picture, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        if (Texture is not null)
            throw new InvalidOperationException("The sheet is already built.");
        _pending.Add((name, picture, pixelsPerUnit, pivot ?? new Vector2(0.5f, 0.5f)));
    }

    public Sprite this[string name] => _sprites.TryGetValue(name, out var sprite)
        ? sprite
        : throw new KeyNotFoundException($"The sheet \"{Name}\" has no sprite \"{name}\".");

    public bool TryGet(string name, out Sprite sprite) => _sprites.TryGetValue(name, out sprite!);

    /// <summary>Lays the pictures out on shelves no wider than <paramref name="maxWidth"/> and copies them in.</summary>
    public Texture Build(int maxWidth = 1024)
    {
        if (Texture is not null)
            return Texture;
        var order = new List<int>(_pending.Count);
        for (int i = 0; i < _pending.Count; i++)
            order.Add(i);
        // Sorts indices rather than entries, so places still lines up with _pending. With the
        // tallest first, a shelf's first picture sets its height.
        order.Sort((a, b) => _pending[b].Source.Height.CompareTo(_pending[a].Source.Height));

        var places = new (int X, int Y)[_pending.Count];
        int x = Padding, y = Padding, shelfHeight = 0, width = 0;
        foreach (int index in order)
        {
            var source = _pending[index].Source;
            // With padding 2 and maxWidth 100, pictures 40 wide and 30, 20 and 10 high go to (2,
            // 2), (44, 2) and, as 86 + 40 + 2 exceeds 100, (2, 34). The second test lets a picture
            // too wide for any shelf stay on an empty one, making the sheet wider than maxWidth.
            if (x + source.Width + Padding > maxWidth && x > Padding)
            {
                x = Padding;
                y += shelfHeight + Padding;
                shelfHeight = 0;
            }
            places[index] = (x, y);
            x += source.Width + Padding;
            width = Math.Max(width, x);
            shelfHeight = Math.Max(shelfHeight, source.Height);
        }
        int height = y + shelfHeight + Padding;

        // At least one pixel each way, even for an empty sheet without padding.
        var sheet = new Texture(Name, Math.Max(width, 1), Math.Max(height, 1));
        var target = sheet.Pixels;
        for (int i = 0; i < _pending.Count; i++)
        {
            var (name, source, pixelsPerUnit, pivot) = _pending[i];
            var (left, top) = places[i];
            var from = source.Pixels;
            // Copied row by row because the two textures have different row lengths.
            for (int row = 0; row < source.Height; row++)
                from.Slice(row * source.Width, source.Width).CopyTo(target.Slice((top + row) * sheet.Width + left, source.Width));
            // A repeated name keeps the last picture added, though each copy takes up room.
            _sprites[name] = new Sprite(name, sheet, new Rect(left, top, source.Width, source.Height), pivot, pixelsPerUnit);
        }
        // Set last, so a Build that throws part-way does not mark the sheet as built.
        Texture = sheet;
        return sheet;
    }
}
