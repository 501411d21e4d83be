using System.Globalization;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Home;
using ZombieKnockback.Game.Platform;
using ZombieKnockback.Game.Runs;

namespace ZombieKnockback.Game.Modes;

/// <summary>
/// Fills the RECORDS screen from the stored records each time it is shown, and offers WATCH on each
/// entry whose recording is kept and reads back (and when the window can play one). An
/// entry whose recording is damaged still shows its record, with "damaged" in WATCH's place.
/// </summary>
public sealed class RecordsScreen : GameComponent
{
    public RecordRow[] LevelRows = Array.Empty<RecordRow>();
    public RecordRow HordeKills = null!;
    public RecordRow HordeLongest = null!;
    public UiText DailyHeader = null!;
    public RecordRow[] DailyRows = Array.Empty<RecordRow>();

    protected override void OnActivated()
    {
        var records = new PlayerRecords(Prefs);
        for (int i = 0; i < LevelRows.Length; i++)
        {
            if (records.FastestWin(i + 1) is { } win)
                Show(LevelRows[i], Text($"LEVEL {i + 1}     {Clock(win.Centiseconds / 100, win.Centiseconds % 100)}     {win.Kills} kills"), RunArchive.LevelName(i + 1));
            else
                Show(LevelRows[i], Text($"LEVEL {i + 1}     not won yet"), null);
        }
        bool horde = records.HordeMostKills > 0 || records.HordeLongestSeconds > 0;
        Show(HordeKills, horde ? Text($"most kills {records.HordeMostKills}") : "no run yet", horde ? RunArchive.HordeMostKillsName : null);
        Show(HordeLongest, horde ? Text($"longest {Clock(records.HordeLongestSeconds, null)}") : "", horde ? RunArchive.HordeLongestName : null);
        List<(DateOnly Day, int Kills, int Seconds)> dailies = records.Dailies();
        DailyHeader.Text = dailies.Count > DailyRows.Length
            ? Text($"DAILY  (latest of {dailies.Count} kept)")
            : "DAILY";
        for (int i = 0; i < DailyRows.Length; i++)
        {
            if (i < dailies.Count)
                Show(DailyRows[i], Text($"{dailies[i].Day:yyyy-MM-dd}     {dailies[i].Kills} kills     {Clock(dailies[i].Seconds, null)}"), RunArchive.DailyName(dailies[i].Day));
            else
                Show(DailyRows[i], i == 0 ? "no ranked daily run yet" : "", null);
        }
    }

    /// <summary>The row's text, and WATCH when its run's recording is kept and can be played here.</summary>
    private void Show(RecordRow row, string text, string? recording)
    {
        row.Text.Text = text;
        RunArchive? archive = RunArchive.Of(World);
        string? path = recording != null ? archive?.PathOf(recording) : null;
        bool playable = path != null && IRunPlayback.Of(World) != null;
        row.Watch.Object.SetActive(playable);
        row.Damaged.Object.SetActive(recording != null && archive?.Problem(recording) != null);
        row.Watch.OnClick.RemoveAllListeners();
        if (playable) row.Watch.OnClick.AddListener(() => Watch(path!));
    }

    private void Watch(string path)
    {
        SoundBoard.Of(World)?.PlayClick();
        if (IRunPlayback.Of(World)?.Watch(path) is string why) Toast.Show(World, why);
    }

    private static string Clock(int seconds, int? hundredths) => hundredths is int h
        ? Text($"{seconds / 60}:{seconds % 60:00}.{h:00}")
        : Text($"{seconds / 60}:{seconds % 60:00}");

    private static string Text(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
