/*
 * Holds the bones, parts, skins and animations that define one character. Bones and parts live in
 * lists where each item's Index is its position, and parts, skins and timelines refer to them by
 * that number. Build in order: bones before the parts on them, and both before the skins and
 * animations that look them up by name.
 */
namespace Lantern.Animation;

/// <summary>
/// A character's build: bones (parents before children), parts drawn on them, skins and animations by name.
/// Stored as a resource under "Skins/&lt;name&gt;"; rigs share one instance and never change it.
/// </summary>
public sealed class SkeletonData
{
    private readonly List<BoneData> _bones = new();
    private readonly List<PartData> _parts = new();
    private readonly Dictionary<string, RigSkin> _skins = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RigAnimation> _animations = new(StringComparer.Ordinal);

    public SkeletonData(string name)
    {
        Name = name ?? string.Empty;
        // The list is still empty here, so the root gets index 0 and parent -1.
        AddBone("root", null, Vector2.Zero);
    }

    public string Name { get; }

    public IReadOnlyList<BoneData> Bones => _bones;

    public IReadOnlyList<PartData> Parts => _parts;

    public IReadOnlyDictionary<string, RigSkin> Skins => _skins;

    public IReadOnlyDictionary<string, RigAnimation> Animations => _animations;

    public BoneData AddBone(string name, string? parent, Vector2 position, float rotation = 0f, Vector2? scale = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindBone(name) >= 0)
            throw new ArgumentException($"\"{Name}\" already has a bone \"{name}\".", nameof(name));
        int parentIndex = parent is null ? -1 : FindBone(parent);
        // Requiring an existing parent is what keeps parents before children: a parent's index is
        // lower than its child's.
        if (parent is not null && parentIndex < 0)
            throw new ArgumentException($"No bone \"{parent}\" in \"{Name}\".", nameof(parent));
        // A later bone without a parent hangs from the root. After the root, "body" with null gets
        // index 1 and parent 0; "arm" on "body" gets index 2 and parent 1.
        if (parent is null && _bones.Count > 0)
            parentIndex = 0;
        var bone = new BoneData(_bones.Count, name, parentIndex, position, rotation, scale ?? Vector2.One);
        _bones.Add(bone);
        return bone;
    }

    public PartData AddPart(string name, string bone, PartAppearance setup)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        int boneIndex = FindBone(bone);
        if (boneIndex < 0)
            throw new ArgumentException($"No bone \"{bone}\" in \"{Name}\".", nameof(bone));
        if (FindPart(name) >= 0)
            throw new ArgumentException($"\"{Name}\" already has a part \"{name}\".", nameof(name));
        var part = new PartData(_parts.Count, name, boneIndex, setup);
        _parts.Add(part);
        return part;
    }

    public RigSkin AddSkin(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var skin = new RigSkin(this, name);
        // A repeated name replaces the earlier skin, where a repeated bone or part name throws.
        // Whoever holds the earlier skin keeps an object this dictionary no longer lists.
        _skins[name] = skin;
        return skin;
    }

    public RigAnimation AddAnimation(string name, float duration)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var animation = new RigAnimation(this, name, duration);
        // Replaces an animation of the same name, as with skins.
        _animations[name] = animation;
        return animation;
    }

    /// <summary>
    /// Searches linearly with a case-sensitive match and gives -1 when nothing matches, which
    /// callers must check before indexing.
    /// </summary>
    public int FindBone(string name) => _bones.FindIndex(bone => bone.Name == name);

    public int FindPart(string name) => _parts.FindIndex(part => part.Name == name);
}
