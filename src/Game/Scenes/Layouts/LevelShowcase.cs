/*
 * Registers two scenes for each level in the catalogue, one from a follow view and one from above,
 * each with a callback that runs Build on the world handed to it. Build puts up the environment
 * and track first, then a posed player, one zombie per starting spawn and the camera. Levels are
 * numbered from 1 in scene names but from 0 in the catalogue.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content.Characters;

namespace ZombieKnockback.Game.Scenes.Layouts;

/// <summary>
/// Look-only scenes of each level: its environment, the player at the start and a zombie on every
/// spawn, seen from where a follow camera would be ("showcase-level1" …) or from high above
/// ("showcase-level1-top" …). No game components run in them.
/// </summary>
public static class LevelShowcase
{
    public static string SceneName(int level, bool top = false) => $"showcase-level{level}" + (top ? "-top" : "");

    public static void Register(World world)
    {
        for (int i = 0; i < LevelCatalog.All.Count; i++)
        {
            // A for loop's lambdas all share one i, so a callback run after the loop would see it
            // equal to All.Count, past the last level.
            int index = i;
            world.Scenes.Register(SceneName(i + 1), w => Build(w, index, top: false));
            world.Scenes.Register(SceneName(i + 1, top: true), w => Build(w, index, top: true));
        }
    }

    public static void Build(World world, int index, bool top)
    {
        LevelLayout layout = LevelCatalog.All[index];
        EnvironmentBuilder.Build(world, layout, index);
        // The lookup must match the name the environment was given, including the level number
        // counted from 1.
        TrackBuilder.Build(world.Index.FindByName($"Environment {index + 1} ({layout.Name})")!, layout);
        CharacterRig player = CharacterFactory.BuildPlayer(world, null, index * 3 + 1, index < 2 ? CharacterVariant.Runner : CharacterVariant.Bruiser,
            index % 2 == 0 ? GunKind.Blaster : GunKind.Rifle);
        player.Root.Transform.Position = layout.PlayerStart;
        player.Clips.Play(Clips.Run);
        for (int i = 0; i < layout.ZombieSpawns.Count; i++)
        {
            CharacterRig zombie = CharacterFactory.BuildZombie(world, null, ZombieLooks.All[i % ZombieLooks.All.Count]);
            Vector3 spot = layout.ZombieSpawns[i];
            zombie.Root.Transform.Position = spot;
            Vector3 toPlayer = layout.PlayerStart - spot;
            // Dropping the height difference keeps the zombie upright while it faces the player.
            zombie.Root.Transform.Rotation = Transform.LookRotation(new Vector3(toPlayer.X, 0, toPlayer.Z), Vector3.UnitY);
        }
        SceneObject camera = world.CreateObject("Main Camera");
        camera.Transform.Position = top ? new Vector3(0, 62f, -30f) : layout.PlayerStart + new Vector3(0, 11f, -9f);
        camera.Transform.LookAt(top ? Vector3.Zero : layout.PlayerStart + new Vector3(0, 0, 5f));
        camera.AddComponent(new Camera { FieldOfView = top ? 50f : 55f, Far = 300f });
    }
}
