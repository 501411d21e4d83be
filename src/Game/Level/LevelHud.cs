using System.Globalization;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Level;

/// <summary>
/// What the screens show of the attempt: the level number on the home screen and in play, and in play
/// the health bar, the kill counter and its bar. It only reads: the judge and the store own the figures.
/// </summary>
public sealed class LevelHud : GameComponent
{
    /// <summary>Room for the kill counter's line.</summary>
    private const int LabelRoom = 48;

    /// <summary>The attempt whose figures this shows.</summary>
    public LevelManager Level = null!;

    public UiText CurrentLevelLabel = null!;
    public UiText NextLevelLabel = null!;
    public UiText[] AllCurrentLevelLabel = Array.Empty<UiText>();
    public UiImage? HealthBar;
    public UiImage? LevelProgressBar;
    public UiText? LevelTargetLabel;

    // The counter is rebuilt only when its numbers change, not every frame.
    private float _shownKill = float.NaN;
    private float _shownTarget = float.NaN;

    /// <summary>The level number the HUD shows ("Level 6"), which counts on past the four layouts that repeat.</summary>
    public static int DisplayedLevelOf(Prefs prefs) => ShownLevelsWon(prefs) + 1;

    /// <summary>Levels won as the texts use them: never below 0, and never so high that the shown numbers would wrap.</summary>
    private static int ShownLevelsWon(Prefs prefs) => Math.Clamp(prefs.GetInt(PrefKeys.DisplayLevelNumber), 0, int.MaxValue - 2);

    protected override void OnPrepare() => LevelTargetLabel?.ReserveChars(LabelRoom);

    protected override void OnStarted()
    {
        int shown = ShownLevelsWon(Prefs);
        CurrentLevelLabel.Text = Number(shown + 1);
        NextLevelLabel.Text = Number(shown + 2);
        string levelText = "Level " + Number(shown + 1);
        foreach (UiText text in AllCurrentLevelLabel) text.Text = levelText;
    }

    protected override void OnFrame()
    {
        float kills = Level.Kills, target = Level.TargetKills;
        if (HealthBar != null) HealthBar.FillAmount = Level.PlayerHealth / 100f;
        if (LevelTargetLabel != null && (kills != _shownKill || target != _shownTarget))
        {
            _shownKill = kills;
            _shownTarget = target;
            // Written into the label's own buffer: a kill in play allocates nothing.
            Span<char> line = stackalloc char[32];
            kills.TryFormat(line, out int n, provider: CultureInfo.InvariantCulture);
            line[n++] = '/';
            target.TryFormat(line[n..], out int m, provider: CultureInfo.InvariantCulture);
            LevelTargetLabel.SetChars(line[..(n + m)]);
        }
        if (LevelProgressBar != null) LevelProgressBar.FillAmount = kills / target;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
