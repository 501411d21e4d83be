namespace ZombieKnockback.Engine;

/// <summary>Frame in which a move or turn is expressed.</summary>
public enum Space
{
    /// <summary>The object's own axes.</summary>
    Self,
    /// <summary>The world's axes.</summary>
    World,
}
