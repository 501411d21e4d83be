using ZombieKnockback.Engine;

namespace ZombieKnockback.Game.Content.Characters;

/// <summary>
/// The objects of the first-person view model: two forearms and the guns, under the first-person
/// camera. <see cref="Muzzle"/> is the shown gun's barrel end, where bullets start.
/// </summary>
public sealed class FirstPersonArms
{
    public required SceneObject Root { get; init; }
    public required SceneObject ArmL { get; init; }
    public required SceneObject ArmR { get; init; }
    public required SceneObject GunMount { get; init; }

    /// <summary>The gun models in gun-id order; only the chosen one is active.</summary>
    public required IReadOnlyList<SceneObject> Guns { get; init; }

    public SceneObject? Muzzle { get; set; }
}
