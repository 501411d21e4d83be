/*
 * Prepares a world for viewing models by overwriting its render settings and adding a sun, a floor
 * and a camera. Scene builders call it once, before looking up the camera by name.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content.Meshes;
using ZombieKnockback.Game.Content.Textures;

namespace ZombieKnockback.Game.Content;

/// <summary>The bare stage the showcase scenes share: sky, sun, a tiled floor and a camera aimed at a point.</summary>
internal static class ShowcaseStage
{
    public static void Set(World world, Vector3 eye, Vector3 target, float fieldOfView = 40f, float floor = 60f)
    {
        RenderSettings look = world.RenderSettings;
        look.SkyTop = Color.Hex("#6EC6FF");
        look.SkyBottom = Color.Hex("#E4F4FF");
        // Matches the lower sky colour, so the distant floor fades into the horizon.
        look.FogColor = Color.Hex("#E4F4FF");
        look.FogStart = 60f;
        look.FogEnd = 200f;
        look.Ambient = new Color(0.5f, 0.5f, 0.55f);

        SceneObject sun = world.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, 30f, 0f);
        sun.AddComponent(new DirectionalLight { Color = Color.Hex("#FFF4E0"), Intensity = 1.05f });

        SceneObject ground = world.CreateObject("Floor");
        var b = new MeshBuilder();
        b.Plane(Vector3.Zero, new Vector2(floor, floor), 4f, Color.White, 8, 8);
        ground.AddComponent(new MeshRenderer
        {
            Mesh = ContentLibrary.Get($"showcase/floor/{floor}", () => b.Build("showcase-floor")),
            Material = Materials.Textured("park-tiles", GroundTextures.ParkTiles),
        });

        // Showcase.BuildFirstPerson finds the camera by this name.
        SceneObject camera = world.CreateObject("Main Camera");
        camera.Transform.Position = eye;
        // Must follow the position, since the aim is worked out from where the camera stands.
        camera.Transform.LookAt(target);
        camera.AddComponent(new Camera { FieldOfView = fieldOfView, Far = 400f });
    }
}
