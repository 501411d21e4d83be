using System;
using System.Collections.Generic;
using System.Collections.Immutable;
using System.Linq;
using System.Threading;
using Microsoft.CodeAnalysis;

namespace ZombieKnockback.Analyzers;

/// <summary>
/// The static members the state checks let be, one a line: the member's full name (its type's full
/// name, a dot, its own), then why it may be shared by the whole process. A line without a reason
/// allows nothing; lines starting with # are comments.
/// </summary>
internal sealed class AllowList
{
    public const string FileName = "StaticStateAllowList.txt";

    private readonly ImmutableHashSet<string> _names;

    private AllowList(ImmutableHashSet<string> names) => _names = names;

    public bool Contains(string fullName) => _names.Contains(fullName);

    public static AllowList Read(ImmutableArray<AdditionalText> files, CancellationToken cancel)
    {
        var names = ImmutableHashSet.CreateBuilder<string>(StringComparer.Ordinal);
        foreach (AdditionalText file in files.Where(f => string.Equals(System.IO.Path.GetFileName(f.Path), FileName, StringComparison.Ordinal)))
        {
            if (file.GetText(cancel) is not { } text) continue;
            foreach (var line in text.Lines)
            {
                string entry = line.ToString().Trim();
                if (entry.Length == 0 || entry[0] == '#') continue;
                string[] parts = entry.Split(new[] { ' ', '\t' }, 2, StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length == 2 && parts[1].Trim().Length > 0) names.Add(parts[0]);
            }
        }
        return new AllowList(names.ToImmutable());
    }
}
