/*
 * Tags an SdfPreviewProperty so that readers know which value field counts.
 */
namespace SignedDistanceFields;

public enum SdfPreviewPropertyKind
{
    Int,
    Float,
    Color,
    Texture,
}
