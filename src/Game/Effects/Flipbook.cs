using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Routines;
using ZombieKnockback.Engine.Ui;

namespace ZombieKnockback.Game.Effects;

/// <summary>Loops a list of pictures on its raw image, a frame every 0.03 s, for as long as it is shown.</summary>
public sealed class Flipbook : Component, IPictureSource
{
    public Texture[] AllImage = Array.Empty<Texture>();
    public int Index;

    public void AddPictures(List<Texture> pictures) => pictures.AddRange(AllImage);

    protected override void OnActivated()
    {
        if (AllImage.Length > 0) StartRoutine(WaitNextFrame());
    }

    private IEnumerator<Wait> WaitNextFrame()
    {
        // One routine for as long as it shows, not a new one per picture: a shown animation allocates nothing.
        while (true)
        {
            yield return Wait.For(0.03f);
            UiRawImage? image = GetComponent<UiRawImage>();
            if (image != null) image.Texture = AllImage[Index];
            Index = Index < AllImage.Length - 1 ? Index + 1 : 0;
        }
    }
}
