namespace Lantern.Rendering;

/// <summary>
/// Triangles in an object's local space: every three entries of <see cref="Triangles"/> index one triangle
/// of <see cref="Vertices"/>. <see cref="Colors"/> and <see cref="Uvs"/>, when set, give one value per
/// vertex; without colours a mesh is white, so its drawer's tint alone colours it.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private int[] _triangles = Array.Empty<int>();

    public string Name { get; set; } = "mesh";

    public Vector3[] Vertices
    {
        get => _vertices;
        set => _vertices = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Vertex indexes, three per triangle; an index outside <see cref="Vertices"/> is refused.</summary>
    public int[] Triangles
    {
        get => _triangles;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value.Length % 3 != 0)
                throw new ArgumentException($"{value.Length} indexes do not make whole triangles.", nameof(value));
            foreach (int index in value)
            {
                if ((uint)index >= (uint)_vertices.Length)
                    throw new ArgumentOutOfRangeException(nameof(value), index, $"The mesh has {_vertices.Length} vertices.");
            }
            _triangles = value;
        }
    }

    public Color32[]? Colors { get; set; }

    /// <summary>Texture coordinates, 0..1 with (0, 0) at the image's top left.</summary>
    public Vector2[]? Uvs { get; set; }
}
