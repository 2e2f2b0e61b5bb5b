namespace Lantern.Rendering;

/// <summary>
/// Holds a <see cref="Mesh"/> and draws it at its transform (position, rotation and scale), tinted by
/// <see cref="Color"/> and textured by <see cref="Texture"/> when the mesh has uvs. Vertex colours and
/// uvs missing for some vertices count as white and (0, 0).
/// </summary>
public sealed class MeshFilter : WorldRenderer
{
    [NonSerialized] private Vertex[] _scratch = Array.Empty<Vertex>();

    public Mesh? SharedMesh { get; set; }

    public Texture? Texture { get; set; }

    public Color Color { get; set; } = Color.White;

    protected override void Draw(IRenderer renderer, in WorldView view)
    {
        if (SharedMesh is not { } mesh || mesh.Triangles.Length == 0)
            return;
        int[] triangles = mesh.Triangles;
        var vertices = mesh.Vertices;
        if (_scratch.Length < triangles.Length)
            _scratch = new Vertex[triangles.Length];
        var tint = Tinted(Color);
        var colors = mesh.Colors;
        var uvs = mesh.Uvs;
        var transform = Transform;
        for (int i = 0; i < triangles.Length; i++)
        {
            int index = triangles[i];
            // A mesh's triangles may have been set before a smaller vertex array; skip rather than throw mid-frame.
            if (index >= vertices.Length)
                return;
            Color colour = colors is not null && index < colors.Length ? colors[index] : Color.White;
            var uv = uvs is not null && index < uvs.Length ? uvs[index] : Vector2.Zero;
            var world = transform.TransformPoint(vertices[index]);
            _scratch[i] = new Vertex(view.WorldToScreen(world), uv, colour * tint);
        }
        renderer.DrawTriangles(uvs is null ? null : Texture, _scratch.AsSpan(0, triangles.Length));
    }
}
