using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Ui;

namespace ZombieKnockback.Game.Effects;

/// <summary>
/// Breathes a text between two colours on the game clock, with the 2 s triangle wave of the fading
/// pictures. Unlike a fade, it never dims: both ends are chosen to stay readable on the text's ground.
/// </summary>
public sealed class TextPulse : Component
{
    public UiText? Text;
    public Color From = Color.White;
    public Color To = Color.White;

    /// <summary>The colour at a game time.</summary>
    public Color At(float time) => Color.Lerp(From, To, BlinkingPicture.Alpha(time));

    protected override void OnFrame()
    {
        if (Text != null) Text.Color = At(World.Time.Time);
    }
}
