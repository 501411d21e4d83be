using ZombieKnockback.Engine;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Shop;

/// <summary>
/// Shows the stored choice (bat, ball, skin) or a random entry out of a list of alternatives, each
/// time its object is shown. The flags are tested in field order and the first one set decides.
/// </summary>
public sealed class Selected_Apply : GameComponent
{
    /// <summary>Index of the bat that sits at <see cref="Weapon_9_POS"/> whatever bat is chosen.</summary>
    public const int NinthAlternative = 8;

    public bool BAT;
    public bool BALL;
    public bool Character;
    public bool Random_Character;
    public SceneObject[] All_Object = [];
    public SceneObject? Weapon_9_POS;
    public int INDEX = 1;

    protected override void OnActivated() => Apply();

    /// <summary>Shows the stored choice now; a choice that changes while the list is on show needs this.</summary>
    public void Apply()
    {
        if (BAT)
        {
            INDEX = Prefs.GetInt(PrefKeys.PLAYER_SELECTED_BAT);
            if (All_Object.Length > NinthAlternative && Weapon_9_POS != null)
            {
                Transform ninth = All_Object[NinthAlternative].Transform;
                ninth.LocalPosition = Weapon_9_POS.Transform.LocalPosition;
                ninth.LocalRotation = Weapon_9_POS.Transform.LocalRotation;
            }
        }
        else if (BALL) INDEX = Prefs.GetInt(PrefKeys.PLAYER_SELECTED_BALL);
        else if (Character) INDEX = Prefs.GetInt(PrefKeys.PLAYER_SELECTED_SKIN);
        else if (Random_Character) INDEX = World.Random.Range(1, All_Object.Length + 1);

        if (INDEX <= 0) INDEX = 1;
        // A choice beyond the list (a skin this scene has no model for) leaves every entry as it is.
        if (INDEX > All_Object.Length) return;
        if (All_Object[INDEX - 1].ActiveSelf) return;
        foreach (SceneObject o in All_Object) o.SetActive(false);
        All_Object[INDEX - 1].SetActive(true);
    }
}
