using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Engine.Ui;

/// <summary>
/// A filled rectangle, optionally textured, with rounded corners, an outline and a fill amount
/// (horizontal from the left, vertical from the bottom, or radial clockwise from the top).
/// </summary>
public sealed class UiImage : UiGraphic, IPictureSource
{
    public Texture? Texture;
    public FillMethod FillMethod = FillMethod.None;
    public float FillAmount = 1f;
    public bool FillClockwise = true;

    /// <summary>Corner radius in reference units; half the height makes a pill.</summary>
    public float CornerRadius;

    public Color OutlineColor = Color.Clear;
    public float OutlineWidth;

    public bool PreserveAspect;

    public void AddPictures(List<Texture> pictures)
    {
        if (Texture != null) pictures.Add(Texture);
    }
}
