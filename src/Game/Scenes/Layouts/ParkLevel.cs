/*
 * Describes one night level as data: Build lists the props, generates a belt of trees outside the
 * hedges, and returns a layout with paths, starting zombies and timed reinforcements. The
 * fountain's position and the ring radius tie the paths together, while benches, lamps and trees
 * stand at fixed coordinates. The prop list is used twice, as scenery and as the obstacles that
 * the spawn scatter avoids.
 */
using System.Numerics;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content.Props;
using static ZombieKnockback.Game.Content.Props.PropKind;

namespace ZombieKnockback.Game.Scenes.Layouts;

/// <summary>Level 4: a park at night inside clipped hedges, tiled walks around a fountain, a pond, and lamps pooling light.</summary>
internal static class ParkLevel
{
    /// <summary>
    /// Half of this is 24, which the outer ends of the walks repeat as plain numbers and the tree
    /// belt at 27.5 stands beyond, so a resize has to touch those too. Starting zombies are drawn
    /// within 21.5 of the centre on each axis, after the scatter's 2.5 wall margin.
    /// </summary>
    private static readonly Vector2 Arena = new(48f, 48f);
    /// <summary>
    /// Serves as the prop's place, the ring's centre and the point the walks aim at. It hides the
    /// enum member of the same name in this class, hence the qualified PropKind.Fountain below.
    /// </summary>
    private static readonly Vector3 Fountain = new(0, 0, 4f);

    /// <summary>Zombies standing at the start; the rest of the level's share trickles in through its gates.</summary>
    private const int Standing = 10;

    /// <summary>
    /// Up to ten of spawnCount stand at the start and the remainder goes to the gates: 30 gives 10
    /// and 20, while 8 gives 8 and none. Fails with an InvalidOperationException if the scatter
    /// can't fit the standing ones.
    /// </summary>
    public static LevelLayout Build(int killTarget, int spawnCount)
    {
        // Moving or adding a solid prop can change where zombies stand even though the seed is
        // fixed, because the scatter rejects spots too close to one.
        var props = new List<PropPlacement>
        {
            new(PropKind.Fountain, Fountain), new(Pond, new(14f, 0, -12f), 20f),
            new(Tree, new(-16f, 0, -16f)), new(Tree, new(-8f, 0, -18f)), new(Tree, new(-17f, 0, 14f)), new(Tree, new(-9f, 0, 18f)),
            new(Tree, new(17f, 0, 16f)), new(Tree, new(9f, 0, 19f)), new(Tree, new(-18f, 0, -4f)), new(Tree, new(19f, 0, 7f)),
            new(PineTree, new(-21f, 0, 21f)), new(PineTree, new(21f, 0, -21f)), new(PineTree, new(-21f, 0, -21f)),
            new(Bench, new(-2.8f, 0, -21f), 90f), new(Bench, new(2.8f, 0, -6f), -90f), new(Bench, new(-12f, 0, 1.3f)),
            new(Bench, new(12f, 0, 6.7f), 180f),
            new(StreetLamp, new(-2.6f, 0, -8.5f), 90f), new(StreetLamp, new(2.6f, 0, -21f), -90f), new(StreetLamp, new(-10f, 0, 6.6f), 180f),
            new(StreetLamp, new(10f, 0, 1.4f)), new(StreetLamp, new(-2.6f, 0, 14f), 90f), new(StreetLamp, new(2.6f, 0, 20f), -90f),
            new(Bush, new(-6f, 0, -4f)), new(Bush, new(6.5f, 0, 10.5f)), new(Bush, new(-6.5f, 0, 11f)), new(Bush, new(7f, 0, -3f)),
            new(Bush, new(-14f, 0, -10f)), new(Bush, new(17f, 0, -1f)),
            new(Hedge, new(-13f, 0, 12.5f)), new(Hedge, new(13f, 0, 12.5f)), new(Hedge, new(-13f, 0, -13f), 90f),
        };
        var backdrop = new List<PropPlacement>();
        for (int i = 0; i < 8; i++)
        {
            // Runs from -21 to 21 in steps of 6, so each side's eight trees span nearly the whole
            // arena.
            float t = -21f + i * 6f;
            backdrop.Add(new PropPlacement(i % 2 == 0 ? PineTree : Tree, new(-27.5f, 0, t), i * 40f, 1.2f));
            // Swaps the two kinds and shifts by 2 against the opposite side, so the two rows don't
            // mirror each other.
            backdrop.Add(new PropPlacement(i % 2 == 1 ? PineTree : Tree, new(27.5f, 0, t + 2f), i * 60f, 1.2f));
            backdrop.Add(new PropPlacement(PineTree, new(t + 1f, 0, 27.5f), 0f, 1.3f));
            backdrop.Add(new PropPlacement(Tree, new(t - 1f, 0, -27.5f), i * 20f, 1.1f));
        }
        var start = new Vector3(0f, 0, -15f);
        // The four walks stop on this circle: with the fountain at z 4, the southern one ends at z
        // -1.8 and the northern one begins at 9.8.
        float ring = 5.8f;
        return new LevelLayout
        {
            Name = "Moonlit Park",
            ArenaSize = Arena,
            Ground = GroundKind.Grass,
            Walls = WallKind.Hedge,
            Look = new LevelLook
            {
                SkyTop = Color.Hex("#0B1636"),
                SkyBottom = Color.Hex("#2C4A7C"),
                Fog = Color.Hex("#1C2C50"),
                FogStart = 24f,
                FogEnd = 85f,
                Ambient = new Color(0.38f, 0.42f, 0.58f),
                Sun = Color.Hex("#A8BCFF"),
                SunIntensity = 0.8f,
                SunEuler = new Vector3(50f, 210f, 0f),
                Night = true,
            },
            PlayerStart = start,
            KillTarget = killTarget,
            Props = props,
            Backdrop = backdrop,
            Paths =
            [
                new(RouteShape.Ring(Fountain, ring, 24), 2.6f, PathSurface.Tiles),
                new([new(0, 0, -24f), Fountain + new Vector3(0, 0, -ring)], 3f, PathSurface.Tiles),
                new([Fountain + new Vector3(0, 0, ring), new(0, 0, 24f)], 3f, PathSurface.Tiles),
                new([new(-24f, 0, Fountain.Z), Fountain + new Vector3(-ring, 0, 0)], 3f, PathSurface.Tiles),
                new([Fountain + new Vector3(ring, 0, 0), new(24f, 0, Fountain.Z)], 3f, PathSurface.Tiles),
            ],
            ZombieSpawns = SpawnScatter.Place(Arena, start, props, Math.Min(spawnCount, Standing), seed: 404, minDistance: 12f),
            ExtraCans = [new(-12f, 0, -6f), new(10f, 0, 12f), new(-4f, 0, 18f)],
            Reinforcements = LevelCatalog.Trickle([new(-18f, 0, 21f), new(18f, 0, -21f), new(21f, 0, 18f), new(-18f, 0, -21f)], spawnCount - Math.Min(spawnCount, Standing), first: 4f, every: 1.2f),
            // The biggest horde and the quickest stream walks slowest of all, so the last level asks for steady hands, not luck.
            ZombieSpeed = 1.85f,
        };
    }
}
