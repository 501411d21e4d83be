using System.Globalization;
using ZombieKnockback.Engine;
using ZombieKnockback.Game.Modes;

namespace ZombieKnockback.Automation.Bots;

/// <summary>
/// Watches Horde runs frame by frame and reports each one once its results are up: the mode, the
/// kills, the time survived, the most zombies in the yard at once, the run's state hash, and how long
/// the world's update took over the run (and, on a line of its own that two copies of one run print
/// alike, the run's state hash) and over its busiest stretch (frames with at least nine
/// tenths of the peak alive), and around 3000 alive, the crowd the update's budget is stated for.
/// </summary>
public sealed class HordeTracker
{
    /// <summary>The crowd the frame budget is stated for: the update's figures are also given over frames within a tenth of it.</summary>
    public const int BudgetCrowd = 3000;

    private readonly BotSkill _bot;
    private readonly List<double> _times = new(1 << 16);
    private readonly List<int> _alive = new(1 << 16);
    private HordeRun? _run;
    private bool _reported;

    public HordeTracker(BotSkill bot) => _bot = bot;

    public event Action<string>? RunFinished;

    public void Observe(World world, double frameSeconds)
    {
        HordeRun? run = world.Index.FindComponent<HordeRun>();
        if (run != _run)
        {
            _run = run;
            _reported = false;
            _times.Clear();
            _alive.Clear();
        }
        if (run == null || _reported) return;
        if (!run.IsOver)
        {
            if (run.Level.IsAttemptRunning)
            {
                _times.Add(frameSeconds * 1000.0);
                _alive.Add(run.Director.Alive);
            }
            return;
        }
        _reported = true;
        string line = Report(run);
        foreach (string part in line.Split(Environment.NewLine)) world.Log.Info(part);
        RunFinished?.Invoke(line);
        // Holding the run would keep its scene alive after the next one loads.
        _run = null;
    }

    private string Report(HordeRun run)
    {
        int peak = run.Director.PeakAlive;
        var all = new List<double>(_times);
        var busy = new List<double>();
        var atBudget = new List<double>();
        for (int i = 0; i < _times.Count; i++)
        {
            if (_alive[i] * 10 >= peak * 9) busy.Add(_times[i]);
            if (Math.Abs(_alive[i] - BudgetCrowd) * 10 <= BudgetCrowd) atBudget.Add(_times[i]);
        }
        all.Sort();
        busy.Sort();
        atBudget.Sort();
        string budget = atBudget.Count == 0 ? "" : string.Create(CultureInfo.InvariantCulture,
            $", at {BudgetCrowd} alive p50 {Quantile(atBudget, 0.5):0.00} ms p99 {Quantile(atBudget, 0.99):0.00} ms");
        string day = run.Mode == RunMode.Daily ? " " + run.Day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) : "";
        string mode = run.Mode.ToString().ToLowerInvariant() + (run.Mode == RunMode.Daily ? (run.Ranked ? " ranked" : " practice") : "");
        return string.Create(CultureInfo.InvariantCulture,
            $"{mode} ({_bot.ToString().ToLowerInvariant()}): {run.Kills} kills, survived {run.Survived:0.0} s, peak {peak} alive, " +
            $"update p50 {Quantile(all, 0.5):0.00} ms p99 {Quantile(all, 0.99):0.00} ms, at the peak p50 {Quantile(busy, 0.5):0.00} ms " +
            $"p99 {Quantile(busy, 0.99):0.00} ms{budget}; {run.DiamondsWon} diamonds") + Environment.NewLine +
            string.Create(CultureInfo.InvariantCulture, $"{mode}{day}: {run.Survived:0.00} s, {run.Kills} kills, state {run.RunHash():x16}");
    }

    private static double Quantile(List<double> sorted, double q) => sorted.Count == 0 ? 0.0 : sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * q))];
}
