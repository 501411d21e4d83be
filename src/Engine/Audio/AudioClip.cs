namespace ZombieKnockback.Engine.Audio;

/// <summary>
/// A mono PCM sound held in memory, samples in [-1, 1]. A clip may be given a renderer instead of
/// samples: its length is known at once, and the samples are made the first time anything reads
/// them, so a run with no sound device to play them never synthesizes a note.
/// </summary>
public sealed class AudioClip
{
    private readonly Lock _renderLock = new();
    private Func<float[]>? _render;
    private volatile float[]? _samples;

    public AudioClip(string name, int sampleRate, float[] samples)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        Name = name;
        SampleRate = sampleRate;
        SampleCount = samples.Length;
        _samples = samples;
    }

    /// <summary>A clip of <paramref name="sampleCount"/> samples that <paramref name="render"/> makes when they are first read.</summary>
    public AudioClip(string name, int sampleRate, int sampleCount, Func<float[]> render)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(render);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        Name = name;
        SampleRate = sampleRate;
        SampleCount = sampleCount;
        _render = render;
    }

    public string Name { get; }

    public int SampleRate { get; }

    public int SampleCount { get; }

    public float[] Samples => _samples ?? Render();

    /// <summary>False while the samples wait to be made.</summary>
    public bool IsRendered => _samples != null;

    /// <summary>Length in seconds.</summary>
    public float Duration => SampleCount / (float)SampleRate;

    public override string ToString() => $"{Name} ({Duration:0.###} s @ {SampleRate} Hz)";

    private float[] Render()
    {
        lock (_renderLock)
        {
            if (_samples != null) return _samples;
            float[] samples = _render!();
            if (samples.Length != SampleCount)
                throw new InvalidOperationException($"Sound '{Name}' rendered {samples.Length} samples where {SampleCount} were promised.");
            _samples = samples;
            _render = null;
            return samples;
        }
    }
}
