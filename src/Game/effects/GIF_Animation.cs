using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Routines;
using ZombieKnockback.Engine.Ui;

namespace ZombieKnockback.Game.Effects;

/// <summary>Loops a list of pictures on its raw image, a frame every 0.03 s, for as long as it is shown.</summary>
public sealed class GIF_Animation : Component, IPictureSource
{
    public Texture[] All_Img = Array.Empty<Texture>();
    public int index;

    public void AddPictures(List<Texture> pictures) => pictures.AddRange(All_Img);

    protected override void OnActivated()
    {
        if (All_Img.Length > 0) StartRoutine(Wait_Next_Frame());
    }

    private IEnumerator<Wait> Wait_Next_Frame()
    {
        // One routine for as long as it shows, not a new one per picture: a shown animation allocates nothing.
        while (true)
        {
            yield return Wait.For(0.03f);
            UiRawImage? image = GetComponent<UiRawImage>();
            if (image != null) image.Texture = All_Img[index];
            index = index < All_Img.Length - 1 ? index + 1 : 0;
        }
    }
}
