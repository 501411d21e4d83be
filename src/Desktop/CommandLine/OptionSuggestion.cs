namespace ZombieKnockback.Desktop.CommandLine;

/// <summary>The known option a mistyped one was most likely meant to be, so the refusal can name it.</summary>
internal static class OptionSuggestion
{
    /// <summary>The nearest option, or null when none is near enough to be a slip of the keyboard.</summary>
    public static string? For(string typed, IEnumerable<string> known)
    {
        // "-frames", "frames" and "---frames" all reach for "--frames".
        string name = "--" + typed.TrimStart('-');
        string? best = null;
        int bestDistance = int.MaxValue;
        foreach (string option in known)
        {
            int distance = Distance(name, option);
            if (distance < bestDistance) (best, bestDistance) = (option, distance);
        }
        return best != null && bestDistance <= Math.Max(1, best.Length / 4) ? best : null;
    }

    /// <summary>Edits (insert, delete, replace) that turn one string into the other.</summary>
    private static int Distance(string a, string b)
    {
        var previous = new int[b.Length + 1];
        var current = new int[b.Length + 1];
        for (int j = 0; j <= b.Length; j++) previous[j] = j;
        for (int i = 1; i <= a.Length; i++)
        {
            current[0] = i;
            for (int j = 1; j <= b.Length; j++)
            {
                int replace = previous[j - 1] + (a[i - 1] == b[j - 1] ? 0 : 1);
                current[j] = Math.Min(replace, Math.Min(previous[j], current[j - 1]) + 1);
            }
            (previous, current) = (current, previous);
        }
        return previous[b.Length];
    }
}
