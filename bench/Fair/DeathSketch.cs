/*
 * Draws the moments before a death as a character grid for reading in a text log. The caller feeds
 * car positions to NoteCar during the run, calls Draw with the boxes at the death, and uses Forget
 * to start a new trail. Draw paints hazards first, then the trail, then the car, so later marks
 * cover earlier ones.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;

namespace Bench.Fair;

/// <summary>
/// A top view of the road around a death, far end first: each hazard's box drawn with the letter
/// the pattern files give its kind (police #, bombs *, anything else its first letter), the car's
/// recent places as digits (oldest 1) and its last as @.
/// </summary>
public sealed class DeathSketch
{
    const float CellX = 0.3f, HalfRoad = 3f, Behind = 6f, Ahead = 34f;
    /// <summary>Frames between two places of the car's trail, and how many are kept.</summary>
    public const int TrailFrames = 15, TrailLength = 8;

    static readonly Dictionary<string, char> Marks = new()
    {
        ["Barricade"] = 'B', ["Roadblock"] = 'O', ["ParkedCar"] = 'V', ["Bus"] = 'U', ["TunnelWall"] = 'W', ["Cone"] = 'K',
        ["OncomingCar"] = 'M', ["FallingCrate"] = 'F', [FairRun.Bomb] = '*', [FairRun.CrossCar] = 'X',
    };

    /// <summary>
    /// Oldest first. Each entry holds X and world Z, so its Y component is distance along the road.
    /// </summary>
    readonly Vector2[] trail = new Vector2[TrailLength];
    int trailCount;

    public void NoteCar(Vector3 at)
    {
        // When full, the oldest place is dropped and the rest move down one, which keeps digit 1
        // on the oldest.
        if (trailCount == TrailLength)
        {
            Array.Copy(trail, 1, trail, 0, TrailLength - 1);
            trailCount--;
        }
        trail[trailCount++] = new Vector2(at.X, at.Z);
    }

    public void Forget() => trailCount = 0;

    public string Draw(Bounds car, IEnumerable<(Bounds box, string kind)> hazards)
    {
        // The grid has 41 rows and 21 columns. Row 0 starts 6 units behind the car's rear, so the
        // rear falls at the row labelled 0.
        int cols = (int)(2 * HalfRoad / CellX) + 1, rows = (int)(Behind + Ahead) + 1;
        float baseZ = car.Min.Z - Behind;
        var grid = new char[rows, cols];
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++) grid[r, c] = '.';
        void Fill(Bounds b, char mark)
        {
            for (int r = 0; r < rows; r++)
            {
                float z = baseZ + r;
                // A cell is filled on any overlap, but touching edges do not count: a box from
                // 10.5 to 11.5 ahead of the rear fills rows 10 and 11.
                if (z + 1f <= b.Min.Z || z >= b.Max.Z) continue;
                for (int c = 0; c < cols; c++)
                {
                    float x = -HalfRoad + c * CellX;
                    if (x + CellX > b.Min.X && x < b.Max.X) grid[r, c] = mark;
                }
            }
        }
        foreach (var (box, kind) in hazards) Fill(box, Marks.TryGetValue(kind, out char m) ? m : kind.StartsWith("police", StringComparison.Ordinal) ? '#' : kind[0]);
        for (int i = 0; i < trailCount; i++) Mark(grid, rows, cols, baseZ, trail[i], (char)('1' + i));
        Mark(grid, rows, cols, baseZ, new Vector2(car.Center.X, car.Center.Z), '@');
        var text = new StringBuilder();
        text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"      car x {car.Center.X:F2} z {car.Center.Z:F1}; rows are 1 unit, columns {CellX} units from x -{HalfRoad}"));
        // Rows are stored near to far and printed in reverse, which puts the road ahead at the
        // top.
        for (int r = rows - 1; r >= 0; r--)
        {
            text.Append(string.Create(CultureInfo.InvariantCulture, $"      {r - Behind,4:F0} "));
            for (int c = 0; c < cols; c++) text.Append(grid[r, c]);
            text.AppendLine();
        }
        return text.ToString();
    }

    static void Mark(char[,] grid, int rows, int cols, float baseZ, Vector2 at, char mark)
    {
        // Floor, not a plain cast: a cast would turn -0.5 into 0 and draw a point behind the grid
        // on its first row. Points outside the grid are dropped.
        int r = (int)MathF.Floor(at.Y - baseZ), c = (int)MathF.Round((at.X + HalfRoad) / CellX);
        if (r >= 0 && r < rows && c >= 0 && c < cols) grid[r, c] = mark;
    }
}
