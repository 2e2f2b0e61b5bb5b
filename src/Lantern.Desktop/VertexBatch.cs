using Lantern.Rendering;
using Raylib_cs;
using BlendMode = Lantern.Rendering.BlendMode;

namespace Lantern.Desktop;

/// <summary>
/// The renderer's own triangle batch: vertices and 16-bit indices are copied into managed buffers as they come
/// and drawn with one upload and one indexed draw call per run of one texture, blending and light, through Raylib's
/// default vertex shader and fragment shaders of our own (texture times vertex colour; lit; a plain copy); a group
/// may join an earlier run when it overlaps nothing drawn since (<see cref="RunPlanner"/>).
/// Raylib's immediate mode costs a native call per vertex attribute (tens of nanoseconds each in its build),
/// which made shapes and sprites the largest part of a stage's frame; and a software GL shades each indexed
/// vertex once however many triangles share it. Blending is kept run by run; the rest of the GL state in force
/// when the batch is flushed (target, scissor, projection) is the state it is drawn with, so the renderer flushes
/// it before changing any of them and before drawing anything through Raylib itself; Raylib's own pending batch
/// is drawn first, so draws keep their order.
/// </summary>
internal sealed unsafe class VertexBatch : IDisposable
{
    // Indices are 16-bit, so a batch holds at most 65536 vertices: 1.3 MB of them, and room for three
    // indices each.
    private const int VertexCapacity = 65536;
    private const int IndexCapacity = 3 * VertexCapacity;
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;

    private readonly Vertex[] _vertices = new Vertex[VertexCapacity];
    private readonly ushort[] _indices = new ushort[IndexCapacity];
    private readonly ushort[] _ordered = new ushort[IndexCapacity];
    private readonly RunPlanner _planner = new();
    private int[] _runStarts = new int[65];
    private readonly uint _vertexArray;
    private readonly uint _vertexBuffer;
    private readonly uint _indexBuffer;
    private int _vertexCount;
    private int _indexCount;
    private BlendMode _appliedBlend = BlendMode.Alpha;
    private readonly Shader _litShader;
    private readonly Shader _copyShader;
    private readonly Shader _tintShader;
    private readonly int _litLightMap;
    private readonly int _litScale;

    // The tint shader below, and then each pixel multiplied by the light map at its place in the window.
    private const string LitFragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform sampler2D lightMap;
        uniform vec2 lightScale;
        out vec4 finalColor;
        void main()
        {
            vec4 colour = texture(texture0, fragTexCoord) * fragColor;
            finalColor = vec4(colour.rgb * texture(lightMap, gl_FragCoord.xy * lightScale).rgb, colour.a);
        }
        """;

    // Raylib's default fragment shader without its diffuse colour, which the batch always sets to white: one
    // multiplication less for every pixel, and a software driver's shading is most of a frame.
    private const string TintFragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * fragColor;
        }
        """;

