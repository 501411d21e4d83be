using System.Globalization;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Hosting;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Home;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Runs;
using ZombieKnockback.Game.Scenes;

namespace ZombieKnockback.Game.Modes;

/// <summary>
/// One Horde run from the yard's load to its results: it starts the run at once, keeps the HUD's
/// kills, time, wave and crowd current, and once the run is over for good (the revive used or let
/// go) banks the diamonds, keeps the bests and shows the results card.
/// </summary>
public sealed class HordeRun : GameComponent
{
    public const string BestKillsKey = "HORDE_BEST_KILLS";
    public const string BestSecondsKey = "HORDE_BEST_SECONDS";

    /// <summary>The game speed, in percent, each best was set at; absent (or 100) for full speed.</summary>
    public const string BestKillsSpeedKey = "HORDE_BEST_KILLS_SPEED";
    public const string BestSecondsSpeedKey = "HORDE_BEST_SECONDS_SPEED";

    public LevelManager Level = null!;
    public HordeDirector Director = null!;
    public HordeHudRefs Hud = null!;
    public HordeResultsRefs Results = null!;
    public SceneObject FailDialog = null!;
    public SceneObject RetryButton = null!;
    public RunMode Mode = RunMode.Horde;
    public bool Ranked;

    /// <summary>What records the run (none in a replay).</summary>
    public RunRecorder? Recorder;

    private bool _started;
    private bool _handedOver;
    private int _shownKills = -1;
    private int _shownSeconds = -1;
    private int _shownWave = -1;
    private int _shownAlive = -1;

    /// <summary>Set once the results are up; the run's figures no longer change.</summary>
    public bool IsOver { get; private set; }

    /// <summary>How the run ended (the frame, its state hash, kills and time), once it is over.</summary>
    public RunEnd? End { get; private set; }

    /// <summary>Which of Horde's bests this run set, once it is over.</summary>
    public bool SetMostKills { get; private set; }

    public bool SetLongest { get; private set; }

    public int Kills => (int)Level.Kills;

    public float Survived => Director.Elapsed;

    public int DiamondsWon { get; private set; }

    /// <summary>The day a daily run belongs to.</summary>
    public DateOnly Day => ModeLaunch.Of(World).Date;

    protected override void OnFrame()
    {
        if (!_started)
        {
            _started = true;
            if (Ranked) DailyRuns.TakeRanked(Prefs, ModeLaunch.Of(World).Date);
            Level.StartLevel();
            // No kill target: the run goes on until the horde wins.
            Level.TargetKills = float.PositiveInfinity;
        }
        ShowFigures();
        if (!IsOver && !Level.IsAttemptRunning && RetryButton.ActiveInHierarchy) Finish();
        else if (IsOver) HandOverRecording();
    }

