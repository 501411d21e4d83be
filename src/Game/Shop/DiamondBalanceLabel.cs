using System.Globalization;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Shop;

/// <summary>Keeps the diamond counter current: any change of the total shows within one frame.</summary>
public sealed class DiamondBalanceLabel : GameComponent
{
    public const string CounterName = "Total_Coin_TXT";

    // The text is rebuilt only when the total changes (or someone else wrote the widget), so a
    // steady frame allocates nothing.
    private int _shown;
    private string? _shownText;

    protected override void OnFrame()
    {
        if (Object.Name != CounterName) return;
        UiText? text = GetComponent<UiText>();
        if (text == null) return;
        int total = Prefs.GetInt(PrefKeys.TotalDiamond);
        if (total == _shown && ReferenceEquals(text.Text, _shownText)) return;
        _shownText = total.ToString(CultureInfo.InvariantCulture);
        _shown = total;
        text.Text = _shownText;
    }
}
