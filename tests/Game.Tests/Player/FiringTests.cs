/*
 * Tests the player's automatic fire: its rhythm, when it may shoot, how far and how long bullets
 * fly, and the ring that shows the range. Start builds the scene and hooks the end of each frame
 * to record shot times, and the tests then run the host and compare those times and the active
 * bullets. Most timings follow from a 0.3 s firing interval, with room left for rounding to whole
 * frames. The range comes from stored settings, so tests choose it by overriding a key or by
 * leaving the shop out.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Physics;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Player;
using ZombieKnockback.Game.Shop;
using ZombieKnockback.Game.Tests.Fixtures;

namespace ZombieKnockback.Game.Tests.Player;

public class FiringTests
{
    private sealed class Rig
    {
        public required World World;
        public required HeadlessHost Host;
        public required LevelManager Level;
        public required PlayerController Gun;
        /// <summary>
        /// World times in seconds, one for each frame in which the weapon was seen going from ready
        /// to spent.
        /// </summary>
        public readonly List<float> ShotTimes = new();
    }

    /// <summary>The player in the bare gameplay scene; shots are seen as the weapon going from ready to spent.</summary>
    private static Rig Start(bool shop = true, float? range = null)
    {
        var (world, host) = Playarea.Start(new Playarea.Options
        {
            Shop = shop,
            Extra = w => PlayerRig.Create(w, Vector3.Zero),
        });
        // Written after the scene is built, so it replaces whatever range the shop stored under
        // this key.
        if (range != null) world.Settings.SetFloat(PrefKeys.UpgradePGunPowerMin, range.Value);
        var rig = new Rig
        {
            World = world,
            Host = host,
            Level = Playarea.Level(world),
            Gun = world.Index.FindComponent<PlayerController>()!,
        };
        // Read before the first frame so the handler has a state to compare with. The handler
        // updates it every frame, so a weapon that stays spent is not counted again.
        bool wasReady = rig.Gun.WeaponReady;
        host.AfterFrame += w =>
        {
            if (wasReady && !rig.Gun.WeaponReady) rig.ShotTimes.Add(w.Time.Time);
            wasReady = rig.Gun.WeaponReady;
        };
        return rig;
    }

    /// <summary>
    /// Bullets whose objects are switched off are not found by the index, so the list holds only
    /// those in flight.
    /// </summary>
    private static List<Bullet> ActiveBullets(World world)
    {
        var list = new List<Bullet>();
        world.Index.FindComponents(list);
        return list;
    }

    [Fact]
    public void Before_the_level_starts_only_the_first_try_fires()
    {
        // The long range keeps the bullet in flight while its count and velocity are checked.
        Rig r = Start(range: 1000f);
        r.Host.RunSeconds(0.25f);
        Assert.Empty(r.ShotTimes);
        r.Host.RunSeconds(0.1f);
        Assert.Single(r.ShotTimes);
        // The controller was created with the scene, at time 0.
        Assert.InRange(r.ShotTimes[0], 0.3f, 0.32f);

        Bullet bullet = Assert.Single(ActiveBullets(r.World));
        Vector3 velocity = bullet.GetComponent<Rigidbody>()!.Velocity;
        Assert.InRange(velocity.Length(), 25f, 35f);
        Assert.True(Vector3.Dot(Vector3.Normalize(velocity), Vector3.UnitZ) > 0.99f);

        // Ten more intervals pass without a shot: the weapon stays spent while no level runs.
        r.Host.RunSeconds(3f);
        Assert.Single(r.ShotTimes);
        Assert.False(r.Gun.WeaponReady);
    }

    [Fact]
    public void While_a_level_runs_a_shot_leaves_every_0_3_seconds()
    {
        Rig r = Start();
        r.Level.StartLevel();
        // A target far beyond what the run can reach, so the level is not completed while shots
        // are being counted.
        r.Level.TargetKills = 1000f;
        // Shots are due at 0.3, 0.6 and so on up to 3.0 s, which makes ten; the extra 0.01 s lets
        // the last one fall inside the run.
        r.Host.RunSeconds(3.01f);

        Assert.Equal(10, r.ShotTimes.Count);
        for (int i = 1; i < r.ShotTimes.Count; i++) Assert.InRange(r.ShotTimes[i] - r.ShotTimes[i - 1], 0.28f, 0.32f);
    }

    [Fact]
    public void A_level_that_stops_with_the_weapon_ready_lets_one_more_shot_go()
    {
        Rig r = Start();
        r.Level.StartLevel();
        r.Level.TargetKills = 1000f;
        r.Host.RunUntil(() => r.ShotTimes.Count == 2, 200);
        // The second shot leaves at about 0.6 s, so this stops near 0.8 s, when the weapon is
        // ready again but the shot due at 0.9 s has not left.
        r.Host.RunSeconds(0.2f);
        Assert.True(r.Gun.WeaponReady);

        r.Level.IsAttemptRunning = false;
        r.Host.RunSeconds(2f);
        Assert.Equal(3, r.ShotTimes.Count);
    }

    [Fact]
    public void Without_the_shop_defaults_the_range_is_zero_and_a_bullet_goes_in_its_first_frame()
    {
        // Without the shop's defaults the range key is missing and reads as 0, so any distance
        // from the player is too far.
        Rig r = Start(shop: false);
        r.Host.RunUntil(() => r.ShotTimes.Count == 1, 60);
        Bullet bullet = Assert.Single(ActiveBullets(r.World));
        r.Host.Step();
        Assert.False(bullet.Object.ActiveSelf);
        Assert.Empty(ActiveBullets(r.World));
    }

    [Fact]
    public void The_range_is_measured_from_where_the_player_is_now()
    {
        Rig r = Start(range: 5f);
        r.Host.RunUntil(() => r.ShotTimes.Count == 1, 60);
        Bullet bullet = Assert.Single(ActiveBullets(r.World));
        Rigidbody body = bullet.GetComponent<Rigidbody>()!;
        SceneObject player = r.Gun.Object;

        // Stopping the bullet before the step keeps it where it was put, so only the range check
        // decides whether it stays active.
        void Hold(Vector3 at)
        {
            body.Velocity = Vector3.Zero;
            bullet.Transform.Position = at;
            r.Host.Step();
        }

        Hold(new Vector3(0f, 0f, 5f));
        Assert.True(bullet.Object.ActiveSelf);
        player.Transform.Position = new Vector3(0f, 0f, 3f);
        // With the player at z 3, this is 4.9 away and inside the range of 5, though it is 7.9
        // from where the shot was fired. The next position, 5.1 away, is outside.
        Hold(new Vector3(0f, 0f, 7.9f));
        Assert.True(bullet.Object.ActiveSelf);
        Hold(new Vector3(0f, 0f, 8.1f));
        Assert.False(bullet.Object.ActiveSelf);
    }

    [Fact]
    public void A_bullet_lasts_3_5_seconds_and_its_object_flies_again_in_a_later_shot()
    {
        // Even at 35 units a second a bullet covers only about 120 units in its life, so age ends
        // it and not range.
        Rig r = Start(range: 100000f);
        r.Level.StartLevel();
        r.Level.TargetKills = 1000f;
        r.Host.RunUntil(() => r.ShotTimes.Count == 1, 60);
        Bullet first = Assert.Single(ActiveBullets(r.World));
        float firedAt = r.ShotTimes[0];

        r.Host.RunUntil(() => !first.Object.ActiveSelf, 400);
        Assert.InRange(r.World.Time.Time - firedAt, 3.5f, 3.55f);
        // The expired bullet waits as the only spare, because those fired after it are still
        // flying.
        Assert.Equal(1, r.Gun.SpareBulletCount);

        // Forty frames are about 0.67 s, enough for the next shot to take the spare. Stopping on
        // that very frame finds the bullet still exactly at the fire position.
        r.Host.RunUntil(() => first.Object.ActiveSelf, 40);
        Assert.True(first.Object.ActiveSelf);
        Assert.Equal(r.Gun.FirePositionObject.Position, first.Transform.Position);
        Assert.InRange(first.GetComponent<Rigidbody>()!.Velocity.Length(), 25f, 35f);
    }

    [Theory]
    [InlineData(true, 8f)]
    [InlineData(false, 0f)]
    public void The_shooting_ring_follows_the_gun_power_every_half_second(bool shop, float scale)
    {
        Rig r = Start(shop: shop);
        SceneObject ring = r.Gun.ShootAreaObject!;
        // Just past the half-second refresh, so the ring has taken its scale from the settings
        // once.
        r.Host.RunSeconds(0.52f);
        Assert.Equal(new Vector3(scale), ring.Transform.LocalScale);

        // What a purchase does: the value stored, the upgrades read again.
        r.World.Settings.SetFloat(PrefKeys.UpgradePGunPower, 9.6f);
        PlayerUpgrades.Of(r.World).Read(r.World);
        r.Host.RunSeconds(0.5f);
        Assert.Equal(new Vector3(9.6f), ring.Transform.LocalScale);
        // The purchase changes only the current power: the minimum keeps the shop's 8, or stays
        // missing and reads 0.
        Assert.Equal(shop ? 8f : 0f, r.World.Settings.GetFloat(PrefKeys.UpgradePGunPowerMin));
    }

    [Fact]
    public void A_player_switched_off_and_on_again_goes_on_firing()
    {
        Rig r = Start();
        r.Level.StartLevel();
        r.Level.TargetKills = 1000f;
        r.Host.RunSeconds(1f);
        Assert.NotEmpty(r.ShotTimes);

        r.Gun.Object.SetActive(false);
        // A frame passes while the player is off, so firing has to resume by itself after the
        // switch and not merely carry on.
        r.Host.Step();
        r.Gun.Object.SetActive(true);
        r.ShotTimes.Clear();
        r.Host.RunSeconds(3.01f);

        Assert.Equal(10, r.ShotTimes.Count);
        for (int i = 1; i < r.ShotTimes.Count; i++) Assert.InRange(r.ShotTimes[i] - r.ShotTimes[i - 1], 0.28f, 0.32f);
    }
}
