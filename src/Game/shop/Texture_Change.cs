using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Shop;

/// <summary>
/// Applies the character and gun variants that the level flow stores, each time its object is
/// shown: as a choice among objects, or as a material swap on the renderer of the same object.
/// </summary>
public sealed class Texture_Change : GameComponent, IPictureSource
{
    public bool IS_Player;
    public bool IS_Gun;
    public bool IS_MATIRIAL;
    public List<Material> mats = new();
    public Material[] NEW_Matirial = [];
    public int Matirial_POS;
    public SceneObject[] All_Obj = [];

    public void AddPictures(List<Texture> pictures)
    {
        foreach (Material m in NEW_Matirial)
        {
            if (m?.Texture is Texture t) pictures.Add(t);
        }
    }

    protected override void OnActivated()
    {
        if (IS_Player) Set_Selected_Texture(Prefs.GetInt(PrefKeys.SELECTED_PLAYER_ID));
        if (IS_Gun) Set_Selected_Texture(Prefs.GetInt(PrefKeys.SELECTED_GUN_ID));
    }

    /// <summary>Applies choice <paramref name="choice"/> (from 1); a choice outside the alternatives changes nothing.</summary>
    public void Set_Selected_Texture(int choice)
    {
        if (IS_MATIRIAL)
        {
            if (choice <= 0 || NEW_Matirial.Length < choice) return;
            MeshRenderer? renderer = GetComponent<MeshRenderer>();
            if (renderer == null) return;
            // The engine's renderer draws one material, so its list has a single position.
            mats.Clear();
            if (renderer.Material != null) mats.Add(renderer.Material);
            if (Matirial_POS < 0 || Matirial_POS >= mats.Count) return;
            mats[Matirial_POS] = NEW_Matirial[choice - 1];
            renderer.Material = mats[0];
            return;
        }

        if (choice <= 0 || All_Obj.Length < choice) return;
        foreach (SceneObject o in All_Obj) o.SetActive(false);
        All_Obj[choice - 1].SetActive(true);
    }
}
