/*
 * Indexes a mesh's triangles by the grid cells their bounding boxes overlap, stored as one flat
 * array plus a start offset for each cell. The constructor builds the index once; Locate and
 * Nearest only read it and ask the mesh for the exact geometry, so both rely on the triangles
 * staying where they were at construction. A triangle may be listed in several cells, and Nearest
 * may therefore test it more than once.
 */
namespace Lantern.Navigation;

/// <summary>
/// Buckets of triangles by square cells over the mesh bounds. Point location looks in one cell; the nearest
/// point search widens ring by ring and stops once no unvisited cell can hold anything closer.
/// Queries allocate nothing.
/// </summary>
internal sealed class TriangleGrid
{
    private readonly NavMeshData _mesh;
    private readonly double _originX;
    private readonly double _originY;
    private readonly double _cellSize;
    private readonly int _columns;
    private readonly int _rows;
    /// <summary>
    /// Cell c owns the entries of _cellTriangles from _cellStart[c] up to, but not including,
    /// _cellStart[c + 1], which is why there is one more offset than there are cells.
    /// </summary>
    private readonly int[] _cellStart;
    private readonly int[] _cellTriangles;

    public TriangleGrid(NavMeshData mesh)
    {
        _mesh = mesh;
        int triangles = mesh.TriangleCount;
        // An empty mesh gets one cell with two zero offsets, so Locate loops over nothing and
        // Nearest returns early.
        if (triangles == 0)
        {
            _cellSize = 1;
            _columns = _rows = 1;
            _cellStart = new int[2];
            _cellTriangles = Array.Empty<int>();
            return;
        }
        mesh.GetBounds(out var min, out var max);
        // The floor keeps a flat extent from giving a zero area.
        double width = Math.Max(max.X - min.X, 1e-6);
        double height = Math.Max(max.Y - min.Y, 1e-6);
        // About two triangles per cell on average.
        _cellSize = Math.Max(Math.Sqrt(width * height / Math.Max(triangles / 2.0, 1)), 1e-3);
        // A 10 by 5 mesh of 100 triangles gets cell size sqrt(50 / 50) = 1, hence 10 columns and 5
        // rows.
        _columns = Math.Max(1, (int)Math.Ceiling(width / _cellSize));
        _rows = Math.Max(1, (int)Math.Ceiling(height / _cellSize));
        _originX = min.X;
        _originY = min.Y;

        int[] counts = new int[_columns * _rows + 1];
        // The first pass counts entries one slot ahead, the running sum turns counts into starts,
        // and the second pass writes the triangles. Counts of 2, 0 and 3 become offsets 0, 2, 2,
        // 5. The second pass advances a clone, because the offsets themselves must survive as
        // _cellStart.
        for (int pass = 0; pass < 2; pass++)
        {
            int[]? fill = pass == 1 ? (int[])counts.Clone() : null;
            for (int t = 0; t < triangles; t++)
            {
                CellRange(t, out int x0, out int y0, out int x1, out int y1);
                for (int y = y0; y <= y1; y++)
                {
                    for (int x = x0; x <= x1; x++)
                    {
                        int cell = y * _columns + x;
                        if (fill is null)
                            counts[cell + 1]++;
                        else
                            _cellTriangles![fill[cell]++] = t;
                    }
                }
            }
            if (pass == 0)
            {
                for (int i = 0; i < _columns * _rows; i++)
                    counts[i + 1] += counts[i];
                _cellTriangles = new int[counts[^1]];
            }
        }
        _cellStart = counts;
        _cellTriangles ??= Array.Empty<int>();
    }

    public int Locate(Point2 p)
    {
        // Floor matters for points below the origin: a plain cast would turn -0.5 into 0 and place
        // them in the first cell.
        int x = (int)Math.Floor((p.X - _originX) / _cellSize);
        int y = (int)Math.Floor((p.Y - _originY) / _cellSize);
        if (x < 0 || y < 0 || x >= _columns || y >= _rows)
            return -1;
        int cell = y * _columns + x;
        for (int i = _cellStart[cell]; i < _cellStart[cell + 1]; i++)
        {
            int triangle = _cellTriangles[i];
            // Cells list triangles in ascending order, so a point accepted by several gets the
            // lowest index.
            if (_mesh.Contains(triangle, p, 1e-9))
                return triangle;
        }
        return -1;
    }

