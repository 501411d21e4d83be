using System.Runtime.InteropServices;
using Raylib_cs;
using ZombieKnockback.Engine.Audio;

namespace ZombieKnockback.Desktop.Audio;

/// <summary>
/// One engine clip on the audio device: a sound for one-shots, and the clip as an in-memory WAV for
/// looping streams. The stream decoder reads the WAV bytes while it plays, so they live in native
/// memory owned here until the clip is released.
/// </summary>
internal sealed unsafe class ClipUpload : IDisposable
{
    private byte* _wav;
    private int _wavLength;

    public ClipUpload(AudioClip clip)
    {
        Clip = clip;
        short[] pcm = new short[clip.Samples.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = ToPcm(clip.Samples[i]);
        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            Sound = Raylib.LoadSoundFromWave(wave);
        }
    }

    public AudioClip Clip { get; }

    public Sound Sound { get; }

    /// <summary>A new stream over the clip that loops without a gap.</summary>
    public Music OpenLoop()
    {
        if (_wav == null)
        {
            using var memory = new MemoryStream();
            WavWriter.Write(memory, Clip);
            byte[] bytes = memory.ToArray();
            _wav = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
            bytes.CopyTo(new Span<byte>(_wav, bytes.Length));
            _wavLength = bytes.Length;
        }
        Music music;
        fixed (byte* type = ".wav"u8)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, _wav, _wavLength);
        }
        music.Looping = true;
        return music;
    }

    public void Dispose()
    {
        Raylib.UnloadSound(Sound);
        if (_wav != null) NativeMemory.Free(_wav);
        _wav = null;
    }

    private static short ToPcm(float sample) =>
        float.IsNaN(sample) ? (short)0 : (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
}
