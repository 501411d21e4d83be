using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Content.Characters;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Scenes.Ui;

/// <summary>Names the selected skin under the shop's preview.</summary>
public sealed class SelectedSkinLabel : GameComponent
{
    // Made once, so following the choice every frame allocates nothing.
    private static readonly string[] Names = SkinCatalog.All.Select(s => s.Name.ToUpperInvariant()).ToArray();

    public UiText Text = null!;

    protected override void OnFrame() => Text.Text = Names[SkinCatalog.FromSlot(Prefs.GetInt(PrefKeys.PlayerSelectedSkin)).Slot - 1];
}
