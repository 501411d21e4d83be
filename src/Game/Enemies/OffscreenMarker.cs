using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Game.Enemies;

/// <summary>
/// Marks a zombie for the off-screen arrows: it asks the arrows manager for an arrow when it starts,
/// and wants it shown only while the whole box its body fills is outside the camera's view. The box
/// stands on the zombie's feet, whatever its limbs do: they are posed only where the window shows
/// them, and the arrows must come and go the same with or without a window.
/// </summary>
public sealed class OffscreenMarker : Component
{
    /// <summary>What a zombie's body fills, standing, arms reaching forward, on its feet.</summary>
    public static readonly Vector3 BodySize = new(1.2f, 2f, 1.2f);

    public bool Alive = true;

    protected override void OnStarted()
    {
        DirectionArrows? arrows = DirectionArrows.Of(World);
        if (arrows != null && arrows.IsLive) arrows.ShowArrowsElement(this);
    }

    /// <summary>True when the arrow is to show: alive, and no part of the mesh's box is inside the view.</summary>
    public bool IsVisible(Camera camera)
    {
        if (!Alive) return false;
        Span<Plane> planes = stackalloc Plane[6];
        camera.GetFrustumPlanes(planes);
        return !Camera.TestPlanesAabb(planes, Bounds.FromCenterSize(Transform.Position + new Vector3(0f, BodySize.Y * 0.5f, 0f), BodySize));
    }
}
