namespace ZombieKnockback.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh;
    public Material? Material;
    public bool CastsShadow = true;
    internal int RenderSlot = -1;

    /// <summary>The mesh's box in world space.</summary>
    public Bounds WorldBounds =>
        Mesh == null ? new Bounds(Transform.Position, Transform.Position) : Mesh.Bounds.Transformed(Transform.LocalToWorld);

    protected internal override void OnActivated() => World.Renderables.Add(this);

    protected internal override void OnDeactivated() => World.Renderables.Remove(this);
}
