namespace ZombieKnockback.Engine.Rendering;

/// <summary>
/// A component that shows pictures: the one it shows now and any it keeps to swap in (the frames of an
/// animation, the other look of a switch), so a host that draws can paint them before they are first shown.
/// </summary>
public interface IPictureSource
{
    /// <summary>Adds every picture this component may show to <paramref name="pictures"/>; repeats are fine.</summary>
    void AddPictures(List<Texture> pictures);
}
