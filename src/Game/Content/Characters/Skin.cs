using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Game.Content.Characters;

/// <summary>One shop skin: its slot (from 1, as stored), display name, outfit and a signature colour for its shop tile.</summary>
public sealed record Skin(int Slot, string Name, Outfit Outfit, Color Backdrop);
