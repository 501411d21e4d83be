using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Audio;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Home;

/// <summary>
/// The one owner of the game's one-shot sounds. The first manager of a run keeps itself across scene
/// loads; a copy that a later scene brings along removes itself, so the first scene's sources keep
/// serving. Every sound asks the sound switch at the moment it plays, so a change on the home screen
/// counts from the next sound on.
/// </summary>
public sealed class Sound_Manager : GameComponent
{
    public AudioSource BT_Sound = null!;
    public AudioSource BT_Upgrade_Sound = null!;
    public AudioSource Coin_Collect_Sound = null!;
    public AudioSource Object_Collect_sound = null!;
    public AudioSource Fall_Down_sound = null!;
    public AudioSource Win_Dialog = null!;
    public AudioSource Fail_dialog = null!;
    public AudioSource Back_Force_Sound = null!;
    public AudioSource zombie_Attect_Sound = null!;

    /// <summary>The looping background track the music switch starts and stops; none means no music.</summary>
    public AudioSource? Music_Source;

    private float[]? _ownVolumes;
    private float? _ownMusicVolume;

    /// <summary>The registered manager of the world this thread is running, or null when none is live.</summary>
    public static Sound_Manager? instance => World.Current is { } world ? Of(world) : null;

    /// <summary>The world's registered manager, or null when none is live.</summary>
    public static Sound_Manager? Of(World world) => world.Services.Get<Sound_Manager>() is { IsLive: true } m ? m : null;

    protected override void OnCreated()
    {
        Sound_Manager? current = Of(World);
        if (current == null)
        {
            World.Services.Set(this);
            World.KeepAcrossLoads(Object);
        }
        else if (current != this)
        {
            World.RemoveNow(Object);
        }
    }

    protected override void OnRemoved() => World.Services.Remove(this);

    public void BT_CLICK_Sound() => PlayIfSoundOn(BT_Sound);

    public void BT_upgrade_Sound() => PlayIfSoundOn(BT_Upgrade_Sound);

    public void Coin_Collect_Button_Sound() => PlayIfSoundOn(Coin_Collect_Sound);

    public void BT_ObjectCollect_Sound() => PlayIfSoundOn(Object_Collect_sound);

    public void Win_Dialog_Sound() => PlayIfSoundOn(Win_Dialog);

    public void Fail_Dialog_Sound() => PlayIfSoundOn(Fail_dialog);

    public void BT_Fall_Down_Sound() => PlayIfSoundOn(Fall_Down_sound);

    public void BT_BackSideForce_Sound() => PlayIfSoundOn(Back_Force_Sound);

    public void BT_ZombieAttect_Sound() => PlayIfSoundOn(zombie_Attect_Sound);

    /// <summary>
    /// Music hook: starts the background track unless it already plays, so applying the switches
    /// again does not restart it. Its loudness follows the listener volume that the sound switch sets.
    /// </summary>
    public void Game_PlaySound_Start()
    {
        if (Music_Source is { IsLive: true, IsPlaying: false }) Music_Source.Play();
    }

    /// <summary>Music hook: stops the background track.</summary>
    public void Game_PlaySound_Stop()
    {
        if (Music_Source is { IsLive: true }) Music_Source.Stop();
    }

    /// <summary>
    /// The settings' music and effects volumes over each source's own loudness (taken the first time,
    /// so setting them again never compounds).
    /// </summary>
    public void Apply_Volumes(float music, float effects)
    {
        AudioSource[] effectSources = [BT_Sound, BT_Upgrade_Sound, Coin_Collect_Sound, Object_Collect_sound, Fall_Down_sound,
            Win_Dialog, Fail_dialog, Back_Force_Sound, zombie_Attect_Sound];
        _ownVolumes ??= Array.ConvertAll(effectSources, s => s?.Volume ?? 1f);
        _ownMusicVolume ??= Music_Source?.Volume ?? 1f;
        for (int i = 0; i < effectSources.Length; i++)
        {
            if (effectSources[i] is { } source) source.Volume = _ownVolumes[i] * effects;
        }
        if (Music_Source != null) Music_Source.Volume = _ownMusicVolume.Value * music;
    }

    /// <summary>Plays one source from the start of its clip, unless sound effects are switched off.</summary>
    public static void PlayIfSoundOn(AudioSource source)
    {
        if (Prefs.Of(source.World).IsOn(PrefKeys.SoundOnOff)) source.Play();
    }
}
