namespace ZombieKnockback.Engine;

/// <summary>
/// The game's one seeded source of randomness, so a run can be replayed from its seed.
/// Integer ranges exclude the maximum; float ranges include both ends.
/// </summary>
public sealed class GameRandom
{
    // The sequence a Random of the seed gives, seeded again in place: a reseed between attempts makes nothing.
    private readonly SeededRandom _random;

    public GameRandom(int seed)
    {
        Seed = seed;
        _random = new SeededRandom(seed);
    }

    public int Seed { get; private set; }

    public void Reseed(int seed)
    {
        Seed = seed;
        _random.Reseed(seed);
    }

    /// <summary>Where the sequence stands, with the seed it came from, so a replay can start its draws there.</summary>
    public (int Seed, RandomState State) Capture() => (Seed, _random.Capture());

    public void Restore(int seed, RandomState state)
    {
        _random.Restore(state);
        Seed = seed;
    }

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    /// <summary>A float in [0, 1].</summary>
    public float Value => (float)_random.NextDouble();

    public System.Numerics.Vector2 InsideUnitCircle()
    {
        float angle = Range(0f, MathF.Tau);
        float radius = MathF.Sqrt(Value);
        return new System.Numerics.Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
    }
}
