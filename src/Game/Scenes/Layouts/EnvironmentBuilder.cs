using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content.Props;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Player;

namespace ZombieKnockback.Game.Scenes.Layouts;

/// <summary>Builds a level's environment from its layout: sun and look, ground, walls tagged "Wall", props and the scenery beyond.</summary>
public static class EnvironmentBuilder
{
    public const string WallTag = Tags.Wall;
    public const float WallHeight = LevelLayout.WallHeight;
    public const float WallThickness = LevelLayout.WallThickness;

    public static SceneObject Build(World world, LevelLayout layout, int index)
    {
        SceneObject root = world.CreateObject($"Environment {index + 1} ({layout.Name})");
        root.AddComponent<LevelLookApplier>().Look = layout.Look;

        SceneObject sun = root.CreateChild("Sun");
        DirectionalLight light = sun.AddComponent<DirectionalLight>();
        light.Color = layout.Look.Sun;
        light.Intensity = layout.Look.SunIntensity;
        sun.Transform.EulerAngles = layout.Look.SunEuler;

        GroundBuilder.Build(root, layout);
        MeshRenderer[] wallLooks = WallBuilder.Build(root, layout);
        SceneObject props = root.CreateChild("Props");
        foreach (PropPlacement prop in layout.Props) PropPlacer.Place(props, prop, solid: true);
        SceneObject backdrop = root.CreateChild("Backdrop");
        foreach (PropPlacement prop in layout.Backdrop) PropPlacer.Place(backdrop, prop, solid: false);
        if (layout.Look.Night) PropFactory.LightLamps(root.Transform);
        SightBlockers blockers = root.AddComponent<SightBlockers>();
        blockers.PropGroups = [props, backdrop];
        blockers.WallLooks = wallLooks;

        // Last, so the walls and props above are in the physics world when the grid is rebuilt.
        root.CreateChild("Navigation").AddComponent<NavigationRebake>();
        return root;
    }
}
