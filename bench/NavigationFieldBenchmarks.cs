/*
 * Times FlowFieldBuilder.Build on a grid that is the same in each run, as the random seed is
 * fixed. Setup blocks the rectangles, refreshes the neighbour data, picks two different open goals
 * and builds once. Rebuild then alternates between those goals, writing into the same field each
 * time.
 */
using BenchmarkDotNet.Attributes;
using ZombieKnockback.Engine.Navigation;

namespace ZombieKnockback.Bench;

/// <summary>A flow-field rebuild over a 256×256 grid with a fifth of its cells blocked by rectangles.</summary>
[Config(typeof(NavigationBenchConfig))]
public class NavigationFieldBenchmarks
{
    private const int Size = 256;
    private readonly FlowFieldBuilder _builder = new();
    private NavGrid _grid = null!;
    private FlowField _field = null!;
    private int _goalA, _goalB;
    private bool _flip;

    [GlobalSetup]
    public void Setup()
    {
        _grid = new NavGrid(0f, 0f, 0.5f, Size, Size);
        var random = new Random(3);
        for (int i = 0; i < 90; i++)
        {
            int x0 = random.Next(Size), z0 = random.Next(Size), w = random.Next(2, 30), h = random.Next(2, 30);
            // Cells are indexed row by row, and Math.Min clips at the far edge: x0 = 250 with w =
            // 20 fills 250 to 255.
            for (int z = z0; z < Math.Min(Size, z0 + h); z++)
            {
                for (int x = x0; x < Math.Min(Size, x0 + w); x++) _grid.Blocked[z * Size + x] = true;
            }
        }
        _grid.RefreshNeighbours();
        // The search starts at cell 128 * 256 + 128 = 32896; the second starts one past the first
        // goal, so the two always differ.
        _goalA = FirstOpen(Size / 2 * Size + Size / 2);
        _goalB = FirstOpen(_goalA + 1);
        _field = new FlowField(_grid.CellCount);
        _builder.Build(_grid, _field, _goalA);
    }

    [Benchmark]
    public void Rebuild()
    {
        _flip = !_flip;
        _builder.Build(_grid, _field, _flip ? _goalA : _goalB);
    }

    /// <summary>
    /// Scans upwards in index order, running on into the next row; it needs an open cell at or
    /// after the start.
    /// </summary>
    private int FirstOpen(int from)
    {
        int i = from;
        while (_grid.Blocked[i]) i++;
        return i;
    }
}
