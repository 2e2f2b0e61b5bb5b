/*
 * Says how an outline's points and radius are to be read.
 */
namespace Lantern.Navigation;

internal enum ObstacleKind
{
    Polygon,
    Circle,
    Line,
}