    // Only the texture: for plain copies, where the colours multiplied in are all white.
    private const string CopyFragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord);
        }
        """;

    private static readonly Color32 White = new(255, 255, 255, 255);

    public VertexBatch()
    {
        _vertexArray = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vertexArray);
        _vertexBuffer = Rlgl.LoadVertexBuffer(null, VertexCapacity * sizeof(Vertex), true);
        int* locations = Rlgl.GetShaderLocsDefault();
        Attribute(locations[(int)ShaderLocationIndex.VertexPosition], 2, GlFloat, false, 0);
        Attribute(locations[(int)ShaderLocationIndex.VertexTexcoord01], 2, GlFloat, false, 8);
        Attribute(locations[(int)ShaderLocationIndex.VertexColor], 4, GlUnsignedByte, true, 16);
        _indexBuffer = Rlgl.LoadVertexBufferElement(null, IndexCapacity * sizeof(ushort), true);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        // Null vertex code: Raylib's own, whose attribute places the vertex array above was set up for.
        byte[] fragment = System.Text.Encoding.UTF8.GetBytes(LitFragmentShader + "\0");
        fixed (byte* code = fragment)
            _litShader = Raylib.LoadShaderFromMemory(null, (sbyte*)code);
        byte[] copyFragment = System.Text.Encoding.UTF8.GetBytes(CopyFragmentShader + "\0");
        fixed (byte* code = copyFragment)
            _copyShader = Raylib.LoadShaderFromMemory(null, (sbyte*)code);
        byte[] tintFragment = System.Text.Encoding.UTF8.GetBytes(TintFragmentShader + "\0");
        fixed (byte* code = tintFragment)
            _tintShader = Raylib.LoadShaderFromMemory(null, (sbyte*)code);
        _litLightMap = Raylib.GetShaderLocation(_litShader, "lightMap");
        _litScale = Raylib.GetShaderLocation(_litShader, "lightScale");
    }

    /// <summary>The light map texture what is added from now on is multiplied by, in window space; 0 for none.</summary>
    public uint Light { get; set; }

    /// <summary>The window's size in pixels, which the light map covers.</summary>
    public System.Numerics.Vector2 LightArea { get; set; } = new(1f, 1f);

    /// <summary>False when the driver could not build the lit shader: then nothing is lit in place.</summary>
    public bool CanLight => Raylib.IsShaderValid(_litShader);

    /// <summary>
    /// How what is added from now on blends. A change costs no flush: each run keeps its mode, and the flush sets
    /// GL's blending run by run, leaving it at this mode for whatever Raylib draws next.
    /// </summary>
    public BlendMode Blend { get; set; } = BlendMode.Alpha;

    /// <summary>GL's blending was set to alpha blending behind the batch's back (a frame's start).</summary>
    public void BlendingReset()
    {
        _appliedBlend = BlendMode.Alpha;
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// Adds a triangle list; the v of each texture coordinate is mirrored when <paramref name="flipV"/>. Two
    /// triangles (a, b, c) (a, c, d) that share a diagonal, as every sprite's do, share their vertices.
    /// </summary>
    public void AddTriangles(uint texture, ReadOnlySpan<Vertex> vertices, bool flipV)
    {
        int count = vertices.Length - vertices.Length % 3;
        // A list longer than a whole batch goes in parts, each whole quads.
        const int part = VertexCapacity / 6 * 6;
        for (int from = 0; from < count; from += part)
        {
            var slice = vertices.Slice(from, Math.Min(part, count - from));
            if (VertexCapacity - _vertexCount < slice.Length || IndexCapacity - _indexCount < slice.Length)
                Flush();
            AddFitting(texture, slice, flipV);
        }
    }

    private void AddFitting(uint texture, ReadOnlySpan<Vertex> vertices, bool flipV)
    {
        int count = vertices.Length, first = _indexCount;
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        for (int i = 0; i < count;)
        {
            bool quad = i + 6 <= count && Same(vertices[i + 3], vertices[i]) && Same(vertices[i + 4], vertices[i + 2]);
            int at = _vertexCount;
            AddVertex(vertices[i], flipV);
            AddVertex(vertices[i + 1], flipV);
            AddVertex(vertices[i + 2], flipV);
            _indices[_indexCount++] = (ushort)at;
            _indices[_indexCount++] = (ushort)(at + 1);
            _indices[_indexCount++] = (ushort)(at + 2);
            if (quad)
            {
                AddVertex(vertices[i + 5], flipV);
                _indices[_indexCount++] = (ushort)at;
                _indices[_indexCount++] = (ushort)(at + 2);
                _indices[_indexCount++] = (ushort)(at + 3);
                i += 6;
            }
            else
            {
                i += 3;
            }
        }
        bool white = true;
        for (int i = 0; i < count; i++)
        {
            var position = vertices[i].position;
            xMin = MathF.Min(xMin, position.x);
            yMin = MathF.Min(yMin, position.y);
            xMax = MathF.Max(xMax, position.x);
            yMax = MathF.Max(yMax, position.y);
            white &= vertices[i].color.Equals(White);
        }
        if (count > 0)
            _planner.Add(KeyFor(texture, white), new Rect(xMin, yMin, xMax - xMin, yMax - yMin), first, _indexCount - first);
    }

    /// <summary>
    /// The run a group joins. An opaque copy in white, unlit (a kept picture put back under the world), is drawn by a
    /// shader that only samples: multiplying by white changes nothing, and a software driver copies a window's
    /// worth of pixels noticeably faster without it.
    /// </summary>
    private RunKey KeyFor(uint texture, bool white) => new(texture, Blend, Light, Plain: white && Blend == BlendMode.Opaque && Light == 0);

    /// <summary>Adds an indexed mesh (every three indices one triangle, indexing <paramref name="vertices"/>).</summary>
    public void AddMesh(uint texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<ushort> indices)
    {
        if (vertices.Length == 0 || indices.Length < 3)
            return;
        if (vertices.Length > VertexCapacity || indices.Length > IndexCapacity)
            throw new ArgumentException("A mesh larger than a whole batch.", nameof(vertices));
        if (VertexCapacity - _vertexCount < vertices.Length || IndexCapacity - _indexCount < indices.Length)
            Flush();
        int at = _vertexCount, first = _indexCount;
        vertices.CopyTo(_vertices.AsSpan(_vertexCount));
        _vertexCount += vertices.Length;
        var into = _indices.AsSpan(_indexCount, indices.Length);
        for (int i = 0; i < into.Length; i++)
            into[i] = (ushort)(at + indices[i]);
        _indexCount += indices.Length;
        float xMin = float.MaxValue, yMin = float.MaxValue, xMax = float.MinValue, yMax = float.MinValue;
        bool white = true;
        foreach (ref readonly var vertex in vertices)
        {
            xMin = MathF.Min(xMin, vertex.position.x);
            yMin = MathF.Min(yMin, vertex.position.y);
            xMax = MathF.Max(xMax, vertex.position.x);
            yMax = MathF.Max(yMax, vertex.position.y);
            white &= vertex.color.Equals(White);
        }
        _planner.Add(KeyFor(texture, white), new Rect(xMin, yMin, xMax - xMin, yMax - yMin), first, indices.Length);
    }

    /// <summary>Draws what is pending with the GL state now in force, after whatever Raylib has batched.</summary>
    public void Flush()
    {
        if (_indexCount == 0)
        {
            // What Raylib draws next must still blend as the renderer was last told.
            ApplyBlend(Blend);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        fixed (Vertex* data = _vertices)
            Rlgl.UpdateVertexBuffer(_vertexBuffer, data, _vertexCount * sizeof(Vertex), 0);
        Rlgl.EnableVertexArray(_vertexArray);
        int runs = _planner.RunCount;
        if (_runStarts.Length < runs + 1)
            _runStarts = new int[Math.Max(runs + 1, _runStarts.Length * 2)];
        _planner.Order(_indices.AsSpan(0, _indexCount), _ordered, _runStarts);
        fixed (ushort* data = _ordered)
            Rlgl.UpdateVertexBufferElements(_indexBuffer, data, _indexCount * sizeof(ushort), 0);

        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        var white = new Vector4(1f, 1f, 1f, 1f);
        int slot = 0;
        uint program = 0;
        uint light = 0;
        Rlgl.ActiveTextureSlot(0);
        for (int i = 0; i < runs; i++)
        {
            var run = _planner.KeyOf(i);
            int start = _runStarts[i];
            int end = _runStarts[i + 1];
            bool copy = run.Plain;
            var shader = run.Light != 0 ? _litShader : copy ? _copyShader : _tintShader;
            uint wanted = shader.Id;
            if (ApplyBlend(run.Blend) || wanted != program)
            {
                // Raylib draws its own batch on a change of blending and unbinds our program and arrays.
                int* locations = shader.Locs;
                Rlgl.EnableShader(wanted);
                if (wanted != program)
                {
                    Rlgl.SetUniformMatrix(locations[(int)ShaderLocationIndex.MatrixMvp], mvp);
                    Rlgl.SetUniform(locations[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
                    Rlgl.SetUniform(locations[(int)ShaderLocationIndex.MapAlbedo], &slot, (int)ShaderUniformDataType.Int, 1);
                    if (run.Light != 0)
                    {
                        int lightSlot = 1;
                        var scale = new System.Numerics.Vector2(1f / LightArea.X, 1f / LightArea.Y);
                        Rlgl.SetUniform(_litLightMap, &lightSlot, (int)ShaderUniformDataType.Int, 1);
                        Rlgl.SetUniform(_litScale, &scale, (int)ShaderUniformDataType.Vec2, 1);
                    }
                    program = wanted;
                }
                Rlgl.EnableVertexArray(_vertexArray);
            }
            if (run.Light != 0 && run.Light != light)
            {
                Rlgl.ActiveTextureSlot(1);
                Rlgl.EnableTexture(run.Light);
                Rlgl.ActiveTextureSlot(0);
                light = run.Light;
            }
            Rlgl.EnableTexture(run.Texture);
            Rlgl.DrawVertexArrayElements(start, end - start, null);
        }
        ApplyBlend(Blend);
        Rlgl.DisableVertexArray();
        if (light != 0)
        {
            Rlgl.ActiveTextureSlot(1);
            Rlgl.DisableTexture();
            Rlgl.ActiveTextureSlot(0);
        }
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        _planner.Clear();
        _vertexCount = 0;
        _indexCount = 0;
    }

    public void Dispose()
    {
        Raylib.UnloadShader(_litShader);
        Raylib.UnloadShader(_copyShader);
        Raylib.UnloadShader(_tintShader);
        Rlgl.UnloadVertexBuffer(_indexBuffer);
        Rlgl.UnloadVertexBuffer(_vertexBuffer);
        Rlgl.UnloadVertexArray(_vertexArray);
    }

    /// <summary>Sets GL's blending; true when it changed.</summary>
    private bool ApplyBlend(BlendMode mode)
    {
        if (mode == _appliedBlend)
            return false;
        if (_appliedBlend == BlendMode.Opaque)
            Rlgl.EnableColorBlend();
        _appliedBlend = mode;
        Raylib.EndBlendMode();
        if (mode == BlendMode.Opaque)
        {
            // Raylib keeps blending on for its own batch; what it holds is drawn before blending goes off.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
        }
        else if (mode != BlendMode.Alpha)
        {
            Raylib.BeginBlendMode(mode == BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Multiplied);
        }
        return true;
    }

    private void AddVertex(in Vertex vertex, bool flipV)
    {
        ref var into = ref _vertices[_vertexCount++];
        into = vertex;
        if (flipV)
            into.uv.y = 1f - into.uv.y;
    }

    private static bool Same(in Vertex a, in Vertex b) =>
        a.position.x == b.position.x && a.position.y == b.position.y && a.uv.x == b.uv.x && a.uv.y == b.uv.y && a.color.Equals(b.color);

    private static void Attribute(int location, int components, int type, bool normalised, int offset)
    {
        if (location < 0)
            return;
        Rlgl.SetVertexAttribute((uint)location, components, type, normalised, sizeof(Vertex), offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }
}
