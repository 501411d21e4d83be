using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Game.Content.Characters;

/// <summary>
/// Everything the humanoid mesh builder needs to dress one character: colours, patterns and the gear
/// on head, face and body. Skins and zombie looks are both outfits.
/// </summary>
public sealed record Outfit
{
    public required Color Skin { get; init; }
    public required Color Shirt { get; init; }

    /// <summary>Stripes, bands, chest panel, sleeve cuffs and trims.</summary>
    public required Color Accent { get; init; }
    public required Color Pants { get; init; }
    public required Color Shoes { get; init; }
    public required Color Hair { get; init; }

    /// <summary>The colour of whatever is worn on the head.</summary>
    public required Color Gear { get; init; }

    /// <summary>The colour of body gear: capes, vests, packs, sashes, ties.</summary>
    public required Color Cloak { get; init; }

    /// <summary>A second gear colour: buckles, badges, plumes, lenses.</summary>
    public Color GearTrim { get; init; } = Color.Hex("#F5C542");
    public Color Eyes { get; init; } = Color.Hex("#2A2340");
    public ShirtPattern Pattern { get; init; }
    public Headgear Head { get; init; }
    public FaceGear Face { get; init; }
    public BodyGear Body { get; init; }
    public bool Bald { get; init; }

    /// <summary>Sleeves to the wrist whatever the build (suits, robes).</summary>
    public bool LongSleeves { get; init; }

    /// <summary>A vest top: arms bare from the shoulder.</summary>
    public bool Sleeveless { get; init; }

    /// <summary>Undead details: glowing eyes, an open mouth, ragged hems and rips.</summary>
    public bool Undead { get; init; }

    /// <summary>Rips show skin on the left sleeve only, so the two arms differ.</summary>
    public bool TornLeftSleeve { get; init; }
}
