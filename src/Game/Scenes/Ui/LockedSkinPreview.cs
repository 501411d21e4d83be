using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Shop;

namespace ZombieKnockback.Game.Scenes.Ui;

/// <summary>
/// While the focus (the ring, or the pointer that moved it there) rests on a locked skin's tile, the
/// preview turns that skin on the turntable, so a player sees what an unlock may bring. The choice
/// itself is untouched: the preview goes back to the chosen skin when the focus leaves or the shop
/// closes, and an unlock under way keeps the stage to itself.
/// </summary>
public sealed class LockedSkinPreview : Component
{
    public UiButton[] Slots = [];
    public SkinUnlocks Skins = null!;

    private int _showing = -1;

    /// <summary>The slot (from 0) whose locked skin the preview shows just now, or -1 for the chosen one.</summary>
    public int Showing => _showing;

    protected override void OnLateFrame()
    {
        int slot = Skins.IsUnlocking ? -1 : FocusedLockedSlot();
        if (slot == _showing) return;
        _showing = slot;
        if (slot < 0) Skins.CheckBuyOrNot();
        else Show(slot);
    }

    protected override void OnDeactivated()
    {
        if (_showing < 0 || !Skins.IsLive) return;
        _showing = -1;
        Skins.CheckBuyOrNot();
    }

    private int FocusedLockedSlot()
    {
        if (Skins.BtIndex != SkinUnlocks.CategorySkins || World.Ui.Focused is not UiButton focused) return -1;
        for (int i = 0; i < Slots.Length; i++)
        {
            if (Slots[i] == focused) return Prefs.Of(World).GetInt(PrefKeys.SkinBuy(i + 1)) == 1 ? -1 : i;
        }
        return -1;
    }

    private void Show(int slot)
    {
        SceneObject[] models = Skins.AllCharacterModel;
        for (int i = 0; i < models.Length; i++) models[i].SetActive(i == slot);
    }
}
