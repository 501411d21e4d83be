using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Routines;
using ZombieKnockback.Engine.Ui;

namespace ZombieKnockback.Game.Effects;

/// <summary>Plays a list of pictures once, a frame every 0.05 s, and leaves the last one showing.</summary>
public sealed class Stamp_Anim : Component, IPictureSource
{
    public Texture[] All_Anim_img = Array.Empty<Texture>();
    public int temp_id;

    public void AddPictures(List<Texture> pictures) => pictures.AddRange(All_Anim_img);

    protected override void OnActivated()
    {
        temp_id = 0;
        StartRoutine(Wait_Stamp_Frame());
    }

    private IEnumerator<Wait> Wait_Stamp_Frame()
    {
        while (true)
        {
            yield return Wait.For(0.05f);
            if (temp_id >= All_Anim_img.Length) yield break;
            UiRawImage? image = GetComponent<UiRawImage>();
            if (image != null) image.Texture = All_Anim_img[temp_id];
            temp_id++;
        }
    }
}
