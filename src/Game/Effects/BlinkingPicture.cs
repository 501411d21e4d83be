using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Ui;

namespace ZombieKnockback.Game.Effects;

/// <summary>Fades its picture (or, failing that, its text in red) in and out on the game clock, a 2 s cycle.</summary>
public sealed class BlinkingPicture : Component
{
    public bool RawImage = true;
    public bool TXT;

    /// <summary>The fade at a game time: a triangle wave between 0 and 1 with a 2 s period.</summary>
    public static float Alpha(float time)
    {
        float t = time % 2f;
        return t <= 1f ? t : 2f - t;
    }

    protected override void OnFrame()
    {
        float a = Alpha(World.Time.Time);
        if (RawImage)
        {
            UiRawImage? image = GetComponent<UiRawImage>();
            if (image != null) image.Color = new Color(1f, 1f, 1f, a);
        }
        else if (TXT)
        {
            UiText? text = GetComponent<UiText>();
            if (text != null) text.Color = new Color(255f, 0f, 0f, a);
        }
    }
}
