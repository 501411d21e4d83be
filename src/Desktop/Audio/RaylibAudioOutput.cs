/*
 * Maps the engine's voice numbers onto raylib handles. Play finds or makes the voice's record and
 * the clip's upload, then starts either an alias of the uploaded sound or a looping stream, so a
 * voice holds at most one of the two. Pump has to be called regularly: it feeds the streams and,
 * every so often, drops voices whose one-shot has ended. Stop, that sweep and Dispose all give
 * handles back through Release. Uploads outlive their voices and are kept until Dispose.
 */
using Raylib_cs;
using ZombieKnockback.Engine.Audio;

namespace ZombieKnockback.Desktop.Audio;

/// <summary>
/// Engine voices on raylib's audio device. Each clip becomes one sound, uploaded on first use;
/// a voice plays its own alias of it, so restarting one voice never cuts another. Looping voices
/// stream the clip instead, which loops without the gap a re-played sound would leave.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private const int SweepEveryFrames = 120;

    /// <summary>
    /// Keyed by instance, so two clip objects with the same samples get an upload each.
    /// </summary>
    private readonly Dictionary<AudioClip, ClipUpload> _uploads = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<int> _finished = new();
    private int _frames;

    public void Play(int voice, AudioClip clip, bool loop, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!_voices.TryGetValue(voice, out Voice? v))
        {
            v = new Voice();
            _voices.Add(voice, v);
        }
        ClipUpload upload = UploadOf(clip);
        // The same clip in the same mode keeps its handle, and playback just restarts from the
        // beginning. A change of either frees it first, so an alias never stays beside a stream.
        if (v.Upload != upload || loop != v.HasLoop) Release(v);
        v.Upload = upload;
        v.Volume = volume;
        if (loop)
        {
            if (!v.HasLoop)
            {
                v.Loop = upload.OpenLoop();
                v.HasLoop = true;
            }
            Raylib.StopMusicStream(v.Loop);
            Raylib.SetMusicVolume(v.Loop, volume);
            Raylib.PlayMusicStream(v.Loop);
            return;
        }
        if (!v.HasAlias)
        {
            v.Alias = Raylib.LoadSoundAlias(upload.Sound);
            v.HasAlias = true;
        }
        Raylib.StopSound(v.Alias);
        Raylib.SetSoundVolume(v.Alias, volume);
        Raylib.PlaySound(v.Alias);
    }

    public void Stop(int voice)
    {
        if (!_voices.TryGetValue(voice, out Voice? v)) return;
        Release(v);
        _voices.Remove(voice);
    }

    public void SetVoiceVolume(int voice, float volume)
    {
        if (!_voices.TryGetValue(voice, out Voice? v)) return;
        v.Volume = volume;
        if (v.HasLoop) Raylib.SetMusicVolume(v.Loop, volume);
        if (v.HasAlias) Raylib.SetSoundVolume(v.Alias, volume);
    }

    public void SetListenerVolume(float volume) => Raylib.SetMasterVolume(Math.Clamp(volume, 0f, 1f));

    public bool IsPlaying(int voice)
    {
        if (!_voices.TryGetValue(voice, out Voice? v)) return false;
        if (v.HasLoop) return Raylib.IsMusicStreamPlaying(v.Loop);
        return v.HasAlias && Raylib.IsSoundPlaying(v.Alias);
    }

    public void Pump()
    {
        foreach (Voice v in _voices.Values)
        {
            if (v.HasLoop) Raylib.UpdateMusicStream(v.Loop);
        }
        // 120 calls are about two seconds at 60 frames a second.
        if (++_frames % SweepEveryFrames == 0) SweepFinished();
    }

    public void Dispose()
    {
        // Voices go first: aliases share the sample data of the uploaded sounds, and streams read
        // the WAV memory the uploads own.
        foreach (Voice v in _voices.Values) Release(v);
        _voices.Clear();
        foreach (ClipUpload u in _uploads.Values) u.Dispose();
        _uploads.Clear();
    }

    private ClipUpload UploadOf(AudioClip clip)
    {
        if (!_uploads.TryGetValue(clip, out ClipUpload? upload))
        {
            upload = new ClipUpload(clip);
            _uploads.Add(clip, upload);
        }
        return upload;
    }

    /// <summary>Sources that played once and went quiet give their alias back, so removed sources leave nothing behind.</summary>
    private void SweepFinished()
    {
        _finished.Clear();
        // Ids are gathered first and stopped afterwards, since Stop removes entries from the
        // dictionary being walked.
        foreach ((int id, Voice v) in _voices)
        {
            if (!v.HasLoop && !(v.HasAlias && Raylib.IsSoundPlaying(v.Alias))) _finished.Add(id);
        }
        foreach (int id in _finished) Stop(id);
    }

    private static void Release(Voice v)
    {
        // The flags, not the struct handles, say what is owned; clearing them makes a second
        // Release do nothing.
        if (v.HasLoop)
        {
            Raylib.StopMusicStream(v.Loop);
            Raylib.UnloadMusicStream(v.Loop);
            v.HasLoop = false;
        }
        if (v.HasAlias)
        {
            Raylib.StopSound(v.Alias);
            Raylib.UnloadSoundAlias(v.Alias);
            v.HasAlias = false;
        }
        v.Upload = null;
    }
}
