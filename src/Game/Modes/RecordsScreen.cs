using System.Globalization;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Modes;

/// <summary>Fills the RECORDS screen from the stored records each time it is shown.</summary>
public sealed class RecordsScreen : GameComponent
{
    public UiText[] LevelRows = Array.Empty<UiText>();
    public UiText HordeRow = null!;
    public UiText DailyHeader = null!;
    public UiText[] DailyRows = Array.Empty<UiText>();

    protected override void OnActivated()
    {
        var records = new PlayerRecords(Prefs);
        for (int i = 0; i < LevelRows.Length; i++)
        {
            LevelRows[i].Text = records.FastestWin(i + 1) is { } win
                ? Text($"LEVEL {i + 1}     {Clock(win.Centiseconds / 100, win.Centiseconds % 100)}     {win.Kills} kills")
                : Text($"LEVEL {i + 1}     not won yet");
        }
        HordeRow.Text = records.HordeMostKills > 0 || records.HordeLongestSeconds > 0
            ? Text($"most kills {records.HordeMostKills}     longest {Clock(records.HordeLongestSeconds, null)}")
            : "no run yet";
        List<(DateOnly Day, int Kills, int Seconds)> dailies = records.Dailies();
        DailyHeader.Text = dailies.Count > DailyRows.Length
            ? Text($"DAILY  (latest of {dailies.Count} kept)")
            : "DAILY";
        for (int i = 0; i < DailyRows.Length; i++)
        {
            DailyRows[i].Text = i < dailies.Count
                ? Text($"{dailies[i].Day:yyyy-MM-dd}     {dailies[i].Kills} kills     {Clock(dailies[i].Seconds, null)}")
                : i == 0 ? "no ranked daily run yet" : "";
        }
    }

    private static string Clock(int seconds, int? hundredths) => hundredths is int h
        ? Text($"{seconds / 60}:{seconds % 60:00}.{h:00}")
        : Text($"{seconds / 60}:{seconds % 60:00}");

    private static string Text(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
