using ZombieKnockback.Engine.Rendering;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Scenes.Playarea;

namespace ZombieKnockback.Game.Scenes.Ui;

/// <summary>
/// Greys a buy button out while the diamonds fall short of its price. The button still answers a
/// press (with the not-enough panel), so it only looks disabled and never stops listening.
/// </summary>
public sealed class ShortBalanceLook : GameComponent
{
    public static readonly Color ShortFill = Color.Hex("#4A4758");
    public static readonly Color ShortText = Color.Hex("#A9A5B8");

    public UiImage Face = null!;
    public Func<int> Price = () => 0;

    private readonly List<UiText> _texts = new();
    private Color[] _textColors = Array.Empty<Color>();
    private Color _fill;
    private bool _started;

    public bool LooksShort { get; private set; }

    protected override void OnStarted()
    {
        _fill = Face.Color;
        Object.GetComponentsInChildren(_texts, includeInactive: true);
        _textColors = new Color[_texts.Count];
        for (int i = 0; i < _texts.Count; i++) _textColors[i] = _texts[i].Color;
        _started = true;
        Apply(Prefs.GetInt(PrefKeys.TotalDiamond) < Price());
    }

    protected override void OnLateFrame()
    {
        if (!_started) return;
        bool shortNow = Prefs.GetInt(PrefKeys.TotalDiamond) < Price();
        if (shortNow != LooksShort) Apply(shortNow);
    }

    private void Apply(bool shortNow)
    {
        LooksShort = shortNow;
        Face.Color = shortNow ? ShortFill : _fill;
        for (int i = 0; i < _texts.Count; i++) _texts[i].Color = shortNow ? ShortText : _textColors[i];
    }
}
