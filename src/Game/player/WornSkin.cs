using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Animation;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Content.Characters;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Shop;

namespace ZombieKnockback.Game.Player;

/// <summary>
/// Puts the skin chosen in the shop on the player at once: the wardrobe shows its choice only when
/// its objects are shown, and the player's stay shown from the home screen through the shop into the
/// next attempt. On a change the shown body, the first-person forearms and the clip player the
/// controller drives all follow. It sits on the player, which stays active in both views.
/// </summary>
public sealed class WornSkin : GameComponent
{
    /// <summary>Each build's skin choice, the bodies of one build in skin order.</summary>
    public Selected_Apply[] Builds = [];

    public FirstPersonExample? Controller;

    public MeshRenderer[] Forearms = [];

    public int Worn { get; private set; }

    protected override void OnStarted() => Worn = Chosen();

    protected override void OnFrame()
    {
        int skin = Chosen();
        if (skin == Worn) return;
        Worn = skin;
        foreach (Selected_Apply build in Builds) build.Apply();
        if (Controller != null && ShownClips() is ClipPlayer clips && clips != Controller.Player_Anim)
        {
            clips.Enabled = Controller.Player_Anim?.Enabled ?? true;
            Controller.Player_Anim = clips;
        }
        var variant = (CharacterVariant)Math.Clamp(Prefs.GetInt(PrefKeys.SELECTED_PLAYER_ID), 1, 2);
        foreach (MeshRenderer forearm in Forearms) forearm.Mesh = Characters.ForearmMesh(skin, variant);
    }

    private int Chosen() => Math.Clamp(Prefs.GetInt(PrefKeys.PLAYER_SELECTED_SKIN), 1, SkinCatalog.Count);

    /// <summary>The clip player of the body on show: the shown skin of the build that is shown.</summary>
    private ClipPlayer? ShownClips()
    {
        foreach (Selected_Apply build in Builds)
        {
            if (!build.Object.ActiveSelf) continue;
            foreach (SceneObject body in build.All_Object)
            {
                if (body.ActiveSelf) return body.GetComponent<ClipPlayer>();
            }
        }
        return null;
    }
}
