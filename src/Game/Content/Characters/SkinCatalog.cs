/*
 * Holds the player's wardrobe as a fixed list of skins, built once when the class is first used
 * and shared by all callers after that. Stored slot numbers run from 1 while the list is indexed
 * from 0, and FromSlot bridges the two by clamping the number and subtracting one. It goes by
 * position and does not read the Slot written in the entry, so the two have to agree. The prefetch
 * walks the same range, 1 to Count, to make each skin's meshes ahead of play.
 */
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Game.Content.Characters;

/// <summary>
/// The ten player skins, in shop order. Each pairs a distinct headgear silhouette with its own
/// colours, so no two can be mistaken for each other on the small shop tiles or from the follow camera.
/// </summary>
public static class SkinCatalog
{
    /// <summary>
    /// Must equal the number of entries in All, because FromSlot clamps to it and the prefetch
    /// loops up to it. Set to 11 with ten entries, slot 11 would index past the end; set to 9, slot
    /// 10 would show the ninth skin.
    /// </summary>
    public const int Count = 10;

    /// <summary>
    /// An entry's slot must be its position plus one: slot 4 reads index 3, the King. Since slots
    /// are stored, inserting or reordering entries would change what a saved number shows, so new
    /// skins belong at the end, with Count raised to match. Properties left out keep the defaults
    /// of Outfit: no skin here sets Eyes, so all share its dark colour, and the Sheriff also takes
    /// its default GearTrim. Body gear combines with a bitwise or, as in the Sheriff's vest and
    /// scarf.
    /// </summary>
    public static IReadOnlyList<Skin> All { get; } =
    [
        new(1, "Rookie", new Outfit
        {
            Skin = C("#F2C7A5"), Shirt = C("#3D8BFF"), Accent = C("#FFFFFF"), Pants = C("#2F4C7E"), Shoes = C("#F4F4F4"),
            Hair = C("#5A3A22"), Gear = C("#E84545"), Cloak = C("#E84545"), GearTrim = C("#FFFFFF"), Head = Headgear.Cap,
        }, C("#8EC5FF")),
        new(2, "Sheriff", new Outfit
        {
            Skin = C("#E0AC82"), Shirt = C("#F5EBDD"), Accent = C("#D0413A"), Pants = C("#3B5B8C"), Shoes = C("#6B3E22"),
            Hair = C("#3B2A1E"), Gear = C("#9A6432"), Cloak = C("#7A4A25"), Head = Headgear.CowboyHat, Body = BodyGear.Vest | BodyGear.Scarf,
        }, C("#F7C58B")),
        new(3, "Trooper", new Outfit
        {
            Skin = C("#C99272"), Shirt = C("#5C6E3A"), Accent = C("#3F4A2A"), Pants = C("#8A7A52"), Shoes = C("#3A2E22"),
            Hair = C("#2B211A"), Gear = C("#6B7A45"), Cloak = C("#55603A"), GearTrim = C("#8FE3FF"),
            Head = Headgear.ArmyHelmet, Face = FaceGear.Goggles, Body = BodyGear.Backpack,
        }, C("#B9D38A")),
        new(4, "King", new Outfit
        {
            Skin = C("#F0C2A0"), Shirt = C("#7B3FBF"), Accent = C("#F5C542"), Pants = C("#4A2A6E"), Shoes = C("#3A2A1A"),
            Hair = C("#F1EFEA"), Gear = C("#F5C542"), Cloak = C("#D63A3A"), GearTrim = C("#E8F4FF"), Pattern = ShirtPattern.Panel,
            Head = Headgear.Crown, Face = FaceGear.Beard, Body = BodyGear.Cape,
        }, C("#C9A2F2")),
        new(5, "DJ", new Outfit
        {
            Skin = C("#8D5A3B"), Shirt = C("#FF4FA3"), Accent = C("#FFFFFF"), Pants = C("#1F1F2E"), Shoes = C("#36E0C8"),
            Hair = C("#1A1A1A"), Gear = C("#2E2E3A"), Cloak = C("#2E2E3A"), GearTrim = C("#36E0C8"),
            Head = Headgear.Headphones, Face = FaceGear.Shades,
        }, C("#FF9BCB")),
        new(6, "Ninja", new Outfit
        {
            Skin = C("#F0C8A0"), Shirt = C("#262633"), Accent = C("#3A3A4A"), Pants = C("#262633"), Shoes = C("#121218"),
            Hair = C("#111111"), Gear = C("#E53935"), Cloak = C("#E53935"), GearTrim = C("#E53935"),
            Head = Headgear.Headband, Face = FaceGear.Mask, Body = BodyGear.Sash,
        }, C("#F28A8A")),
        new(7, "Astronaut", new Outfit
        {
            Skin = C("#F2C7A5"), Shirt = C("#F4F6FA"), Accent = C("#FF8A2A"), Pants = C("#E3E8F0"), Shoes = C("#8E97AA"),
            Hair = C("#6B4A2A"), Gear = C("#FFFFFF"), Cloak = C("#C5CCD8"), GearTrim = C("#FF8A2A"), Pattern = ShirtPattern.Panel,
            Head = Headgear.SpaceHelmet, Body = BodyGear.OxygenTank,
        }, C("#9FD8F5")),
        new(8, "Firefighter", new Outfit
        {
            Skin = C("#D9A07A"), Shirt = C("#B3261E"), Accent = C("#FFE14D"), Pants = C("#3A3A44"), Shoes = C("#1E1E24"),
            Hair = C("#4A2A1A"), Gear = C("#FFC21A"), Cloak = C("#B3261E"), GearTrim = C("#F5F5F5"), Pattern = ShirtPattern.Bands,
            Head = Headgear.FireHelmet,
        }, C("#FFB36B")),
        new(9, "Pirate", new Outfit
        {
            Skin = C("#E8B58E"), Shirt = C("#F3E3C3"), Accent = C("#D63A3A"), Pants = C("#5B3A29"), Shoes = C("#2A1C14"),
            Hair = C("#2A1A10"), Gear = C("#22222A"), Cloak = C("#6B3E22"), GearTrim = C("#F5C542"), Pattern = ShirtPattern.Stripes,
            Head = Headgear.Tricorn, Face = FaceGear.Eyepatch, Body = BodyGear.Bandolier,
        }, C("#8FD6E0")),
        new(10, "Knight", new Outfit
        {
            Skin = C("#F2C7A5"), Shirt = C("#B9C0CC"), Accent = C("#2F6FD6"), Pants = C("#8E97A6"), Shoes = C("#5E6574"),
            Hair = C("#C28E4A"), Gear = C("#D5DAE3"), Cloak = C("#2F6FD6"), GearTrim = C("#E53935"), Pattern = ShirtPattern.Panel,
            Head = Headgear.KnightHelm, Body = BodyGear.Cape,
        }, C("#A9C4F5")),
    ];

    /// <summary>The skin of a stored slot number; 0 or below (nothing chosen yet) gives the first, beyond the list the last.</summary>
    public static Skin FromSlot(int slot) => All[Math.Clamp(slot, 1, Count) - 1];

    /// <summary>
    /// Runs while All is being initialised, so an exception from a colour string would surface as a
    /// TypeInitializationException at the first use of the catalogue.
    /// </summary>
    private static Color C(string hex) => Color.Hex(hex);
}
