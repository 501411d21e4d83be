/*
 * Maps each zombie look to the colours, clothing flags and gear that dress it. All lists the looks
 * for callers that need every one, such as the prefetch, which queues the meshes of each, and
 * Outfit describes a single look on request. No outfit is kept here: each call builds a new one.
 */
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Game.Content.Characters;

/// <summary>The outfits of the zombie looks; all share one rig shape, so one set of clips drives them all.</summary>
public static class ZombieLooks
{
    /// <summary>
    /// Read from the enum once, in order of value, so a look added there is listed and prefetched
    /// without a change here.
    /// </summary>
    public static IReadOnlyList<ZombieLook> All { get; } = Enum.GetValues<ZombieLook>();

    /// <summary>
    /// The last arm dresses Suit and also catches any value without an arm of its own, so a newly
    /// added look wears the black suit until it gets one. Each arm sets Undead and its own Eyes
    /// colour, since Outfit defaults to a living figure with dark eyes.
    /// </summary>
    public static Outfit Outfit(ZombieLook look) => look switch
    {
        ZombieLook.Walker => new Outfit
        {
            Skin = C("#8FBF5A"),
            Shirt = C("#4F7CAC"),
            Accent = C("#3C5F86"),
            Pants = C("#6B4F3A"),
            Shoes = C("#3A2E26"),
            Hair = C("#2F2A22"),
            Gear = C("#4F7CAC"),
            Cloak = C("#4F7CAC"),
            Eyes = C("#FFE45C"),
            GearTrim = C("#8A8A8A"),
            Undead = true,
            TornLeftSleeve = true,
        },
        ZombieLook.Grey => new Outfit
        {
            Skin = C("#A6ABA2"),
            Shirt = C("#D9D2BE"),
            Accent = C("#B5AD96"),
            Pants = C("#2F3A4D"),
            Shoes = C("#2A2A2A"),
            Hair = C("#333333"),
            Gear = C("#333333"),
            Cloak = C("#333333"),
            Eyes = C("#FF6B5C"),
            GearTrim = C("#8A8A8A"),
            Undead = true,
            Bald = true,
            Sleeveless = true,
        },
        ZombieLook.Worker => new Outfit
        {
            Skin = C("#7DB8A0"),
            Shirt = C("#6E7480"),
            Accent = C("#5A606B"),
            Pants = C("#3E4A5C"),
            Shoes = C("#4A3626"),
            Hair = C("#4A3A2A"),
            Gear = C("#FFD23F"),
            Cloak = C("#F28C28"),
            GearTrim = C("#F2F7B0"),
            Eyes = C("#FFE45C"),
            Undead = true,
            Head = Headgear.HardHat,
            Body = BodyGear.Vest,
        },
        _ => new Outfit
        {
            Skin = C("#B3A3CC"),
            Shirt = C("#2B2B38"),
            Accent = C("#EDEDED"),
            Pants = C("#2B2B38"),
            Shoes = C("#151519"),
            Hair = C("#3A2F4A"),
            Gear = C("#2B2B38"),
            Cloak = C("#D32F2F"),
            Eyes = C("#B8FF5C"),
            GearTrim = C("#8A8A8A"),
            Undead = true,
            Pattern = ShirtPattern.Panel,
            Body = BodyGear.Tie,
            TornLeftSleeve = true,
            LongSleeves = true,
        },
    };

    /// <summary>
    /// Called anew for each colour whenever an outfit is built, unlike the skin catalogue, which
    /// converts its colours once.
    /// </summary>
    private static Color C(string hex) => Color.Hex(hex);
}
