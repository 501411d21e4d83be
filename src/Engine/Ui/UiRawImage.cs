using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Engine.Ui;

/// <summary>A texture shown as it is, through a movable window of texture coordinates.</summary>
public sealed class UiRawImage : UiGraphic, IPictureSource
{
    public Texture? Texture;

    /// <summary>The part of the texture shown: x, y, width, height in texture coordinates.</summary>
    public ScreenRect UvRect = new(0f, 0f, 1f, 1f);

    public void AddPictures(List<Texture> pictures)
    {
        if (Texture != null) pictures.Add(Texture);
    }
}
