namespace ZombieKnockback.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component, IPictureSource
{
    public Mesh? Mesh;
    public Material? Material;
    public bool CastsShadow = true;
    internal int RenderSlot = -1;

    /// <summary>
    /// Drawn after the whole world in a depth range of its own, so nearer geometry never cuts it and
    /// the camera's keep-out never dissolves it: the first-person arms and gun.
    /// </summary>
    public bool InFront;

    /// <summary>
    /// Render time only: how far this renderer has opened round the drawing camera's sight points, 0
    /// (solid) to 1 (drawn at the camera's <see cref="Camera.SeeThroughOpacity"/> on each sight line).
    /// An opened renderer is drawn in the see-through pass, after the solid world.
    /// </summary>
    public float SeeThrough;

    /// <summary>The mesh's box in world space.</summary>
    public Bounds WorldBounds =>
        Mesh == null ? new Bounds(Transform.Position, Transform.Position) : Mesh.Bounds.Transformed(Transform.LocalToWorld);

    public void AddPictures(List<Texture> pictures)
    {
        if (Material?.Texture is Texture texture) pictures.Add(texture);
    }

    // The frame that first draws it, or asks whether it is in view, reads its matrix: made now, not
    // then. A world nobody draws never reads a horde's matrices, and makes none.
    protected internal override void OnPrepare()
    {
        if (World.IsDrawn) _ = Transform.LocalToWorld;
        World.ExpectRenderer();
    }

    protected internal override void OnActivated() => World.Renderables.Add(this);

    protected internal override void OnDeactivated() => World.Renderables.Remove(this);
}
