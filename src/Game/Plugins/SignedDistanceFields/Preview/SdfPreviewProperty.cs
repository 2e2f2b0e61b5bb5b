using Lantern;

namespace SignedDistanceFields;

/// <summary>One value handed to the preview shader; only the field of its kind is meaningful.</summary>
public readonly record struct SdfPreviewProperty(SdfPreviewPropertyKind Kind, int Int, float Float, Color Color, Texture2D? Texture);
