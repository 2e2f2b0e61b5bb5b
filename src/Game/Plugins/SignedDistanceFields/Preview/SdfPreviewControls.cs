using Lantern;
using Lantern.Input;

namespace SignedDistanceFields;

/// <summary>
/// Keys for the preview window: M steps through the looks, G the texel grid, T the value labels, and the
/// up and down arrows move the outline level. When another field comes in (the Space replay's raw
/// distances), the level and scale go back to raw units.
/// </summary>
public sealed class SdfPreviewControls : Behaviour
{
    private const float OffsetStep = 0.005f;

    [NonSerialized] private SignedDistanceField? _preview;
    [NonSerialized] private Texture2D? _seen;

    protected override void Awake()
    {
        _preview = GetComponent<SignedDistanceField>();
        _seen = _preview?.Texture;
    }

    protected override void Update()
    {
        if (_preview is not { } preview)
            return;
        if (!ReferenceEquals(preview.Texture, _seen))
        {
            _seen = preview.Texture;
            preview.Offset = 0f;
            preview.DistanceScale = 1f;
        }
        if (Input.GetKeyDown(KeyCode.M))
            preview.DisplayMode = (SignedDistanceField.Mode)(((int)preview.DisplayMode + 1) % 15);
        if (Input.GetKeyDown(KeyCode.G))
            preview.ShowGrid = !preview.ShowGrid;
        if (Input.GetKeyDown(KeyCode.T))
            preview.ShowText = !preview.ShowText;
        float scale = preview.DistanceScale != 0f ? preview.DistanceScale : 1f;
        if (Input.GetKey(KeyCode.UpArrow))
            preview.Offset += OffsetStep * (scale == 1f ? 20f : 1f);
        if (Input.GetKey(KeyCode.DownArrow))
            preview.Offset -= OffsetStep * (scale == 1f ? 20f : 1f);
    }
}
