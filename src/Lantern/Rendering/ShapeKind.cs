/*
 * Picks the call ShapeRenderer.Draw makes: Circle draws a circle, anything else a rounded
 * rectangle.
 */
namespace Lantern.Rendering;

public enum ShapeKind
{
    Circle,
    RoundedRectangle,
}
