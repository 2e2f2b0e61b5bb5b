/*
 * Selects the face in Font.ForStyle, where only Bold gives bold.
 */
namespace Lantern.Rendering;

public enum FontStyle
{
    Normal,
    Bold,
}
