/*
 * Runs one shot from the player's rig to the zombie's removal using real colliders, with and
 * without a wall behind the zombie. No test code calls the zombie's touch handling, so the hit,
 * the throw and the wall contact have to come from the physics. Each wait has a frame limit, and
 * the assertion after it reports a step that never happened.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Physics;
using ZombieKnockback.Game.Enemies;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Player;
using ZombieKnockback.Game.Tests.Fixtures;

namespace ZombieKnockback.Game.Tests.Enemies;

/// <summary>The whole chain through real contacts: the gun's bullet, the throw, the wall.</summary>
public class KnockbackPhysicsTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fired_bullet_throws_the_zombie_back_and_it_counts_once(bool wall)
    {
        var (world, host) = Playarea.Start(new Playarea.Options
        {
            Extra = w =>
            {
                // The box is 1 thick and centred at −0.5, so its top surface lies at y = 0.
                SceneObject floor = w.CreateObject("Floor");
                floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
                floor.AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 100f);
                PlayerRig.Create(w, new Vector3(0f, 1.05f, 0f));
                if (wall)
                {
                    SceneObject back = w.CreateObject("Back Wall");
                    back.Tag = Tags.Wall;
                    back.Transform.Position = new Vector3(0f, 2f, 12f);
                    back.AddComponent<BoxCollider>().Size = new Vector3(20f, 4f, 1f);
                }
            },
        });
        LevelManager lm = Playarea.Level(world);
        lm.StartLevel();
        lm.TargetKills = 100f;
        ZombieBrain zombie = ZombieRig.Create(world, new Vector3(0f, 1.5f, 6f));
        zombie.Transform.EulerAngles = new Vector3(0f, 180f, 0f);

        host.RunUntil(() => zombie.IsBackForce, 60);
        Assert.True(zombie.IsBackForce);
        host.Step();
        var bullets = new List<Bullet>();
        // The bullet must be gone one frame after the hit, so it cannot hit again.
        world.Index.FindComponents(bullets);
        Assert.Empty(bullets);

        host.RunUntil(() => lm.Kills > 0f, 200);
        float throwTime = world.Time.Time;
        Assert.Equal(1f, lm.Kills);
        // The wall's near face is at 12 − 0.5 = 11.5, so the zombie has to die close in front of
        // it instead of flying past 30.
        if (wall) Assert.True(zombie.Transform.Position.Z > 10f && zombie.Transform.Position.Z < 11.6f);
        else Assert.True(zombie.Transform.Position.Z > 30f);

        host.RunUntil(() => !zombie.IsLive, 120);
        Assert.False(zombie.IsLive);
        host.RunSeconds(2f);
        Assert.Equal(1f, lm.Kills);
        Assert.True(world.Time.Time > throwTime);
    }
}
