/*
 * Checks a single zombie's behaviour in a running level: chasing, biting, being thrown by a
 * bullet, dying and being shoved away. Running() builds the level with a bare tagged object as the
 * player, and Zombie() adds a zombie and runs its first frame. Bullets and walls reach the zombie
 * by calling Touched directly, so timing depends on the stepped frames and not on flight or
 * contacts. Results are read from the level's kills and health, the sounds played, the animation
 * and the zombie's own state.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Navigation;
using ZombieKnockback.Game.Enemies;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Home;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Platform;
using ZombieKnockback.Game.Tests.Fixtures;

namespace ZombieKnockback.Game.Tests.Enemies;

public class ZombieTests
{
    private sealed class Arena
    {
        public required World World;
        public required HeadlessHost Host;
        public required LevelManager Level;
        public required SceneObject Player;

        /// <summary>
        /// Reads the level on each access, so an assertion after more frames sees the current
        /// count.
        /// </summary>
        public float Kills => Level.Kills;
    }

    /// <summary>A running level with the player far from the origin, where zombies are placed.</summary>
    private static Arena Running(Vector3? playerAt = null, bool started = true)
    {
        var (world, host) = Playarea.Start(new Playarea.Options
        {
            Extra = w =>
            {
                SceneObject p = w.CreateObject("Player");
                p.Tag = Tags.Player;
                // The default is 50 units from the origin, far beyond a zombie's reach, so tests
                // about throws are not disturbed by bites.
                p.Transform.Position = playerAt ?? new Vector3(0f, 0f, 50f);
            },
        });
        LevelManager lm = Playarea.Level(world);
        if (started) lm.StartLevel();
        // The high target keeps the one or two kills of a test from completing the level.
        lm.TargetKills = 100f;
        return new Arena { World = world, Host = host, Level = lm, Player = world.Index.FindWithTag(Tags.Player)! };
    }

    /// <summary>
    /// The first frame has already run when this returns, so a zombie placed within reach has
    /// bitten by then. Anything that should affect that bite must be set before the call.
    /// </summary>
    private static ZombieBrain Zombie(Arena a, Vector3 at = default)
    {
        ZombieBrain z = ZombieRig.Create(a.World, at);
        a.Host.Step();
        return z;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void One_bullet_counts_one_kill_at_a_wall_or_when_the_throw_ends(bool wall)
    {
        Arena a = Running();
        ZombieBrain z = Zombie(a);
        SoundBoard sounds = SoundBoard.Of(a.World)!;
        z.Touched(ZombieRig.Bullet(a.World));
        a.Host.Step();
        Assert.True(z.IsBackForce);
        Assert.False(z.GetComponent<NavAgent>()!.Enabled);
        Assert.True(z.BackForceEffect!.ActiveSelf);
        Assert.True(z.AnimationObject!.IsPlayingClip("back_step"));
        Assert.Equal(3f, z.AnimationObject["back_step"]!.Speed);
        Assert.Equal(1, sounds.KnockbackSource.PlayCount);

        float deathAt;
        if (wall)
        {
            a.Host.RunSeconds(0.5f);
            SceneObject w = ZombieRig.Wall(a.World);
            z.Touched(w);
            deathAt = a.World.Time.Time;
            Assert.Equal(1f, a.Kills);
            // A second touch of the same wall must not add another kill; the count is checked
            // again below.
            z.Touched(w);
        }
        else
        {
            // A throw that meets no wall lasts about two seconds, so at 1.9 nothing may have been
            // counted yet.
            a.Host.RunSeconds(1.9f);
            Assert.Equal(0f, a.Kills);
            a.Host.RunUntil(() => a.Kills > 0f, 30);
            deathAt = a.World.Time.Time;
            // This is absolute world time, which includes the few frames run before the bullet;
            // the range leaves room for them.
            Assert.InRange(deathAt, 2f, 2.2f);
        }
        Assert.True(z.IsOnetime);
        Assert.True(z.SpikeTouchEffect!.ActiveSelf);
        Assert.Equal(1, sounds.FallDownSource.PlayCount);

        a.Host.RunUntil(() => !z.IsLive, 200);
        // The body stays for one second after the death is counted, with up to 0.05 seconds, three
        // frames at 60 per second, for the step that notices it.
        Assert.InRange(a.World.Time.Time - deathAt, 1f, 1.05f);
        Assert.Equal(1f, a.Kills);
        Assert.NotNull(a.World.Index.FindByName("DeathEffect"));
        a.Host.RunSeconds(2f);
        Assert.Equal(1f, a.Kills);
    }

    [Fact]
    public void A_second_bullet_during_the_throw_is_taken_and_changes_nothing()
    {
        Arena a = Running();
        ZombieBrain z = Zombie(a);
        z.Touched(ZombieRig.Bullet(a.World));
        // The spin and side are fixed when the throw begins, so keeping both values shows that the
        // second bullet did not start a new throw.
        float spin = z.TempRotId;
        bool left = z.IsLeft;
        a.Host.RunSeconds(0.3f);

        SceneObject second = ZombieRig.Bullet(a.World);
        z.Touched(second);
        a.Host.Step();

        // The bullet is used up although it has no effect, unlike one that meets a zombie already
        // dying.
        Assert.False(second.IsLive);
        Assert.Equal(spin, z.TempRotId);
        Assert.Equal(left, z.IsLeft);
        Assert.Equal(1, SoundBoard.Of(a.World)!.KnockbackSource.PlayCount);
        a.Host.RunSeconds(2f);
        Assert.Equal(1f, a.Kills);
    }

    [Fact]
    public void A_dying_zombie_leaves_bullets_alone_and_a_wall_means_nothing_to_a_chasing_one()
    {
        Arena a = Running();
        ZombieBrain chasing = Zombie(a, new Vector3(5f, 0f, 0f));
        chasing.Touched(ZombieRig.Wall(a.World));
        Assert.False(chasing.IsOnetime);

        ZombieBrain z = Zombie(a);
        z.Touched(ZombieRig.Bullet(a.World));
        // Bullet and wall arrive without a frame between them, so the zombie is already dying when
        // the late bullet touches it.
        z.Touched(ZombieRig.Wall(a.World));
        SceneObject late = ZombieRig.Bullet(a.World);
        z.Touched(late);
        a.Host.Step();

        Assert.True(late.IsLive);
        Assert.Equal(1f, a.Kills);
        a.Host.RunSeconds(3f);
        Assert.True(chasing.IsLive);
        Assert.Equal(1f, a.Kills);
    }

    [Fact]
    public void The_throw_moves_back_and_up_then_down_with_a_per_frame_spin()
    {
        Arena a = Running();
        ZombieBrain z = Zombie(a);
        z.Touched(ZombieRig.Bullet(a.World));
        Assert.InRange(z.TempRotId, 4f, 9f);
        // The spin is a whole number of degrees per frame.
        Assert.Equal(MathF.Floor(z.TempRotId), z.TempRotId);

        a.Host.Step();
        float spun = z.RotateObjectPivot!.Transform.LocalEulerAngles.Z;
        // Euler angles are read back between 0 and 360, so a left spin of 5 degrees shows as 355
        // after one frame.
        Assert.Equal(z.IsLeft ? 360f - z.TempRotId : z.TempRotId, spun, 2);

        a.Host.RunSeconds(0.7f);
        Vector3 risen = z.Transform.Position;
        Assert.True(risen.Y > 3f && risen.Z < -10f);
        // Together with the 0.7 seconds above this reaches 1.7 seconds, still within the throw, so
        // the fall is measured before the zombie dies.
        a.Host.RunSeconds(1f);
        Vector3 fallen = z.Transform.Position;
        Assert.True(fallen.Y < risen.Y - 3f && fallen.Z < risen.Z - 10f);
    }

    [Fact]
    public void A_level_that_stops_mid_throw_kills_the_zombie_without_a_count()
    {
        Arena a = Running();
        ZombieBrain z = Zombie(a);
        z.Touched(ZombieRig.Bullet(a.World));
        a.Host.RunSeconds(0.4f);

        // Ending the attempt kills the zombie with the usual effect on the next frame, but the
        // kill count must stay at zero.
        a.Level.IsAttemptRunning = false;
        a.Host.Step();
        Assert.True(z.IsOnetime);
        Assert.True(z.SpikeTouchEffect!.ActiveSelf);
        Assert.False(z.GetComponent<NavAgent>()!.Enabled);

        a.Host.RunSeconds(1.1f);
        Assert.False(z.IsLive);
        a.Host.RunSeconds(2f);
        Assert.Equal(0f, a.Kills);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void A_zombie_in_reach_bites_at_once_and_then_every_three_seconds(int vibrateOnOff, int vibrations)
    {
        Arena a = Running(new Vector3(0f, 0f, 3f));
        // Set before the zombie exists because it bites in its first frame. The stored value works
        // in reverse: 0 lets the bite vibrate and 1 keeps it silent.
        a.World.Settings.SetInt(PrefKeys.VibrateOnOff, vibrateOnOff);
        ZombieBrain z = Zombie(a);

        // One bite costs 5 of the 100 health.
        Assert.Equal(95f, a.Level.PlayerHealth);
        Assert.True(z.AnimationObject!.IsPlayingClip("attack"));
        Assert.Equal(2f, z.AnimationObject["attack"]!.Speed);
        Assert.Equal(1, SoundBoard.Of(a.World)!.ZombieAttackSource.PlayCount);
        Assert.Equal(vibrations, Haptics.Of(a.World)!.Requests.Count);

        a.Host.RunSeconds(2.9f);
        Assert.Equal(95f, a.Level.PlayerHealth);
        // 2.9 + 0.2 = 3.1 seconds after the first bite, just past the three second interval.
        a.Host.RunSeconds(0.2f);
        Assert.Equal(90f, a.Level.PlayerHealth);

        // The wait belongs to each zombie, so a newcomer bites at once and health drops from 90 to
        // 85.
        Zombie(a, new Vector3(1f, 0f, 3f));
        Assert.Equal(85f, a.Level.PlayerHealth);
    }

    [Fact]
    public void At_exactly_the_reach_a_zombie_neither_bites_nor_runs()
    {
        // The reach is 3.2. Biting needs a distance below it and running one above it, so a zombie
        // at exactly 3.2 does neither, while 3.3 below makes it run.
        Arena a = Running(new Vector3(0f, 0f, 3.2f));
        ZombieBrain z = Zombie(a);
        a.Host.Step(5);
        Assert.Equal(100f, a.Level.PlayerHealth);
        Assert.False(z.AnimationObject!.IsPlayingClip("run"));

        a.Player.Transform.Position = new Vector3(0f, 0f, 3.3f);
        a.Host.Step();
        Assert.True(z.AnimationObject.IsPlayingClip("run"));
    }

    [Fact]
    public void A_zombie_that_waited_through_the_home_screen_keeps_its_agent_off_but_still_bites()
    {
        Arena a = Running(new Vector3(0f, 0f, 2f), started: false);
        ZombieBrain z = Zombie(a);
        a.Host.Step(3);
        Assert.False(z.GetComponent<NavAgent>()!.Enabled);
        Assert.Equal(100f, a.Level.PlayerHealth);

        a.Level.StartLevel();
        a.Host.Step();
        // The agent that went off while the level waited is not switched on by the start, yet the
        // bite still lands because the player is only 2 units away.
        Assert.False(z.GetComponent<NavAgent>()!.Enabled);
        Assert.Equal(95f, a.Level.PlayerHealth);
    }

    [Fact]
    public void A_chasing_zombie_steers_toward_the_player()
    {
        // About 22 units from the zombie, so it has to chase and cannot bite.
        Arena a = Running(new Vector3(10f, 0f, 20f));
        ZombieBrain z = Zombie(a);
        NavAgent agent = z.GetComponent<NavAgent>()!;
        Assert.True(agent.Enabled);
        Assert.True(agent.HasDestination);
        Assert.Equal(new Vector3(10f, 0f, 20f), agent.Destination);
    }

    [Fact]
    public void The_revive_shove_slides_each_zombie_out_and_allocates_nothing_once_the_crowd_has_been_shoved()
    {
        Arena a = Running();
        // Places eight zombies at x from −4 to 3 in three rows at z = 1, 2 and 3; for example, i =
        // 5 stands at (1, 0, 3).
        ZombieBrain[] crowd = Enumerable.Range(0, 8).Select(i => Zombie(a, new Vector3(i - 4f, 0f, 1f + i % 3))).ToArray();
        // The shove's length in frames at 60 per second, rounded up, with four more for the
        // zombies to start walking again.
        int frames = (int)MathF.Ceiling(ZombieBrain.ShoveSeconds * 60f) + 4;
        // The first shove makes room for the crowd's routines; the second, from elsewhere, is the one a
        // later revive makes.
        foreach (ZombieBrain z in crowd) z.ShoveAway(Vector3.Zero, 6f);
        a.Host.Step(frames);
        Vector3 from = new(0f, 0f, -3f);
        var allocating = new List<string>();
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (ZombieBrain z in crowd) z.ShoveAway(from, 12f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // The message is built only after the bytes have been read, so its own allocation does not
        // enter this sample.
        if (bytes != 0) allocating.Add($"shove: {bytes} bytes");
        for (int i = 0; i < frames; i++)
        {
            before = GC.GetAllocatedBytesForCurrentThread();
            a.Host.Step();
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes != 0) allocating.Add($"frame {i}: {bytes} bytes");
        }

        Assert.True(allocating.Count == 0, string.Join("; ", allocating));
        foreach (ZombieBrain z in crowd)
        {
            Vector3 offset = z.Transform.Position - from;
            // Height is left out. Each zombie should end about 12 units from the second shove's
            // centre, the distance passed in, and no further than rounding allows.
            Assert.InRange(new Vector2(offset.X, offset.Z).Length(), 11.5f, 12.01f);
            Assert.True(z.GetComponent<NavAgent>()!.Enabled, "a shoved zombie did not walk again");
        }
    }
}
