namespace ZombieKnockback.Engine.Physics;

/// <summary>What pair finding needs of a collider besides its shape, as the hash copies it into each proxy.</summary>
internal readonly struct ProxyTraits
{
    public readonly SceneObject Owner;
    public readonly Rigidbody? Body;
    public readonly int Id;
    public readonly bool Trigger;
    public readonly uint LayerBit, CollidesWith;

    public ProxyTraits(Collider c)
    {
        Owner = c.Object;
        Body = c.Body;
        Id = c.Id;
        Trigger = c.IsTrigger;
        LayerBit = c.LayerBit;
        CollidesWith = c.CollidesWith;
    }
}
