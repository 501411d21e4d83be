/*
 * Maps each icon kind to its drawing method and wraps that in a texture whose pixels are drawn on
 * demand. Get shares one texture per kind through the cache, while Draw bypasses the cache and
 * makes a new texture on each call.
 */
using System.Collections.Concurrent;
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Game.Content.Textures;

/// <summary>The interface icons, drawn once per process at <see cref="Size"/> pixels square with alpha, when first shown.</summary>
public static class Icons
{
    public const int Size = 128;

    /// <summary>
    /// GetOrAdd may run its factory more than once when threads race, but only the stored Lazy is
    /// evaluated, so callers share one texture. The Lazy also keeps an exception, so a kind without
    /// a drawing fails again on each Get.
    /// </summary>
    private static readonly ConcurrentDictionary<IconKind, Lazy<Texture>> Cache = new();

    public static Texture Get(IconKind kind) =>
        Cache.GetOrAdd(kind, k => new Lazy<Texture>(() => Draw(k), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    /// <summary>Draws a fresh copy (for tests and for callers that want to recolour pixels).</summary>
    public static Texture Draw(IconKind kind, int size = Size)
    {
        // The choice is made at once, so an unknown kind throws here and not later when pixels are
        // needed. A new IconKind needs an entry here.
        Action<Raster> art = kind switch
        {
            IconKind.Diamond => IconArt.Diamond,
            IconKind.Star => IconArt.Star,
            IconKind.Heart => IconArt.Heart,
            IconKind.Skull => IconArt.Skull,
            IconKind.Trophy => IconArt.Trophy,
            IconKind.Lock => IconArt.Lock,
            IconKind.GlowRing => IconArt.GlowRing,
            IconKind.Chevron => IconArt.Chevron,
            IconKind.Play => IconArt.Play,
            IconKind.Close => IconArt.Close,
            IconKind.Retry => IconArt.Retry,
            IconKind.Home => IconArt.Home,
            IconKind.Pause => IconArt.Pause,
            IconKind.Gear => IconArtMenu.Gear,
            IconKind.SoundOn => x => IconArtMenu.Sound(x, true),
            IconKind.SoundOff => x => IconArtMenu.Sound(x, false),
            IconKind.MusicOn => x => IconArtMenu.Music(x, true),
            IconKind.MusicOff => x => IconArtMenu.Music(x, false),
            IconKind.VibrationOn => x => IconArtMenu.Vibration(x, true),
            IconKind.VibrationOff => x => IconArtMenu.Vibration(x, false),
            IconKind.Share => IconArtMenu.Share,
            IconKind.Cart => IconArtMenu.Cart,
            IconKind.Podium => IconArtMenu.Podium,
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No drawing for this icon."),
        };
        // The art uses 100 design units at any size; at 128 pixels, one pixel covers about 0.78
        // units.
        return Raster.Deferred("icon-" + kind.ToString().ToLowerInvariant(), size, size, art);
    }
}
