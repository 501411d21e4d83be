using System.Globalization;

namespace ZombieKnockback.Game.Leaderboard;

/// <summary>
/// Made-up gamer handles for the offline board's opponents: game-ish words glued together in a few
/// familiar styles. Only invented words, never a person's name; the same seed gives the same list.
/// </summary>
public static class GamerHandles
{
    public const int MaxLength = 16;

    private static readonly string[] Prefixes =
    [
        "Neon", "Toxic", "Shadow", "Pixel", "Turbo", "Frost", "Rusty", "Crimson", "Lucky", "Silent",
        "Mega", "Hyper", "Cosmic", "Grim", "Salty", "Feral", "Rapid", "Brutal", "Sneaky", "Iron",
        "Atomic", "Fuzzy", "Savage", "Glitch", "Night", "Spicy", "Laser", "Storm", "Rogue", "Wild",
    ];

    private static readonly string[] Nouns =
    [
        "Viper", "Raider", "Goblin", "Mango", "Reaper", "Falcon", "Wombat", "Blaster", "Nugget", "Phantom",
        "Cobra", "Yeti", "Badger", "Rocket", "Skull", "Taco", "Wizard", "Hunter", "Panda", "Comet",
        "Brawler", "Sniper", "Gremlin", "Kraken", "Moose", "Pickle", "Dragon", "Bandit", "Walrus", "Zombait",
    ];

    /// <summary><paramref name="count"/> different handles from one seed.</summary>
    public static string[] List(int seed, int count)
    {
        var random = new Random(seed);
        // One noun per list at most, so a board never reads as the same player twice.
        var nouns = new HashSet<string>();
        var handles = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        var list = new string[count];
        for (int i = 0; i < count;)
        {
            string noun = Nouns[random.Next(Nouns.Length)];
            string handle = Make(random, noun);
            bool nounTaken = nouns.Count < Nouns.Length && nouns.Contains(noun);
            if (handle.Length > MaxLength || nounTaken || !handles.Add(handle)) continue;
            nouns.Add(noun);
            list[i++] = handle;
        }
        return list;
    }

    private static string Make(Random random, string noun)
    {
        string prefix = Prefixes[random.Next(Prefixes.Length)];
        string number = random.Next(2, 100).ToString(CultureInfo.InvariantCulture);
        return random.Next(6) switch
        {
            0 => prefix + noun,
            1 => prefix + noun + number,
            2 => "xX" + noun + "Xx",
            3 => noun + "_" + prefix,
            4 => (prefix + noun).ToLowerInvariant() + number,
            _ => "The" + noun + number,
        };
    }
}
