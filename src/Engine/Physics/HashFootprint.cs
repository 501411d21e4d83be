using System.Numerics;

namespace ZombieKnockback.Engine.Physics;

/// <summary>A proxy's grown bounds, the cells they cover and its class, packed for the counting sort.</summary>
internal struct HashFootprint
{
    public Vector3 Min, Max;
    public int X0, X1, Z0, Z1;
    public int Class;
    public bool Large;
}
