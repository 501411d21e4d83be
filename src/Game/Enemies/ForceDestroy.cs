using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Physics;

namespace ZombieKnockback.Game.Enemies;

/// <summary>
/// Throws its piece upward every time it is switched on: a push along the up of the whole wreck
/// (its topmost object), so all pieces of one car fly the same way.
/// </summary>
public sealed class ForceDestroy : Component
{
    protected override void OnActivated() => BlastCar();

    public void BlastCar()
    {
        int n = World.Random.Range(800, 1000);
        System.Numerics.Vector3 up = Transform.Root.Up;
        GetComponent<Rigidbody>()!.AddForce(up * n, ForceMode.Force);
    }
}
