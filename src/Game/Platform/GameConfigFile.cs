using System.Text;
using System.Text.Json;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Platform;

namespace ZombieKnockback.Game.Platform;

/// <summary>
/// Reads the publisher's <see cref="GameConfig"/> file field by field, the way a careless edit or a
/// broken disk leaves it: only a regular file of sensible size is read at all (see <see cref="BoundedFile"/>), and every field that
/// is null, of the wrong kind, not text, or not a value the game can use keeps its default and costs
/// one log line naming it. Nothing in the file can stop the game or hold it up.
/// </summary>
internal static class GameConfigFile
{
    /// <summary>A publisher's settings are a few lines; anything much larger is not such a file.</summary>
    public const int MaxBytes = 64 * 1024;

    private const int MaxNameLength = 200;
    private const int MaxValueLength = 2048;

    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
        MaxDepth = 16,
    };

    private static readonly string[] FieldNames =
    [
        nameof(GameConfig.AppIdentifier), nameof(GameConfig.ProductName), nameof(GameConfig.CompanyName),
        nameof(GameConfig.StoreAppDetailsPrefix), nameof(GameConfig.StoreDeveloperPagePrefix), nameof(GameConfig.DeveloperId),
        nameof(GameConfig.SocialAppId), nameof(GameConfig.SocialClientToken), nameof(GameConfig.AnalyticsGameKey), nameof(GameConfig.AnalyticsSecretKey),
    ];

    public static GameConfig Read(string path, Log log)
    {
        var config = new GameConfig();
        byte[]? bytes = ReadBounded(path, log);
        if (bytes == null) return config;
        try
        {
            using JsonDocument document = JsonDocument.Parse(WithoutByteOrderMark(bytes), Options);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Error($"Configuration '{path}' holds {Kind(document.RootElement)}, not an object of settings; using the defaults.");
                return config;
            }
            Apply(document.RootElement, config, path, log);
        }
        catch (JsonException e)
        {
            log.Error($"Configuration '{path}' could not be read ({e.Message}); using the defaults.");
        }
        return config;
    }

    private static void Apply(JsonElement root, GameConfig config, string path, Log log)
    {
        var given = new HashSet<string>(StringComparer.Ordinal);
        foreach (JsonProperty property in root.EnumerateObject())
        {
            string name;
            try
            {
                name = property.Name;
            }
            catch (InvalidOperationException)
            {
                log.Error($"Configuration '{path}': a field's name is not UTF-8 text; it is ignored.");
                continue;
            }
            if (Array.IndexOf(FieldNames, name) < 0)
            {
                log.Warn($"Configuration '{path}': unknown field {name} is ignored.");
                continue;
            }
            given.Add(name);
            if (Problem(property.Value, name, out string? value) is string problem)
                log.Error($"Configuration '{path}': {name} {problem}; its default is used.");
            else
                Set(config, name, value!);
        }
        string[] missing = Array.FindAll(FieldNames, n => !given.Contains(n));
        if (missing.Length > 0) log.Info($"Configuration '{path}': no {string.Join(", ", missing)}; the defaults are used for them.");
    }

    /// <summary>Why the field's value cannot be used, or null with the value.</summary>
    private static string? Problem(JsonElement element, string name, out string? value)
    {
        value = null;
        if (element.ValueKind != JsonValueKind.String) return $"is {Kind(element)}, not text";
        try
        {
            value = element.GetString()!;
        }
        catch (InvalidOperationException)
        {
            return "is not UTF-8 text";
        }
        bool isName = name is nameof(GameConfig.AppIdentifier) or nameof(GameConfig.ProductName) or nameof(GameConfig.CompanyName) or nameof(GameConfig.DeveloperId);
        if (isName && (value.Length is 0 or > MaxNameLength || value.Any(char.IsControl)))
            return $"\"{Shown(value)}\" is not a name of 1 to {MaxNameLength} characters without control characters";
        if (value.Length > MaxValueLength) return $"is longer than {MaxValueLength} characters";
        bool isStorePrefix = name is nameof(GameConfig.StoreAppDetailsPrefix) or nameof(GameConfig.StoreDeveloperPagePrefix);
        if (isStorePrefix && value.Length > 0 && !GameConfig.IsStorePrefix(value))
            return $"\"{Shown(value)}\" is not an https address ending in an id= query, so no store page is opened";
        return null;
    }

    private static void Set(GameConfig config, string name, string value)
    {
        switch (name)
        {
            case nameof(GameConfig.AppIdentifier): config.AppIdentifier = value; break;
            case nameof(GameConfig.ProductName): config.ProductName = value; break;
            case nameof(GameConfig.CompanyName): config.CompanyName = value; break;
            case nameof(GameConfig.StoreAppDetailsPrefix): config.StoreAppDetailsPrefix = value; break;
            case nameof(GameConfig.StoreDeveloperPagePrefix): config.StoreDeveloperPagePrefix = value; break;
            case nameof(GameConfig.DeveloperId): config.DeveloperId = value; break;
            case nameof(GameConfig.SocialAppId): config.SocialAppId = value; break;
            case nameof(GameConfig.SocialClientToken): config.SocialClientToken = value; break;
            case nameof(GameConfig.AnalyticsGameKey): config.AnalyticsGameKey = value; break;
            case nameof(GameConfig.AnalyticsSecretKey): config.AnalyticsSecretKey = value; break;
        }
    }

    /// <summary>The file's bytes, or null after one line saying why not (nothing for a missing file).</summary>
    private static byte[]? ReadBounded(string path, Log log)
    {
        try
        {
            byte[]? bytes = BoundedFile.Read(path, MaxBytes, out string? problem);
            if (problem != null) log.Error($"Configuration '{path}' {problem}; using the defaults.");
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Error($"Configuration '{path}' could not be read ({e.Message}); using the defaults.");
            return null;
        }
    }

    private static ReadOnlyMemory<byte> WithoutByteOrderMark(byte[] bytes) =>
        bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? bytes.AsMemory(Encoding.UTF8.Preamble.Length) : bytes;

    private static string Kind(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Null => "null",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => "text",
    };

    /// <summary>A value as a log line may show it: short and on one line. Only names and store addresses are shown, never a token.</summary>
    private static string Shown(string value)
    {
        string line = string.Concat(value.Select(c => char.IsControl(c) ? '?' : c));
        return line.Length <= 80 ? line : line[..80] + "…";
    }
}
