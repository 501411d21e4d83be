/*
 * Builds a square walled arena with a player on a fixed circular path and a horde around it, as a
 * load to measure. Register only stores a builder under the scene's name; Build runs when that
 * scene is loaded and lays out light, ground, walls and pillars before the player and the zombies.
 * Solid pieces go through Block. Positions depend on constants and the horde size alone, so equal
 * counts give equal layouts.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Physics;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content.Props;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Scenes.Layouts;
using ZombieKnockback.Game.Scenes.Playarea;

namespace ZombieKnockback.Automation.Stress;

/// <summary>A large walled arena with pillars where a horde of zombies chases the player round a circle: the load test scene.</summary>
public static class StressArena
{
    public const string SceneName = "stress";
    public const float Size = 160f;

    public static void Register(World world, int zombies) => world.Scenes.Register(SceneName, w => Build(w, zombies));

    private static void Build(World world, int zombies)
    {
        LevelLook look = LevelCatalog.FirstLook;
        world.RenderSettings.SkyTop = look.SkyTop;
        world.RenderSettings.SkyBottom = look.SkyBottom;
        world.RenderSettings.FogColor = look.Fog;
        world.CreateObject("Sun").AddComponent<DirectionalLight>().Transform.EulerAngles = look.SunEuler;

        // The centre lies half the slab's thickness below zero, which puts its top at y = 0, where
        // the walls, 3 high and centred at 1.5, begin.
        Block(world, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(Size + 20f, 1f, Size + 20f), "Untagged");
        float h = Size * 0.5f;
        Block(world, "Wall N", new Vector3(0f, 1.5f, h), new Vector3(Size, 3f, 1f), Tags.Wall);
        Block(world, "Wall S", new Vector3(0f, 1.5f, -h), new Vector3(Size, 3f, 1f), Tags.Wall);
        Block(world, "Wall E", new Vector3(h, 1.5f, 0f), new Vector3(1f, 3f, Size), Tags.Wall);
        Block(world, "Wall W", new Vector3(-h, 1.5f, 0f), new Vector3(1f, 3f, Size), Tags.Wall);
        // A fixed seed of its own keeps the pillars in place whatever seed the world was given.
        var random = new Random(7);
        for (int i = 0; i < 60; i++)
        {
            var p = new Vector3((float)(random.NextDouble() * 2 - 1) * (h - 8f), 1.5f, (float)(random.NextDouble() * 2 - 1) * (h - 8f));
            // A skipped pillar draws no size, so changing this distance shifts the random numbers
            // of the pillars after it.
            if (p.Length() < 12f) continue;
            Block(world, "Pillar", p, new Vector3(2f + (float)random.NextDouble() * 4f, 3f, 2f + (float)random.NextDouble() * 4f), Tags.Wall);
        }

        Vector2 start = CirclingPlayer.At(0);
        PlayerRigBuilder.Build(world, new Vector3(start.X, 0f, start.Y)).Controller.Object.AddComponent<CirclingPlayer>();
        Template zombie = ZombieTemplates.For(2.4f);
        for (int i = 0; i < zombies; i++)
        {
            float angle = i * 2.39996f;
            // With h = 80 the radius stays between 14, outside the player's circle of 10, and 78,
            // short of the walls; a lone zombie stands at 14 + 64 * sqrt(0.5), about 59.
            float radius = 14f + (h - 16f) * MathF.Sqrt((i + 0.5f) / MathF.Max(1, zombies));
            var p = new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
            world.Spawn(zombie, p, Quaternion.Identity);
        }
    }

    private static void Block(World world, string name, Vector3 center, Vector3 size, string tag)
    {
        SceneObject o = world.CreateObject(name);
        o.Tag = tag;
        o.Transform.Position = center;
        o.Transform.LocalScale = size;
        o.AddComponent<BoxCollider>();
        MeshRenderer r = o.AddComponent<MeshRenderer>();
        r.Mesh = PropMeshes.Get(PropKind.Crate);
        r.Material = PropMeshes.Painted;
    }
}
