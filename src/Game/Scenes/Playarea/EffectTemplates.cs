using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Particles;
using ZombieKnockback.Engine.Physics;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Content.Textures;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Player;

namespace ZombieKnockback.Game.Scenes.Playarea;

/// <summary>Templates the gameplay scene copies at run time: bullets, the death burst, hit effects and arrows.</summary>
public static class EffectTemplates
{
    public static readonly Template Bullet = new("Bullet", w =>
    {
        SceneObject b = w.CreateObject("Bullet");
        b.Tag = Tags.Bullet;
        b.AddComponent<SphereCollider>().Radius = 0.15f;
        Rigidbody body = b.AddComponent<Rigidbody>();
        body.Mass = 1f;
        body.UseGravity = false;
        body.ContinuousCollision = true;
        MeshRenderer r = b.AddComponent<MeshRenderer>();
        r.Mesh = SceneMeshes.Bullet;
        r.Material = SceneMeshes.BulletMaterial;
        Trail(b);
        b.AddComponent<Bullet>();
        return b;
    });

    /// <summary>Green bits and dust where a zombie is removed; it clears itself away.</summary>
    public static readonly Template DeathEffect = new("Death Effect", w =>
    {
        SceneObject o = w.CreateObject("Death Effect");
        Burst(o, "Goo", 26, Color.Hex("#7BD13A"), Color.Hex("#2E5E12").WithAlpha(0f), 5f, 0.7f, 0.35f, gravity: 1.6f, additive: false);
        Burst(o, "Dust", 14, Color.Hex("#E8E2D0AA"), Color.Hex("#E8E2D000"), 2f, 1.1f, 0.8f, gravity: -0.1f, additive: false);
        return o;
    }, spawned: o => o.World.Remove(o, 2.5f));

    // Every zombie carries both effects: one recipe of each burst serves the whole horde.
    private static readonly EmitterRecipe Sparks = BurstRecipe(18, Color.Hex("#FFE45C"), Color.Hex("#FF5A00").WithAlpha(0f), 9f, 0.45f, 0.6f, 0.5f, false);
    private static readonly EmitterRecipe Flash = BurstRecipe(1, Color.Hex("#FFFFFFFF"), Color.Hex("#FFD16600"), 0f, 0.2f, 2.6f, 0f, true);
    private static readonly EmitterRecipe Splat = BurstRecipe(30, Color.Hex("#A8F060"), Color.Hex("#3A7D1C").WithAlpha(0f), 9f, 0.7f, 0.5f, 1.2f, false);
    private static readonly EmitterRecipe Stars = BurstRecipe(8, Color.Hex("#FFF2A0"), Color.Hex("#FF8A0000"), 7f, 0.6f, 1.0f, 0f, false);

    /// <summary>The flash and sparks on a zombie the moment a bullet knocks it back.</summary>
    public static SceneObject KnockbackEffect(SceneObject zombie)
    {
        SceneObject o = zombie.CreateChild("BackForce Effect", new Vector3(0f, 1.2f, 0f), active: false);
        // Both bursts start from the effect's own spot, so they share its object rather than a child
        // each: a horde carries thousands of these. Blended rather than added: added light vanishes
        // against the bright grass of the day levels.
        o.AddComponent<ParticleEmitter>().Recipe = Sparks;
        o.AddComponent<ParticleEmitter>().Recipe = Flash;
        return o;
    }

    /// <summary>The splat where a flying zombie meets a wall: bigger and faster than a hit's sparks, so a kill reads as one.</summary>
    public static SceneObject WallHitEffect(SceneObject zombie)
    {
        SceneObject o = zombie.CreateChild("Spike Touch Effect", new Vector3(0f, 1f, 0f), active: false);
        o.AddComponent<ParticleEmitter>().Recipe = Splat;
        o.AddComponent<ParticleEmitter>().Recipe = Stars;
        return o;
    }

    /// <summary>An arrow at the screen's edge pointing toward a zombie out of view.</summary>
    public static readonly Template Arrow = new("Direction Arrow", w =>
    {
        SceneObject o = w.CreateObject("Direction Arrow");
        UiRect rect = o.AddComponent<UiRect>();
        rect.SizeDelta = new Vector2(56f, 56f);
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        UiImage image = o.AddComponent<UiImage>();
        image.Texture = Icons.Get(IconKind.Chevron);
        image.Color = Color.Hex("#FF5A5A");
        image.RaycastTarget = false;
        return o;
    });

    /// <summary>The short glowing streak behind a bullet.</summary>
    public static EmitterRecipe BulletTrail { get; } = new()
    {
        Looping = true,
        Rate = 40f,
        StartSpeedMin = 0f,
        StartSpeedMax = 0.2f,
        StartLifetimeMin = 0.12f,
        StartLifetimeMax = 0.18f,
        StartSizeMin = 0.22f,
        StartSizeMax = 0.3f,
        EndSizeFactor = 0.2f,
        StartColor = Color.Hex("#FFD04A"),
        EndColor = Color.Hex("#FF6A0000"),
        MaxParticles = 12,
    };

    private static void Trail(SceneObject bullet)
    {
        bullet.CreateChild("Trail").AddComponent<ParticleEmitter>().Recipe = BulletTrail;
    }

    internal static void Burst(SceneObject parent, string name, int count, Color start, Color end, float speed, float life, float size,
        float gravity, bool additive) =>
        parent.CreateChild(name).AddComponent<ParticleEmitter>().Recipe = BurstRecipe(count, start, end, speed, life, size, gravity, additive);

    private static EmitterRecipe BurstRecipe(int count, Color start, Color end, float speed, float life, float size, float gravity, bool additive) => new()
    {
        BurstCount = count,
        Duration = life,
        ConeAngle = 180f,
        StartSpeedMin = speed * 0.5f,
        StartSpeedMax = speed,
        StartLifetimeMin = life * 0.6f,
        StartLifetimeMax = life,
        StartSizeMin = size * 0.6f,
        StartSizeMax = size,
        EndSizeFactor = 0.3f,
        StartColor = start,
        EndColor = end,
        GravityModifier = gravity,
        Additive = additive,
        MaxParticles = count,
    };
}
