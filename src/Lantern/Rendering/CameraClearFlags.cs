namespace Lantern.Rendering;

public enum CameraClearFlags
{
    /// <summary>Fill the viewport with the background colour first.</summary>
    SolidColor,

    /// <summary>Draw over whatever is there.</summary>
    Nothing,
}