    private void ShowFigures()
    {
        int kills = Kills, seconds = (int)Survived, wave = Director.Wave + 1, alive = Director.Alive;
        Span<char> text = stackalloc char[24];
        if (kills != _shownKills)
        {
            _shownKills = kills;
            kills.TryFormat(text, out int n, provider: CultureInfo.InvariantCulture);
            Hud.Hud.KillText.SetChars(text[..n]);
        }
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            Hud.Time.SetChars(text[..Clock(seconds, text)]);
        }
        if (wave != _shownWave)
        {
            _shownWave = wave;
            "WAVE ".AsSpan().CopyTo(text);
            wave.TryFormat(text[5..], out int n, provider: CultureInfo.InvariantCulture);
            Hud.Wave.SetChars(text[..(5 + n)]);
        }
        if (alive != _shownAlive)
        {
            _shownAlive = alive;
            alive.TryFormat(text, out int n, provider: CultureInfo.InvariantCulture);
            Hud.Alive.SetChars(text[..n]);
        }
        Hud.Hud.HealthBar.FillAmount = Level.PlayerHealth / 100f;
        float into = Director.Elapsed - Director.Wave * HordeWaves.WaveSeconds;
        if (Hud.Hud.KillBar != null) Hud.Hud.KillBar.FillAmount = into / HordeWaves.WaveSeconds;
    }

    private void Finish()
    {
        IsOver = true;
        FailDialog.SetActive(false);
        int kills = Kills, seconds = (int)Survived;
        End = new RunEnd(World.Time.FrameCount, RunHash(), kills, Survived);
        bool paid = Mode == RunMode.Horde || Ranked;
        DiamondsWon = HordeRules.Diamonds(kills, paid);
        if (DiamondsWon > 0) Prefs.SetInt(PrefKeys.TotalDiamond, Prefs.GetInt(PrefKeys.TotalDiamond) + DiamondsWon);
        var records = new PlayerRecords(Prefs);
        // A run played with the game-speed assist is marked with its speed, and so is a best it sets.
        int speed = (int)MathF.Round(World.Time.GameSpeed * 100f);
        if (Mode == RunMode.Horde)
        {
            SetMostKills = kills > records.HordeMostKills;
            SetLongest = seconds > records.HordeLongestSeconds;
            if (SetMostKills) Prefs.SetInt(BestKillsSpeedKey, speed);
            if (SetLongest) Prefs.SetInt(BestSecondsSpeedKey, speed);
            records.OfferHorde(kills, seconds);
        }
        // A ranked daily result enters the records only once a replay of its recording ends the same
        // way (see RankedCheck); the run's recorder hands the recording over when it has the last frame.
        int bestKills = records.HordeMostKills, bestSeconds = records.HordeLongestSeconds;
        World.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"{Mode} run over: {kills} kills, {Survived:0.0} s survived, peak {Director.PeakAlive} alive, {DiamondsWon} diamonds"));

        Results.Title.Text = Mode == RunMode.Daily ? (Ranked ? "DAILY RUN OVER" : "PRACTICE OVER") : "RUN OVER";
        Results.Kills.Text = Number(kills);
        Results.Time.Text = ClockText(seconds);
        Results.Best.Text = Mode == RunMode.Horde
            ? $"{Number(bestKills)}{SpeedMark(Prefs.GetInt(BestKillsSpeedKey))} / {ClockText(bestSeconds)}{SpeedMark(Prefs.GetInt(BestSecondsSpeedKey))}" : "-";
        Results.Diamonds.Text = "+" + Number(DiamondsWon);
        string note = Mode == RunMode.Daily && !Ranked ? "Practice: no diamonds, no record."
            : Ranked && Recorder != null ? RankedCheck.CheckingNote : $"Peak {Number(Director.PeakAlive)} in the yard at once";
        Results.Note.Text = speed < 100 ? $"At {speed} % game speed. {note}" : note;
        Results.Card.SetActive(true);
        SoundBoard.Of(World)?.PlayWinDialog();
        Recorder?.RunEnded(End.Value.Hash);
        HandOverRecording();
    }

    /// <summary>A game closed on the results still hands the run over, and waits for its ranked check as it would at any close.</summary>
    protected override void OnQuitting()
    {
        if (!IsOver) return;
        HandOverRecording();
        if (Ranked) RankedCheck.Of(World).Finish();
    }

    /// <summary>Once the run's recording has its last frame: the day's ranked run goes to its check, a best to the kept recordings.</summary>
    private void HandOverRecording()
    {
        if (_handedOver || Recorder?.Complete() is not InputRecording recording) return;
        _handedOver = true;
        if (Ranked) RankedCheck.Of(World).Submit(recording, Day, Results.Note);
        RunArchive.Of(World)?.OfferHorde(recording, SetMostKills, SetLongest);
    }

    /// <summary>" (60 %)" after a best set with the game-speed assist; nothing for full speed or a best from before the assist.</summary>
    private static string SpeedMark(int percent) => percent is > 0 and < 100 ? $" ({percent} %)" : "";

    /// <summary>
    /// A fingerprint of what the run's rules read: its clock, kills and releases, the player's place
    /// and health, and every zombie's place and state. Presentation (skins, effects) stays out, so two
    /// copies that played the same run agree whatever the players wear.
    /// </summary>
    public ulong RunHash()
    {
        ulong h = 14695981039346656037UL;
        Mix(ref h, BitConverter.SingleToUInt32Bits(Director.Elapsed));
        Mix(ref h, (ulong)Kills);
        Mix(ref h, (ulong)Director.Released);
        Mix(ref h, BitConverter.SingleToUInt32Bits(Level.PlayerHealth));
        Mix(ref h, Director.Player.Position);
        foreach (Enemies.ZombieBrain z in Director.Crowd)
        {
            if (!z.IsLive) continue;
            Mix(ref h, z.Transform.Position);
            Mix(ref h, (z.IsBackForce ? 1UL : 0UL) | (z.IsOnetime ? 2UL : 0UL));
        }
        return h;
    }

    private static void Mix(ref ulong h, System.Numerics.Vector3 v)
    {
        Mix(ref h, BitConverter.SingleToUInt32Bits(v.X));
        Mix(ref h, BitConverter.SingleToUInt32Bits(v.Y));
        Mix(ref h, BitConverter.SingleToUInt32Bits(v.Z));
    }

    private static void Mix(ref ulong h, ulong value)
    {
        h ^= value;
        h *= 1099511628211UL;
    }

    /// <summary>AGAIN: the same mode afresh; after the day's ranked attempt, a practice run of the day.</summary>
    public void OnAgainPressed()
    {
        SoundBoard.Of(World)?.PlayClick();
        ModeLaunch.Open(World, Mode, ranked: false);
    }

    public void OnHomePressed()
    {
        SoundBoard.Of(World)?.PlayClick();
        World.LoadScene(SceneNames.Playarea);
    }

    private static int Clock(int seconds, Span<char> into)
    {
        (seconds / 60).TryFormat(into, out int n, provider: CultureInfo.InvariantCulture);
        into[n++] = ':';
        int s = seconds % 60;
        into[n++] = (char)('0' + s / 10);
        into[n++] = (char)('0' + s % 10);
        return n;
    }

    private static string ClockText(int seconds)
    {
        Span<char> text = stackalloc char[16];
        return new string(text[..Clock(seconds, text)]);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
