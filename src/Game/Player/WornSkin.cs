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
    public ShowStoredChoice[] Builds = [];

    public PlayerController? Controller;

    public MeshRenderer[] Forearms = [];

    public int Worn { get; private set; }

    protected override void OnStarted() => Worn = Chosen();

    protected override void OnFrame()
    {
        int skin = Chosen();
        if (skin == Worn) return;
        Worn = skin;
        foreach (ShowStoredChoice build in Builds) build.Apply();
        if (Controller != null && ShownClips() is ClipPlayer clips && clips != Controller.PlayerAnimation)
        {
            clips.Enabled = Controller.PlayerAnimation?.Enabled ?? true;
            Controller.PlayerAnimation = clips;
        }
        var variant = (CharacterVariant)Math.Clamp(Prefs.GetInt(PrefKeys.SelectedPlayerId), 1, 2);
        foreach (MeshRenderer forearm in Forearms) forearm.Mesh = CharacterFactory.ForearmMesh(skin, variant);
    }

    private int Chosen() => Math.Clamp(Prefs.GetInt(PrefKeys.PlayerSelectedSkin), 1, SkinCatalog.Count);

    /// <summary>The clip player of the body on show: the shown skin of the build that is shown.</summary>
    private ClipPlayer? ShownClips()
    {
        foreach (ShowStoredChoice build in Builds)
        {
            if (!build.Object.ActiveSelf) continue;
            foreach (SceneObject body in build.AllObject)
            {
                if (body.ActiveSelf) return body.GetComponent<ClipPlayer>();
            }
        }
        return null;
    }
}
