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

    // Made once: the stamp plays every time its dialog shows, and a restart allocates nothing.
    private StepRoutine _frames = null!;

    protected override void OnPrepare() => _frames = new StepRoutine(Wait_Stamp_Frame);

    protected override void OnActivated()
    {
        temp_id = 0;
        StartRoutine(_frames.Restart());
    }

    // A frame every 0.05 s until the last has shown.
    private Wait? Wait_Stamp_Frame(int step)
    {
        if (step > 0)
        {
            if (temp_id >= All_Anim_img.Length) return null;
            UiRawImage? image = GetComponent<UiRawImage>();
            if (image != null) image.Texture = All_Anim_img[temp_id];
            temp_id++;
        }
        return Wait.For(0.05f);
    }
}
