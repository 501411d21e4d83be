namespace ZombieKnockback.Engine.Navigation;

/// <summary>
/// One agent as the crowd's neighbour pass reads its neighbours, packed in 32 bytes so that a bucket is
/// read in one sweep.
/// </summary>
internal readonly record struct CrowdEntry(
    float X, float Z, float Radius, float VelocityX, float VelocityZ, int Key, int Slot, bool Settled);
