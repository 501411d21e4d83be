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
public sealed class SoundBoard : GameComponent
{
    public AudioSource ClickSource = null!;
    public AudioSource UpgradeSource = null!;
    public AudioSource CoinCollectSource = null!;
    public AudioSource ObjectCollectSource = null!;
    public AudioSource FallDownSource = null!;
    public AudioSource WinDialogSource = null!;
    public AudioSource FailDialogSource = null!;
    public AudioSource KnockbackSource = null!;
    public AudioSource ZombieAttackSource = null!;

    /// <summary>The looping background track the music switch starts and stops; none means no music.</summary>
    public AudioSource? MusicSource;

    private float[]? _ownVolumes;
    private float? _ownMusicVolume;

    /// <summary>The world's registered manager, or null when none is live.</summary>
    public static SoundBoard? Of(World world) => world.Services.Get<SoundBoard>() is { IsLive: true } m ? m : null;

    protected override void OnCreated()
    {
        SoundBoard? current = Of(World);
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

    public void PlayClick() => PlayIfSoundOn(ClickSource);

    public void PlayUpgrade() => PlayIfSoundOn(UpgradeSource);

    public void PlayCoinCollect() => PlayIfSoundOn(CoinCollectSource);

    public void PlayObjectCollect() => PlayIfSoundOn(ObjectCollectSource);

    public void PlayWinDialog() => PlayIfSoundOn(WinDialogSource);

    public void PlayFailDialog() => PlayIfSoundOn(FailDialogSource);

    public void PlayFallDown() => PlayIfSoundOn(FallDownSource);

    public void PlayKnockback() => PlayIfSoundOn(KnockbackSource);

    public void PlayZombieAttack() => PlayIfSoundOn(ZombieAttackSource);

    /// <summary>
    /// Music hook: starts the background track unless it already plays, so applying the switches
    /// again does not restart it. Its loudness follows the listener volume that the sound switch sets.
    /// </summary>
    public void StartMusic()
    {
        if (MusicSource is { IsLive: true, IsPlaying: false }) MusicSource.Play();
    }

    /// <summary>Music hook: stops the background track.</summary>
    public void StopMusic()
    {
        if (MusicSource is { IsLive: true }) MusicSource.Stop();
    }

    /// <summary>
    /// The settings' music and effects volumes over each source's own loudness (taken the first time,
    /// so setting them again never compounds).
    /// </summary>
    public void ApplyVolumes(float music, float effects)
    {
        AudioSource[] effectSources = [ClickSource, UpgradeSource, CoinCollectSource, ObjectCollectSource, FallDownSource,
            WinDialogSource, FailDialogSource, KnockbackSource, ZombieAttackSource];
        _ownVolumes ??= Array.ConvertAll(effectSources, s => s?.Volume ?? 1f);
        _ownMusicVolume ??= MusicSource?.Volume ?? 1f;
        for (int i = 0; i < effectSources.Length; i++)
        {
            if (effectSources[i] is { } source) source.Volume = _ownVolumes[i] * effects;
        }
        if (MusicSource != null) MusicSource.Volume = _ownMusicVolume.Value * music;
    }

    /// <summary>Plays one source from the start of its clip, unless sound effects are switched off.</summary>
    public static void PlayIfSoundOn(AudioSource source)
    {
        if (Prefs.Of(source.World).IsOn(PrefKeys.SoundOnOff)) source.Play();
    }
}
