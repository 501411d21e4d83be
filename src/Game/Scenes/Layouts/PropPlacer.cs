using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Physics;
using ZombieKnockback.Game.Content.Props;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Scenes.Layouts;

/// <summary>Puts a level's props in place: the content models, and for solid ones a box collider tagged "Wall".</summary>
public static class PropPlacer
{
    public static SceneObject Place(SceneObject parent, PropPlacement placement, bool solid)
    {
        if (placement.Kind == PropKind.WreckedCar && solid) return WreckBuilder.Build(parent, placement);
        SceneObject prop = PropFactory.Build(parent.World, parent.Transform, placement.Kind, placement.Position, placement.Yaw, placement.Scale);
        PropInfo info = PropCatalog.Info(placement.Kind);
        if (solid && info.Solid) AddCollider(prop, info);
        return prop;
    }

    public static void AddCollider(SceneObject prop, PropInfo info)
    {
        prop.AddComponent(new BoxCollider { Size = info.ColliderSize, Center = info.ColliderCenter });
        prop.Tag = Tags.Wall;
    }

    /// <summary>A stable per-place number for props that vary (seeds of blast pieces).</summary>
    internal static int Seed(Vector3 p) => (int)(p.X * 31f + p.Z * 17f);
}
