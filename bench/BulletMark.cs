using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Physics;

namespace ZombieKnockback.Bench;

/// <summary>Remembers that its bullet touched something, so the arena fires it again instead of removing it.</summary>
internal sealed class BulletMark : Component
{
    public bool Hit;

    protected internal override void OnCollision(Contact contact) => Hit = true;
}
