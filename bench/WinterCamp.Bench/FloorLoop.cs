using System.Numerics;
using WinterCamp.Game.Content;
using WinterCamp.Game.Core;

namespace WinterCamp.Bench;

/// <summary>
/// Walkers on the camp's own grid, each going back and forth along a path found once between two points of
/// the camp: no scene, no thinking, no booking, only the walking every hero does. A frame of the camp cannot
/// cost less per hero than a frame of this.
/// </summary>
public sealed class FloorLoop
{
    private const float Speed = 5f;

    private readonly Vector3[][] paths;
    private readonly Vector3[] positions;
    private readonly int[] next;
    private readonly int[] direction;

    public FloorLoop(int walkers)
    {
        var grid = CampNavigation.Build(GameContentLoader.Load(ContentSource.Embedded).Layout);
        var random = new Random(7);
        paths = new Vector3[walkers][];
        positions = new Vector3[walkers];
        next = new int[walkers];
        direction = new int[walkers];
        var found = new List<Vector3>();
        for (var i = 0; i < walkers; i++)
        {
            do
            {
                found.Clear();
            }
            while (!grid.FindPath(Point(random), Point(random), found) || found.Count < 2);

            paths[i] = [.. found];
            positions[i] = found[0];
            next[i] = 1;
            direction[i] = 1;
        }
    }

    /// <summary>Moves every walker one frame along its path; returns a sum of the positions so nothing is optimised away.</summary>
    public float Step(float delta)
    {
        var sum = 0f;
        for (var i = 0; i < positions.Length; i++)
        {
            var path = paths[i];
            var target = path[next[i]];
            var offset = target - positions[i];
            var distance = offset.Length();
            var step = Speed * delta;
            if (distance <= step)
            {
                positions[i] = target;
                if (next[i] + direction[i] is var after && (after < 0 || after >= path.Length))
                {
                    direction[i] = -direction[i];
                }

                next[i] += direction[i];
            }
            else
            {
                positions[i] += offset * (step / distance);
            }

            sum += positions[i].X;
        }

        return sum;
    }

    private static Vector3 Point(Random random) => new((float)(random.NextDouble() * 40) - 20f, 0f, (float)(random.NextDouble() * 40) - 20f);
}
