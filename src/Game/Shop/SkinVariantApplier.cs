using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Shop;

/// <summary>
/// Applies the character and gun variants that the level flow stores, each time its object is
/// shown: as a choice among objects, or as a material swap on the renderer of the same object.
/// </summary>
public sealed class SkinVariantApplier : GameComponent, IPictureSource
{
    public bool IsPlayer;
    public bool IsGun;
    public bool IsMaterial;
    public List<Material> Materials = new();
    public Material[] NewMaterial = [];
    public int MaterialPosition;
    public SceneObject[] AllObject = [];

    public void AddPictures(List<Texture> pictures)
    {
        foreach (Material m in NewMaterial)
        {
            if (m?.Texture is Texture t) pictures.Add(t);
        }
    }

    protected override void OnActivated()
    {
        if (IsPlayer) SetSelectedTexture(Prefs.GetInt(PrefKeys.SelectedPlayerId));
        if (IsGun) SetSelectedTexture(Prefs.GetInt(PrefKeys.SelectedGunId));
    }

    /// <summary>Applies choice <paramref name="choice"/> (from 1); a choice outside the alternatives changes nothing.</summary>
    public void SetSelectedTexture(int choice)
    {
        if (IsMaterial)
        {
            if (choice <= 0 || NewMaterial.Length < choice) return;
            MeshRenderer? renderer = GetComponent<MeshRenderer>();
            if (renderer == null) return;
            // The engine's renderer draws one material, so its list has a single position.
            Materials.Clear();
            if (renderer.Material != null) Materials.Add(renderer.Material);
            if (MaterialPosition < 0 || MaterialPosition >= Materials.Count) return;
            Materials[MaterialPosition] = NewMaterial[choice - 1];
            renderer.Material = Materials[0];
            return;
        }

        if (choice <= 0 || AllObject.Length < choice) return;
        foreach (SceneObject o in AllObject) o.SetActive(false);
        AllObject[choice - 1].SetActive(true);
    }
}
