/*
 * Holds the data of each level in LevelCatalog to the rules that play depends on, so a misplaced
 * coordinate fails here with the layout's name. The placement tests pick a layout by index and
 * turn it into a WalkGrid: without props where only the walls are in question, with them where a
 * prop could cover a spot. They then ask the grid whether points are open or can be walked to from
 * the player's start. The last test builds the environment in a world instead and counts the
 * objects that come out.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content.Props;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Scenes.Layouts;
using ZombieKnockback.Game.Track;

namespace ZombieKnockback.Game.Tests.Content;

public class LevelLayoutTests
{
    /// <summary>
    /// Each number indexes both LevelCatalog.All and LevelCatalog.KillTargets, so the two lists
    /// must keep the same order. A further level is tested only once its index is added here.
    /// </summary>
    public static TheoryData<int> LevelIndices => new() { 0, 1, 2, 3 };

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void The_walls_close_the_arena(int level)
    {
        LevelLayout layout = LevelCatalog.All[level];
        // Props stay out so that a gap in the walls fails even when a solid prop happens to plug
        // it.
        var grid = new WalkGrid(layout, withProps: false);
        Assert.False(grid.Escapes(layout.PlayerStart), $"{layout.Name}: walking out of the arena is possible");
    }

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void Zombies_start_on_open_ground_inside_the_walls_and_away_from_the_player(int level)
    {
        LevelLayout layout = LevelCatalog.All[level];
        Assert.Equal(LevelCatalog.KillTargets[level], layout.KillTarget);
        int zombies = layout.ZombieSpawns.Count + layout.Reinforcements.Count;
        // Every gate counts as one zombie here. With a kill target of 20, spawns and gates
        // together must come to at least 26.
        Assert.True(zombies >= layout.KillTarget + 6, $"{layout.Name}: {layout.ZombieSpawns.Count} spawns and {layout.Reinforcements.Count} reinforcements");
        var grid = new WalkGrid(layout, withProps: true);
        Assert.True(grid.Open(layout.PlayerStart), $"{layout.Name}: the player starts inside something");
        // An open spot can still be fenced in by props, so the flood fill from the player's start
        // is needed as well as Open.
        HashSet<(int, int)> reachable = grid.Reachable(layout.PlayerStart);
        foreach (Vector3 spawn in layout.ZombieSpawns)
        {
            Assert.True(Vector3.Distance(spawn, layout.PlayerStart) >= 10f, $"{layout.Name}: a zombie at {spawn} is on top of the player");
            Assert.True(grid.Open(spawn), $"{layout.Name}: a zombie at {spawn} starts inside a wall or prop");
            Assert.True(reachable.Contains(grid.Cell(spawn)), $"{layout.Name}: a zombie at {spawn} is walled in");
        }
        // At least one zombie must stand within NearRadius, and no more than FirstWave may; the
        // distance check in the loop above keeps even these 10 units off.
        int near = layout.ZombieSpawns.Count(z => Vector3.Distance(z, layout.PlayerStart) < SpawnScatter.NearRadius);
        Assert.InRange(near, 1, SpawnScatter.FirstWave);
        foreach (SpawnGate s in layout.Reinforcements)
        {
            Assert.True(reachable.Contains(grid.Cell(s.Position)), $"{layout.Name}: reinforcements at {s.Position} cannot reach the player");
        }
    }

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void Fuel_cans_lie_on_open_ground_and_every_wreck_has_one_close_enough_to_set_it_off(int level)
    {
        LevelLayout layout = LevelCatalog.All[level];
        var grid = new WalkGrid(layout, withProps: true);
        // Track points count as cans too, so a wreck may rely on either list. The open-ground
        // check below covers just the extra ones.
        var cans = layout.ExtraCans.Concat(layout.Track).ToList();
        foreach (Vector3 can in layout.ExtraCans) Assert.True(grid.Open(can), $"{layout.Name}: a fuel can at {can} is inside something");
        // Read from a fresh component, so the test follows the blast's default radius when that is
        // tuned.
        float reach = new FuelCanBlast().ChainRadius;
        foreach (PropPlacement wreck in layout.Props.Where(p => p.Kind == PropKind.WreckedCar))
        {
            Assert.Contains(cans, c => Vector3.Distance(c, wreck.Position) <= reach);
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_street_and_the_graveyard_have_an_evenly_spaced_track_inside_the_walls(int level)
    {
        LevelLayout layout = LevelCatalog.All[level];
        Assert.True(layout.Track.Count >= 10, $"{layout.Name}: {layout.Track.Count} waypoints");
        var grid = new WalkGrid(layout, withProps: false);
        for (int i = 0; i < layout.Track.Count; i++)
        {
            Assert.True(grid.Open(layout.Track[i]), $"{layout.Name}: waypoint {i} at {layout.Track[i]}");
            // The first waypoint has no predecessor; 3 lies inside the allowed range, so it passes
            // and the array is not read at -1.
            float step = i > 0 ? Vector3.Distance(layout.Track[i - 1], layout.Track[i]) : 3f;
            Assert.True(step is >= 1.5f and <= 5f, $"{layout.Name}: waypoints {i - 1} and {i} are {step} apart");
        }
    }

    [Fact]
    public void Each_level_has_its_own_ground_walls_and_sky()
    {
        // The street's lawns and the park share grass; their roads, walls and light keep them apart.
        Assert.True(LevelCatalog.All.Select(l => l.Ground).Distinct().Count() >= 3);
        Assert.Equal(4, LevelCatalog.All.Select(l => l.Walls).Distinct().Count());
        Assert.Equal(4, LevelCatalog.All.Select(l => l.Look.SkyTop).Distinct().Count());
        // The limits are on area, 1600 to 3600, not on each side: a 30 by 60 arena has 1800 and
        // passes.
        Assert.All(LevelCatalog.All, l => Assert.InRange(l.ArenaSize.X * l.ArenaSize.Y, 40f * 40f, 60f * 60f));
    }

    [Theory]
    [MemberData(nameof(LevelIndices))]
    public void An_environment_builds_with_tagged_walls_and_drawable_props(int level)
    {
        var (world, host) = TestWorld.Create();
        LevelLayout layout = LevelCatalog.All[level];
        SceneObject? env = null;
        world.Build(() =>
        {
            env = EnvironmentBuilder.Build(world, layout, level);
            TrackBuilder.Build(env, layout);
        });
        host.Step();
        var walls = new List<SceneObject>();
        world.Index.FindAllWithTag(Tags.Wall, walls);
        // A zero solid size marks a prop without a collider, which must not add a wall-tagged
        // object.
        int solidProps = layout.Props.Count(p => PropCatalog.SolidSize(p.Kind) != Vector3.Zero);
        // Exact equality catches both a missing wall and a stray tag: 4 boundary pieces and 10
        // solid props must give 14 tagged objects.
        Assert.Equal(layout.Boundary.Count + solidProps, walls.Count);
        var renderers = new List<MeshRenderer>();
        env!.GetComponentsInChildren(renderers);
        Assert.True(renderers.Count > layout.Props.Count);
        Assert.All(renderers, r => Assert.True(r.Mesh != null && r.Material != null));
        Assert.Equal(layout.Look.Ambient, world.RenderSettings.Ambient);
    }
}
