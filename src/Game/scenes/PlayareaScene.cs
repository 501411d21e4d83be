/*
 * Sets up a small fixed test ground in the world it is given: sky and fog, one directional light,
 * a camera looking at the origin, and four coloured boxes. Build does the whole job in one pass,
 * and its Block helper makes each box from the mesh shared through UnitCube. Nothing is returned
 * or kept here, so the objects live only in the world.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Physics;
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Game.Scenes;

/// <summary>The gameplay scene, loaded anew for every attempt at a level.</summary>
public static class PlayareaScene
{
    public static void Build(World world)
    {
        world.RenderSettings.SkyTop = Color.Hex("#5DA9E9");
        world.RenderSettings.SkyBottom = Color.Hex("#D8ECF8");
        world.RenderSettings.FogColor = Color.Hex("#D8ECF8");
        world.RenderSettings.Ambient = new Color(0.45f, 0.45f, 0.5f);

        SceneObject sun = world.CreateObject("Sun");
        sun.AddComponent<DirectionalLight>().Intensity = 1.1f;
        sun.Transform.EulerAngles = new Vector3(50f, 30f, 0f);

        SceneObject camera = world.CreateObject("Main Camera");
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 12f, -14f);
        camera.Transform.LookAt(Vector3.Zero);

        // The ground is 1 thick and centred at y -0.5, so its top lies at y 0. Each block's centre
        // is half its height, which rests it on that top: Block B is 1.5 high at y 0.75.
        Block(world, "Ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f), Color.Hex("#7BBF6A"));
        Block(world, "Block A", new Vector3(-4f, 1f, 2f), new Vector3(2f, 2f, 2f), Color.Hex("#E07A5F"));
        Block(world, "Block B", new Vector3(3f, 0.75f, -1f), new Vector3(1.5f, 1.5f, 1.5f), Color.Hex("#3D5A80"));
        Block(world, "Block C", new Vector3(1f, 1.5f, 5f), new Vector3(3f, 3f, 1f), Color.Hex("#F2CC8F"));
    }

    private static void Block(World world, string name, Vector3 position, Vector3 size, Color color)
    {
        SceneObject o = world.CreateObject(name);
        o.Transform.Position = position;
        o.Transform.LocalScale = size;
        o.AddComponent<BoxCollider>();
        MeshRenderer r = o.AddComponent<MeshRenderer>();
        r.Mesh = UnitCube.Mesh;
        r.Material = new Material(name, color);
    }
}
