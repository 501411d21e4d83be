using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Enemies;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Scenes;
using ZombieKnockback.Game.Scenes.Playarea;

namespace ZombieKnockback.Game.Tests.EndToEnd;

public class ReviveTests
{
    [Fact]
    public void Revive_carries_the_attempt_on_once_and_try_again_starts_it_afresh()
    {
        var run = new GameRun(seed: 2);
        Assert.True(run.Host.RunUntil(() => LevelManager.Of(run.World) is { IsAttemptRunning: true, Kills: >= 3f }, 60 * 120),
            "the bot did not get three kills");
        LevelManager level = LevelManager.Of(run.World)!;
        Scene attempt = level.Object.Scene;
        // From here on nobody steers: the test plays the dialogs itself.
        run.Host.Input = run.Host.Script;

        Transform player = run.World.Index.FindWithTag("Player")!.Transform;
        Lose(run, level);
        float kills = level.Kills;
        Vector3 where = player.Position;
        // One zombie stands right behind the character, as one does when the last bite lands, and out of
        // the gun's line, so only the push can move it away.
        ZombieBrain biter = Zombies(run).Where(Standing).OrderBy(z => Flat(z.Transform.Position - where)).First();
        Vector3 behind = -Vector3.Normalize(player.Forward with { Y = 0f });
        biter.Transform.Position = new Vector3(where.X, biter.Transform.Position.Y, where.Z) + behind * 1.5f;
        ZombieBrain[] near = Zombies(run).Where(z => Standing(z) && Flat(z.Transform.Position - where) < LevelManager.ReviveClearRadius - 1f).ToArray();
        Assert.Contains(biter, near);
        Assert.True(Button(run, UiNames.ReviveButton) is { IsActiveAndEnabled: true }, "a first loss offers no revive");
        // The dialog says what the attempt came to: the kills and the way walked along the street.
        string summary = run.World.Index.FindByName(FailDialogUi.SummaryName)!.GetComponent<UiText>()!.Text;
        Assert.StartsWith($"{(int)kills}/14 KILLS", summary, StringComparison.Ordinal);
        Assert.Contains("ROUTE", summary, StringComparison.Ordinal);

        Assert.True(Button(run, UiNames.ReviveButton)!.Click());
        Assert.True(level.IsAttemptRunning);
        Assert.Equal(100f, level.PlayerHealth);
        Assert.Equal(kills, level.Kills);
        Assert.Equal(where, player.Position);
        Assert.False(level.FailDialog!.ActiveSelf);

        // Nobody bites during the grace, however close; the ones that stood near are pushed out.
        var bitten = new List<float>();
        for (int frame = 0; frame < 50; frame++)
        {
            run.Host.Step();
            bitten.Add(level.PlayerHealth);
        }
        Assert.All(bitten, health => Assert.Equal(100f, health));
        foreach (ZombieBrain z in near.Where(Standing))
            Assert.True(Flat(z.Transform.Position - where) > LevelManager.ReviveClearRadius - 1.5f, "a zombie next to the player was not pushed back");
        Assert.Same(attempt, LevelManager.Of(run.World)!.Object.Scene);
        Assert.True(level.Kills >= kills);

        // The second loss offers only TRY AGAIN, and REVIVE itself does nothing any more.
        Lose(run, level);
        Assert.False(level.ReviveAvailable);
        Assert.False(Button(run, UiNames.ReviveButton) is { IsActiveAndEnabled: true }, "a second revive was offered");
        level.OnRevivePressed();
        Assert.False(level.IsAttemptRunning);

        UiButton retry = Button(run, UiNames.RetryButton)!;
        Assert.True(retry.IsActiveAndEnabled, "the second loss offers no way on");
        // With no countdown to show, the card closes up round what it holds: no ring-sized hole above TRY AGAIN
        // once it has popped open.
        run.Host.Step(60);
        ScreenRect line = run.World.Index.FindByName(FailDialogUi.SummaryName)!.GetComponent<UiRect>()!.ScreenRect;
        UiRect retryRect = retry.GetComponent<UiRect>()!;
        // In the card's own units: a card with less in it may be drawn larger.
        float gap = (line.Y - retryRect.ScreenRect.Top) / retryRect.ScreenScale.Y;
        Assert.True(gap >= 0f && gap < 120f, $"{gap} units between the summary and TRY AGAIN");
        retry.Click();
        Assert.True(run.Host.RunUntil(() => LevelManager.Of(run.World) is { } m && m.Object.Scene != attempt, 120), "TRY AGAIN did not load the level again");
        Assert.Equal(0f, LevelManager.Of(run.World)!.Kills);
        Assert.True(LevelManager.Of(run.World)!.ReviveAvailable, "a new attempt came without its revive");
    }

    private static void Lose(GameRun run, LevelManager level)
    {
        level.PlayerHealth = 0f;
        Assert.True(run.Host.RunUntil(() => level.FailDialog is { ActiveInHierarchy: true }, 60 * 3), "no fail dialog after the loss");
        run.Host.Step();
    }

    private static IEnumerable<ZombieBrain> Zombies(GameRun run)
    {
        var list = new List<ZombieBrain>();
        run.World.Index.FindComponents(list);
        return list;
    }

    private static bool Standing(ZombieBrain z) => z.Object.IsLive && !z.IsBackForce && !z.IsOnetime;

    private static UiButton? Button(GameRun run, string name) => run.World.Index.FindByName(name)?.GetComponent<UiButton>();

    /// <summary>
    /// Length over the ground, ignoring height: (3, 9, 4) gives 5.
    /// </summary>
    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
