namespace ZombieKnockback.Engine.Rendering;

/// <summary>
/// Measures how the picture flashes, the way the photosensitivity guidelines count it, from a coarse
/// grid of the finished frame's pixels. Each cell keeps the luminance it last turned at: a change of
/// a tenth of full luminance or more (while the darker side is below 0.8) is a transition, and so is a
/// cell going saturated red or ceasing to be. A flash is two opposing transitions, so three flashes a
/// second is six transitions; <see cref="Risk"/> says how much of the screen has had so many, against
/// the share the guidelines allow (a quarter, an eighth for red).
/// </summary>
public sealed class FlashMeter
{
    public const float Window = 1f;
    public const float LuminanceStep = 0.1f;
    public const float BrightLimit = 0.8f;
    public const float AreaLimit = 0.25f;
    public const float RedAreaLimit = 0.125f;

    /// <summary>More transitions than this in a second, over more than the allowed area, breaks the guidelines.</summary>
    public const int AllowedTransitions = 6;

    // A cell can show at most this many transitions in the window that matter; older ones drop out.
    private const int Kept = AllowedTransitions + 2;

    private readonly float[] _linear = new float[256];
    private readonly int _cells;
    private readonly float[] _anchor;
    private readonly sbyte[] _direction;
    private readonly bool[] _red;
    private readonly float[] _turns;
    private readonly float[] _redTurns;
    private readonly int[] _turnCount;
    private readonly int[] _redTurnCount;
    private bool _primed;
    private float _now;

    public FlashMeter(int cells)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cells);
        _cells = cells;
        _anchor = new float[cells];
        _direction = new sbyte[cells];
        _red = new bool[cells];
        _turns = new float[cells * Kept];
        _redTurns = new float[cells * Kept];
        _turnCount = new int[cells];
        _redTurnCount = new int[cells];
        for (int i = 0; i < 256; i++)
        {
            float c = i / 255f;
            _linear[i] = c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        }
    }

    public int Cells => _cells;

    /// <summary>Takes one frame: <paramref name="rgba"/> holds four bytes (sRGB red, green, blue, alpha) per cell, seen at <paramref name="time"/> seconds.</summary>
    public void Observe(ReadOnlySpan<byte> rgba, float time)
    {
        if (rgba.Length < _cells * 4) throw new ArgumentException($"{_cells} cells need {_cells * 4} bytes.", nameof(rgba));
        _now = time;
        for (int i = 0; i < _cells; i++)
        {
            float r = _linear[rgba[i * 4]], g = _linear[rgba[i * 4 + 1]], b = _linear[rgba[i * 4 + 2]];
            float luminance = 0.2126f * r + 0.7152f * g + 0.0722f * b;
            bool red = r > 0.05f && r >= 0.8f * (r + g + b);
            if (!_primed)
            {
                _anchor[i] = luminance;
                _red[i] = red;
                continue;
            }
            Turn(i, luminance);
            if (red != _red[i])
            {
                _red[i] = red;
                Record(_redTurns, _redTurnCount, i);
            }
        }
        _primed = true;
    }

    /// <summary>
    /// The worst share of the screen whose cells turned at least <paramref name="transitions"/> times in
    /// the last second, as a fraction of the share allowed: 1 or more is the limit reached.
    /// </summary>
    public float Risk(int transitions)
    {
        int plain = 0, red = 0;
        for (int i = 0; i < _cells; i++)
        {
            if (RecentTurns(_turns, _turnCount, i) >= transitions) plain++;
            if (RecentTurns(_redTurns, _redTurnCount, i) >= transitions) red++;
        }
        return MathF.Max(plain / (float)_cells / AreaLimit, red / (float)_cells / RedAreaLimit);
    }

    /// <summary>Whether the last second flashed more than three times over more than the allowed share of the screen.</summary>
    public bool OverLimit => Risk(AllowedTransitions + 1) > 1f;

    /// <summary>Forgets every frame seen (a new window size, a new scene).</summary>
    public void Reset()
    {
        _primed = false;
        Array.Clear(_turnCount);
        Array.Clear(_redTurnCount);
        Array.Clear(_direction);
    }

    private void Turn(int i, float luminance)
    {
        float delta = luminance - _anchor[i];
        sbyte way = (sbyte)MathF.Sign(delta);
        if (way == 0) return;
        // Still going the way it last turned: the extreme moves on, and the next turn is measured from there.
        if (way == _direction[i])
        {
            _anchor[i] = luminance;
            return;
        }
        if (MathF.Abs(delta) < LuminanceStep || MathF.Min(luminance, _anchor[i]) >= BrightLimit) return;
        _direction[i] = way;
        _anchor[i] = luminance;
        Record(_turns, _turnCount, i);
    }

    private void Record(float[] times, int[] counts, int i)
    {
        times[i * Kept + counts[i] % Kept] = _now;
        counts[i]++;
    }

    private int RecentTurns(float[] times, int[] counts, int i)
    {
        int n = Math.Min(counts[i], Kept), recent = 0;
        for (int k = 0; k < n; k++)
        {
            // A hair short of a whole second: a steady two flashes a second puts a fifth turn exactly a second after the first.
            if (_now - times[i * Kept + k] < Window - 1e-3f) recent++;
        }
        return recent;
    }
}
