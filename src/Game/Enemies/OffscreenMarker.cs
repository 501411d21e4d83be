using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Game.Enemies;

/// <summary>
/// Marks a zombie for the off-screen arrows: it asks the arrows manager for an arrow when it starts,
/// and wants it shown only while its whole mesh is outside the camera's view.
/// </summary>
public sealed class OffscreenMarker : Component
{
    public MeshRenderer Rendered = null!;
    public bool Alive = true;

    protected override void OnStarted()
    {
        DirectionArrows? arrows = DirectionArrows.InstanceOfCurrentWorld;
        if (arrows != null && arrows.IsLive) arrows.ShowArrowsElement(this);
    }

    /// <summary>True when the arrow is to show: alive, and no part of the mesh's box is inside the view.</summary>
    public bool IsVisible(Camera camera)
    {
        if (!Alive) return false;
        Span<Plane> planes = stackalloc Plane[6];
        camera.GetFrustumPlanes(planes);
        return !Camera.TestPlanesAabb(planes, Rendered.WorldBounds);
    }
}
