/*
 * Turns a sprite and its look settings into one textured or nine-slice quad draw. Setters of the
 * look store the value and call LookChanged, even when the value is the same. IsVisible culls by a
 * circle around the transform's position, and Draw builds a local rectangle, texture coordinates
 * and a tint, then hands them to Quads. Both take their extents from Size, so culling and drawing
 * agree on which size applies.
 */
namespace Lantern.Rendering;

/// <summary>
/// Draws a <see cref="Sprite"/> at its transform: tinted by <see cref="Color"/>, mirrored by the flips,
/// at the sprite's own size (simple) or stretched to <see cref="Size"/> with its border kept (sliced).
/// </summary>
public sealed class SpriteRenderer : WorldRenderer, Animation.IColorTarget
{
    private Vector2 _size = Vector2.One;
    private Sprite? _sprite;
    private Color _color = Color.White;
    private bool _flipX;
    private bool _flipY;
    private SpriteDrawMode _drawMode = SpriteDrawMode.Simple;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            LookChanged();
        }
    }

    public Color Color
    {
        get => _color;
        set
        {
            _color = value;
            LookChanged();
        }
    }

    public bool FlipX
    {
        get => _flipX;
        set
        {
            _flipX = value;
            LookChanged();
        }
    }

    public bool FlipY
    {
        get => _flipY;
        set
        {
            _flipY = value;
            LookChanged();
        }
    }

    public SpriteDrawMode DrawMode
    {
        get => _drawMode;
        set
        {
            _drawMode = value;
            LookChanged();
        }
    }

    /// <summary>World size when sliced; the sprite's own size otherwise.</summary>
    public Vector2 Size
    {
        // In simple mode an assigned size is stored but not returned while a sprite is set; it
        // takes effect on switching to Sliced.
        get => DrawMode == SpriteDrawMode.Simple && Sprite is not null ? Sprite.WorldSize : _size;
        set
        {
            _size = value;
            LookChanged();
        }
    }

    /// <summary>
    /// Follows the texture's version, so a change to the texture can be noticed although no setter
    /// here ran; 0 without a sprite.
    /// </summary>
    protected override int LookStamp => _sprite?.Texture.Version ?? 0;

    /// <summary>The world box the sprite covers, ignoring rotation.</summary>
    public Bounds Bounds
    {
        get
        {
            var scale = Transform.LossyScale;
            var size = Size;
            // Abs keeps a negative, mirroring scale from giving a negative extent.
            return new Bounds(Transform.Position, new Vector3(size.x * MathF.Abs(scale.x), size.y * MathF.Abs(scale.y), 0f));
        }
    }

    protected override bool IsVisible(in WorldView view)
    {
        if (Sprite is null || Color.a <= 0f)
            return false;
        var scale = Transform.LossyScale;
        // Squaring makes the signs of the scale irrelevant: a 3 by 4 sprite at scale (-1, 1) gives
        // a radius of 5.
        var size = Size;
        // The whole diagonal: the pivot may sit at a corner.
        float radius = MathF.Sqrt(size.x * size.x * scale.x * scale.x + size.y * size.y * scale.y * scale.y);
        return view.MayShow(Transform.Position, radius);
    }

    protected override void Draw(IRenderer renderer, in WorldView view)
    {
        var sprite = Sprite;
        if (sprite is null)
            return;
        var map = Affine2.FromTransform(view, Transform);
        var size = Size;
        // Places the pivot at the local origin: size (2, 1) with pivot (0.5, 0) spans x from -1 to
        // 1 and y from 0 to 1.
        var local = new Rect(-sprite.Pivot.x * size.x, -sprite.Pivot.y * size.y, size.x, size.y);
        var uv = sprite.UvRect;
        // Swapping the ends of the texture range mirrors the picture inside an unchanged
        // rectangle, so a flip does not move the sprite about its pivot.
        if (FlipX)
            uv = Rect.MinMaxRect(uv.XMax, uv.YMin, uv.XMin, uv.YMax);
        if (FlipY)
            uv = Rect.MinMaxRect(uv.XMin, uv.YMax, uv.XMax, uv.YMin);
        Color32 color = Tinted(Color);
        // A sliced sprite without a border has nothing to keep unstretched, so it takes the single
        // quad below, stretched to Size.
        if (DrawMode == SpriteDrawMode.Sliced && sprite.Border != default)
        {
            // The border is needed in two units: 10 pixels at 100 pixels per unit are 0.1 world
            // units here, and 0.05 of a 200 pixel wide texture in uvBorder.
            var border = sprite.Border / sprite.PixelsPerUnit;
            var texture = sprite.Texture;
            var uvBorder = new Vector4(sprite.Border.x / texture.Width, sprite.Border.y / texture.Height, sprite.Border.z / texture.Width, sprite.Border.w / texture.Height);
            Quads.DrawSliced(renderer, texture, map, local, uv, border, uvBorder, color);
        }
        else
        {
            Quads.Draw(renderer, sprite.Texture, map, local, uv, color);
        }
    }
}
