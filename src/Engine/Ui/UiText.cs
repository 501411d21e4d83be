using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Engine.Ui;

/// <summary>A line (or a few lines) of text; size in reference units, scaled with the canvas.</summary>
public sealed class UiText : UiGraphic
{
    private string _text = "";
    private char[] _chars = [];
    // Characters written with SetChars since the text was last read as a string; -1 when it reads as one.
    private int _written = -1;

    public UiText() => RaycastTarget = false;

    /// <summary>What it shows. Reading it after <see cref="SetChars"/> makes the string once.</summary>
    public string Text
    {
        get
        {
            if (_written >= 0)
            {
                _text = new string(_chars, 0, _written);
                _written = -1;
            }
            return _text;
        }
        set
        {
            _text = value ?? "";
            _written = -1;
        }
    }

    /// <summary>What it shows, as the painter reads it: no string is made for text written with <see cref="SetChars"/>.</summary>
    public ReadOnlySpan<char> Chars => _written >= 0 ? _chars.AsSpan(0, _written) : _text;

    /// <summary>
    /// Shows these characters, copied into a buffer the text keeps, so a counter that changes in play
    /// (kills, diamonds) allocates nothing once the buffer has room for its longest value.
    /// </summary>
    /// <summary>Room in the label's own buffer for a line this long, for a label first written in play.</summary>
    public void ReserveChars(int length)
    {
        if (_chars.Length < length) _chars = new char[Math.Max(length, 16)];
    }

    public void SetChars(ReadOnlySpan<char> chars)
    {
        if (chars.SequenceEqual(Chars)) return;
        if (_chars.Length < chars.Length) _chars = new char[Math.Max(chars.Length, 16)];
        chars.CopyTo(_chars);
        _written = chars.Length;
    }
    public float FontSize = 32f;
    public TextAlign Align = TextAlign.Center;
    public bool Bold;
    public Color OutlineColor = Color.Clear;
    public float OutlineWidth;
    public Color ShadowColor = new(0f, 0f, 0f, 0.35f);
}
