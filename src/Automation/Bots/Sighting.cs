using System.Numerics;

namespace ZombieKnockback.Automation.Bots;

/// <summary>One glance at the screen: where the character was, which way it faced, and the zombies in view.</summary>
public sealed class Sighting
{
    public const int MaxZombies = 128;

    private readonly Vector3[] _zombies = new Vector3[MaxZombies];

    /// <summary>Game time of the glance, in seconds.</summary>
    public float Time { get; private set; }

    public Vector3 PlayerPosition { get; private set; }

    public Vector3 PlayerForward { get; private set; }

    public int Count { get; private set; }

    /// <summary>Ground positions of the zombies seen, still standing (not flying off from a hit).</summary>
    public ReadOnlySpan<Vector3> Zombies => _zombies.AsSpan(0, Count);

    internal void Begin(float time, Vector3 player, Vector3 forward)
    {
        Time = time;
        PlayerPosition = player;
        PlayerForward = forward;
        Count = 0;
    }

    internal void Add(Vector3 zombie)
    {
        if (Count < MaxZombies) _zombies[Count++] = zombie;
    }
}
