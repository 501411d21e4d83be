using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Game.Scenes.Playarea;

/// <summary>The interface's colours, in one place so every screen matches.</summary>
public static class UiPalette
{
    public static readonly Color Panel = Color.Hex("#1E1B2EEB");
    /// <summary>A dialog's card: opaque, so the play screen's cards and hints never show through it.</summary>
    public static readonly Color DialogPanel = Color.Hex("#1E1B2E");
    public static readonly Color PanelLight = Color.Hex("#2C2840F2");
    public static readonly Color Outline = Color.Hex("#FFFFFF30");
    public static readonly Color Overlay = Color.Hex("#0A0814A6");

    /// <summary>The opaque ground of a full-screen menu (the shop).</summary>
    public static readonly Color Backdrop = Color.Hex("#16131F");
    public static readonly Color Accent = Color.Hex("#B8F34A");
    public static readonly Color AccentDark = Color.Hex("#5E8F1C");
    public static readonly Color Gold = Color.Hex("#FFC83D");
    public static readonly Color Danger = Color.Hex("#FF4D5E");
    public static readonly Color Sky = Color.Hex("#4FC3F7");
    public static readonly Color Text = Color.White;
    public static readonly Color TextDim = Color.Hex("#D9D4EA");
    public static readonly Color TextOutline = Color.Hex("#000000A0");
    public static readonly Color Button = Color.Hex("#3B82F6");
    public static readonly Color ButtonGreen = Color.Hex("#37C871");
    public static readonly Color ButtonOrange = Color.Hex("#FF9F1C");
}
