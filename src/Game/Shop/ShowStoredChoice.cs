using ZombieKnockback.Engine;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Shop;

/// <summary>
/// Shows the stored choice (bat, ball, skin) or a random entry out of a list of alternatives, each
/// time its object is shown. The flags are tested in field order and the first one set decides.
/// </summary>
public sealed class ShowStoredChoice : GameComponent
{
    /// <summary>Index of the bat that sits at <see cref="Weapon9Position"/> whatever bat is chosen.</summary>
    public const int NinthAlternative = 8;

    public bool BAT;
    public bool Ball;
    public bool Character;
    public bool RandomCharacter;
    public SceneObject[] AllObject = [];
    public SceneObject? Weapon9Position;
    public int Index = 1;

    protected override void OnActivated() => Apply();

    /// <summary>Shows the stored choice now; a choice that changes while the list is on show needs this.</summary>
    public void Apply()
    {
        if (BAT)
        {
            Index = Prefs.GetInt(PrefKeys.PlayerSelectedBat);
            if (AllObject.Length > NinthAlternative && Weapon9Position != null)
            {
                Transform ninth = AllObject[NinthAlternative].Transform;
                ninth.LocalPosition = Weapon9Position.Transform.LocalPosition;
                ninth.LocalRotation = Weapon9Position.Transform.LocalRotation;
            }
        }
        else if (Ball) Index = Prefs.GetInt(PrefKeys.PlayerSelectedBall);
        else if (Character) Index = Prefs.GetInt(PrefKeys.PlayerSelectedSkin);
        else if (RandomCharacter) Index = World.Random.Range(1, AllObject.Length + 1);

        if (Index <= 0) Index = 1;
        // A choice beyond the list (a skin this scene has no model for) leaves every entry as it is.
        if (Index > AllObject.Length) return;
        if (AllObject[Index - 1].ActiveSelf) return;
        foreach (SceneObject o in AllObject) o.SetActive(false);
        AllObject[Index - 1].SetActive(true);
    }
}