    /// <summary>
    /// A negative component accepts every triangle. On false the out values may still hold a
    /// candidate beyond maxDistance, so use them only on true.
    /// </summary>
    public bool Nearest(Point2 p, double maxDistance, int component, out Point2 nearest, out int nearestTriangle)
    {
        nearest = p;
        nearestTriangle = -1;
        if (_cellTriangles.Length == 0)
            return false;
        double best = double.MaxValue;
        double limit = maxDistance;
        int cx = (int)Math.Floor((p.X - _originX) / _cellSize);
        int cy = (int)Math.Floor((p.Y - _originY) / _cellSize);
        // The point may lie outside the grid, so this is the ring that reaches the farthest column
        // or row: with 10 columns and cx = -3, the columns alone need ring 12.
        int maxRing = Math.Max(Math.Max(Math.Abs(cx), Math.Abs(_columns - 1 - cx)), Math.Max(Math.Abs(cy), Math.Abs(_rows - 1 - cy)));
        for (int ring = 0; ring <= maxRing; ring++)
        {
            // Every cell of this ring is at least this far from p.
            double ringDistance = DistanceToRing(p, cx, cy, ring);
            // The bound does not shrink as rings grow, so once it passes the best distance or the
            // limit, later rings cannot help either.
            if (ringDistance > Math.Min(best, limit))
                break;
            for (int y = cy - ring; y <= cy + ring; y++)
            {
                if (y < 0 || y >= _rows)
                    continue;
                bool edgeRow = y == cy - ring || y == cy + ring;
                // The ring's top and bottom rows visit every column, the rows between only their
                // two ends: ring 2 steps by 4, from cx - 2 to cx + 2. The minimum step of 1 keeps
                // the loop advancing.
                for (int x = cx - ring; x <= cx + ring; x += edgeRow ? 1 : Math.Max(1, 2 * ring))
                {
                    if (x < 0 || x >= _columns)
                        continue;
                    int cell = y * _columns + x;
                    for (int i = _cellStart[cell]; i < _cellStart[cell + 1]; i++)
                    {
                        int triangle = _cellTriangles[i];
                        if (component >= 0 && _mesh.Component(triangle) != component)
                            continue;
                        var candidate = _mesh.ClosestPoint(triangle, p);
                        double distance = Point2.Distance(candidate, p);
                        if (distance < best)
                        {
                            best = distance;
                            nearest = candidate;
                            nearestTriangle = triangle;
                            // Inside a triangle: nothing later can be nearer, and a tie never replaces the first.
                            if (distance == 0)
                                return best <= limit;
                        }
                    }
                }
            }
        }
        return nearestTriangle >= 0 && best <= limit;
    }

    /// <summary>A lower bound of the distance from p to any cell in the square ring around (cx, cy).</summary>
    private double DistanceToRing(Point2 p, int cx, int cy, int ring)
    {
        // Ring 0 is the cell holding p itself, so nothing can be ruled out.
        if (ring == 0)
            return 0;
        // The inner square of rings before this one spans cells cx-ring+1 .. cx+ring-1.
        double left = _originX + (cx - ring + 1) * _cellSize;
        double right = _originX + (cx + ring) * _cellSize;
        double bottom = _originY + (cy - ring + 1) * _cellSize;
        double top = _originY + (cy + ring) * _cellSize;
        double dx = Math.Min(p.X - left, right - p.X);
        double dy = Math.Min(p.Y - bottom, top - p.Y);
        // Leaving the inner square takes at least the distance to its nearest side. With origin 0,
        // cell size 1, p = (2.3, 4.5) and ring 1, that square is cell (2, 4), dx is 0.3, dy is 0.5
        // and the bound is 0.3.
        return Math.Max(0, Math.Min(dx, dy));
    }

    /// <summary>
    /// Uses the bounding box, so a slanted triangle is also listed in cells it does not touch; that
    /// costs extra tests but misses no cell it covers.
    /// </summary>
    private void CellRange(int triangle, out int x0, out int y0, out int x1, out int y1)
    {
        var a = _mesh.CornerPoint(triangle, 0);
        var b = _mesh.CornerPoint(triangle, 1);
        var c = _mesh.CornerPoint(triangle, 2);
        // A corner on the grid's far edge can floor to one past the last cell: x = 10 with ten
        // unit columns gives 10, which the clamp brings back to 9.
        x0 = Clamp((int)Math.Floor((Math.Min(a.X, Math.Min(b.X, c.X)) - _originX) / _cellSize), _columns);
        x1 = Clamp((int)Math.Floor((Math.Max(a.X, Math.Max(b.X, c.X)) - _originX) / _cellSize), _columns);
        y0 = Clamp((int)Math.Floor((Math.Min(a.Y, Math.Min(b.Y, c.Y)) - _originY) / _cellSize), _rows);
        y1 = Clamp((int)Math.Floor((Math.Max(a.Y, Math.Max(b.Y, c.Y)) - _originY) / _cellSize), _rows);
    }

    private static int Clamp(int value, int count) => Math.Clamp(value, 0, count - 1);
}
