using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Routines;
using ZombieKnockback.Engine.Ui;

namespace ZombieKnockback.Game.Effects;

/// <summary>Plays a list of pictures once, a frame every 0.05 s, and leaves the last one showing.</summary>
public sealed class StampAnimation : Component, IPictureSource
{
    public Texture[] AllAnimationImage = Array.Empty<Texture>();
    public int TempId;

    public void AddPictures(List<Texture> pictures) => pictures.AddRange(AllAnimationImage);

    // Made once: the stamp plays every time its dialog shows, and a restart allocates nothing.
    private StepRoutine _frames = null!;

    protected override void OnPrepare() => _frames = new StepRoutine(WaitStampFrame);

    protected override void OnActivated()
    {
        TempId = 0;
        StartRoutine(_frames.Restart());
    }

    // A frame every 0.05 s until the last has shown.
    private Wait? WaitStampFrame(int step)
    {
        if (step > 0)
        {
            if (TempId >= AllAnimationImage.Length) return null;
            UiRawImage? image = GetComponent<UiRawImage>();
            if (image != null) image.Texture = AllAnimationImage[TempId];
            TempId++;
        }
        return Wait.For(0.05f);
    }
}
