namespace SignedDistanceFields;

/// <summary>How the preview samples the field between texel centres.</summary>
public enum FilterMode
{
    Point = 0,
    Bilinear = 1,
    Trilinear = 2,
}
