namespace Lantern.Animation;

/// <summary>A named look: the parts it changes, each with its own appearance. Parts it leaves out keep their setup look.</summary>
public sealed class RigSkin
{
    private readonly Dictionary<int, PartAppearance> _parts = new();

    internal RigSkin(SkeletonData data, string name)
    {
        Data = data;
        Name = name;
    }

    public string Name { get; }

    internal SkeletonData Data { get; }

    public RigSkin Set(string partName, Func<PartAppearance, PartAppearance> change)
    {
        ArgumentNullException.ThrowIfNull(change);
        int index = Data.FindPart(partName);
        if (index < 0)
            throw new ArgumentException($"No part \"{partName}\" in \"{Data.Name}\".", nameof(partName));
        var current = _parts.TryGetValue(index, out var existing) ? existing : Data.Parts[index].Setup;
        _parts[index] = change(current);
        return this;
    }

    /// <summary>The part's look in this skin.</summary>
    public PartAppearance AppearanceOf(int partIndex) =>
        _parts.TryGetValue(partIndex, out var appearance) ? appearance : Data.Parts[partIndex].Setup;
}
