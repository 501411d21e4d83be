/*
 * Selects how UiImage applies its FillAmount; None is the default there.
 */
namespace ZombieKnockback.Engine.Ui;

public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial360,
}
