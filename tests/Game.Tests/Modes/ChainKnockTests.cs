/*
 * Checks how a thrown zombie passes its knock on to others, and how a throw ends when nothing
 * stops it. Yard builds a running level with a ChainKnock in it, and Standing adds zombies to that
 * component's Crowd. The tests then throw one, advance the host and read the flight flags, the
 * positions and the knock count.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Navigation;
using ZombieKnockback.Game.Enemies;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Modes;
using ZombieKnockback.Game.Tests.Fixtures;

namespace ZombieKnockback.Game.Tests.Modes;

public class ChainKnockTests
{
    private static (World World, HeadlessHost Host, ChainKnock Chain) Yard()
    {
        var (world, host) = Playarea.Start(new Playarea.Options
        {
            Extra = w =>
            {
                SceneObject p = w.CreateObject("Player");
                p.Tag = Tags.Player;
                // The player stands 60 units off, well clear of the zombies placed around the
                // origin.
                p.Transform.Position = new Vector3(0f, 0f, 60f);
            },
        });
        LevelManager level = Playarea.Level(world);
        level.StartLevel();
        // An infinite target keeps kills from ever winning the level in the middle of a test. It
        // is set after StartLevel so that nothing written there can replace it.
        level.TargetKills = float.PositiveInfinity;
        ChainKnock chain = world.CreateObject("Chain").AddComponent<ChainKnock>();
        return (world, host, chain);
    }

    private static ZombieBrain Standing(World world, HeadlessHost host, ChainKnock chain, Vector3 at)
    {
        ZombieBrain z = ZombieRig.Create(world, at);
        // With this off, a zombie outlives the end of its throw, so it can land and be inspected.
        z.KillsWhenThrowEnds = false;
        chain.Crowd.Add(z);
        host.Step();
        return z;
    }

    [Fact]
    public void A_thrown_zombie_knocks_on_the_one_it_flies_into_the_way_it_was_going()
    {
        var (world, host, chain) = Yard();
        ZombieBrain thrown = Standing(world, host, chain, new Vector3(0f, 0f, 0f));
        // The struck zombie stands 0.8 ahead on the line of the throw, while the third is 12 to
        // the side and must not move at all.
        ZombieBrain struck = Standing(world, host, chain, new Vector3(0f, 0f, 0.8f));
        ZombieBrain aside = Standing(world, host, chain, new Vector3(12f, 0f, 0f));

        Assert.True(thrown.Throw(Vector3.UnitZ));
        host.RunUntil(() => struck.IsFlying, 10);

        Assert.True(struck.IsFlying);
        Assert.False(aside.IsFlying);
        host.RunSeconds(0.5f);
        // It started at 0.8, so passing 4 within about half a second shows that it was carried
        // along +Z, the direction of the throw.
        Assert.True(struck.Transform.Position.Z > 4f, $"the struck zombie stands at {struck.Transform.Position}");
        Assert.Equal(new Vector3(12f, 0f, 0f), aside.Transform.Position);
        Assert.Equal(1, chain.ChainKnocks);
    }

    [Fact]
    public void Standing_zombies_shoulder_to_shoulder_knock_nobody()
    {
        var (world, host, chain) = Yard();
        ZombieBrain a = Standing(world, host, chain, new Vector3(0f, 0f, 0f));
        // This is the same 0.8 spacing as in the throwing test, so nearness alone is shown not to
        // set off a knock.
        ZombieBrain b = Standing(world, host, chain, new Vector3(0f, 0f, 0.8f));

        host.RunSeconds(1f);

        Assert.False(a.IsFlying || b.IsFlying);
        Assert.Equal(0, chain.ChainKnocks);
    }

    [Fact]
    public void A_throw_that_meets_no_wall_in_the_yard_lands_the_zombie_on_its_feet_and_counts_nothing()
    {
        var (world, host, chain) = Yard();
        ZombieBrain z = Standing(world, host, chain, Vector3.Zero);
        LevelManager level = Playarea.Level(world);

        Assert.True(z.Throw(-Vector3.UnitX));
        // A second throw is refused while the first is under way. The final X below -20 confirms
        // that the first direction was kept.
        Assert.False(z.Throw(Vector3.UnitX));
        // The wait covers the whole rise and fall plus 0.2 seconds, so the checks read the zombie
        // after landing: flags cleared, on the ground and its agent enabled again.
        host.RunSeconds(ZombieBrain.RisingSeconds + ZombieBrain.FallingSeconds + 0.2f);

        Assert.False(z.IsBackForce || z.IsOnetime);
        Assert.True(z.IsLive);
        Assert.Equal(0f, z.Transform.Position.Y);
        Assert.True(z.Transform.Position.X < -20f);
        Assert.True(z.GetComponent<NavAgent>()!.Enabled);
        Assert.Equal(0f, level.Kills);
    }
}
