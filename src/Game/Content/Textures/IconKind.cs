namespace ZombieKnockback.Game.Content.Textures;

/// <summary>The interface pictures drawn in code; <see cref="Icons.Get"/> returns the shared texture of each.</summary>
public enum IconKind
{
    Diamond,
    Gear,
    SoundOn,
    SoundOff,
    MusicOn,
    MusicOff,
    VibrationOn,
    VibrationOff,
    Lock,
    Star,
    Trophy,
    Share,
    Cart,
    Podium,
    Play,
    Chevron,
    Heart,
    Skull,
    GlowRing,
    Close,
    Retry,
    Home,
    Pause,
}
