/*
 * Steps the stress arena for 120 frames, checks the player against CirclingPlayer.At on each, and
 * compares the flow fields built with the grid cells crossed.
 */
using System.Numerics;
using ZombieKnockback.Automation.Stress;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Tests.Automation;

public class StressArenaTests
{
    /// <summary>The horde has a moving goal, as the plain horde the stress figures are set against has.</summary>
    [Fact]
    public void The_player_runs_the_circle_and_the_horde_makes_a_field_for_each_cell_it_crosses()
    {
        HeadlessHost host = StressRun.Start(50);
        Transform player = host.World.Index.FindWithTag(Tags.Player)!.Transform;
        // Read before the loop, so fields built during start-up are left out.
        int fields = host.World.Navigation.FlowFieldBuilds;
        var cells = new HashSet<(int, int)>();
        float cell = host.World.Navigation.CellSize;
        Vector3 origin = host.World.Navigation.GridOrigin;
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            // A point on the ground plane: its Y is the world's Z.
            Vector2 on = CirclingPlayer.At(host.World.Time.FrameCount);
            Assert.Equal(on.X, player.Position.X, 3);
            Assert.Equal(on.Y, player.Position.Z, 3);
            cells.Add(((int)MathF.Floor((player.Position.X - origin.X) / cell), (int)MathF.Floor((player.Position.Z - origin.Z) / cell)));
        }

        Assert.True(cells.Count > 20, $"the player crossed only {cells.Count} cells");
        // With 30 cells crossed, 28 to 31 builds pass: about one per cell, not one per frame or
        // per zombie.
        Assert.InRange(host.World.Navigation.FlowFieldBuilds - fields, cells.Count - 2, cells.Count + 1);
    }
}
