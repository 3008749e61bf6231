/*
 * Finds the free cell centre closest to a point by walking square rings of cells outwards from the
 * cell under it, measuring on the ground plane. It stops once no further ring can hold a nearer
 * centre or one within the radius.
 */
using System.Numerics;

namespace WinterCamp.Engine.Navigation;

/// <summary>Searches rings of cells outwards from a point for the free cell whose centre is closest.</summary>
internal static class NearestCellSearch
{
    public static bool TryFind(NavGrid grid, Vector3 point, float maxRadius, out Vector3 nearest)
    {
        var ground = point with { Y = 0f };
        // A point off the grid starts from the closest edge cell.
        var originX = Math.Clamp(grid.ColumnOf(point.X), 0, grid.Columns - 1);
        var originZ = Math.Clamp(grid.RowOf(point.Z), 0, grid.Rows - 1);
        var offset = Vector3.Distance(ground, grid.CellCentre(new NavCell(originX, originZ)));
        nearest = default;
        // NaN coordinates clamp to a valid cell above, so they are caught only here.
        if (!float.IsFinite(offset))
        {
            return false;
        }

        var maxRing = Math.Max(grid.Columns, grid.Rows);
        var best = float.PositiveInfinity;
        for (var ring = 0; ring <= maxRing; ring++)
        {
            // Centres in this ring lie at least ring cells from the origin's centre, and the point
            // is offset away from that: cell size 1, offset 0.5, ring 3 gives 2.5.
            var closestPossible = (ring * grid.CellSize) - offset;
            if (closestPossible > maxRadius || closestPossible > best)
            {
                break;
            }

            for (var dz = -ring; dz <= ring; dz++)
            {
                var onEdge = dz == -ring || dz == ring;
                // Rows between the edges visit only their two end cells (ring 2: dx -2 and 2), as
                // earlier rings covered the inside.
                var stride = onEdge || ring == 0 ? 1 : 2 * ring;
                for (var dx = -ring; dx <= ring; dx += stride)
                {
                    var cell = new NavCell(originX + dx, originZ + dz);
                    if (!grid.IsWalkable(cell))
                    {
                        continue;
                    }

                    var centre = grid.CellCentre(cell);
                    var distance = Vector3.Distance(ground, centre);
                    if (distance < best && distance <= maxRadius)
                    {
                        best = distance;
                        nearest = centre;
                    }
                }
            }
        }

        return best <= maxRadius;
    }
}
