namespace ZombieKnockback.Engine.Physics;

internal enum Mobility : byte
{
    /// <summary>Never moves: kept in a hash rebuilt only when statics come or go.</summary>
    Static,
    /// <summary>Moved by code through its transform; pushes bodies, is never pushed.</summary>
    Kinematic,
    /// <summary>Moved by the integrator: a non-kinematic rigid body.</summary>
    Dynamic,
}
