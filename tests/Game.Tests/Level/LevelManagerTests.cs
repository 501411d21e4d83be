/*
 * Takes the LevelManager of a test scene through start-up, attempts, wins, losses and reloads,
 * checking labels, dialogs, sounds, vibrations and saved settings. No fighting is played: a test
 * starts an attempt through the start panel or StartLevel, writes Kills or PlayerHealth, and steps
 * the host so that the manager judges the numbers. Saved values that start-up should find go into
 * the store before Playarea.Start. A reload replaces the manager, so it must be fetched again
 * through Playarea.Level afterwards.
 */
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Audio;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Home;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Platform;
using ZombieKnockback.Game.Tests.Fixtures;

namespace ZombieKnockback.Game.Tests.Level;

public class LevelManagerTests
{
    /// <summary>
    /// Listed in the order in which the first run must write them; the first test compares the
    /// sequence, not just the set.
    /// </summary>
    private static readonly string[] FirstRunKeys =
    {
        PrefKeys.GameLevel, PrefKeys.SelectedPlayerId, PrefKeys.SelectedGunId, PrefKeys.GameLevelSetOnetime,
    };

    [Fact]
    public void First_run_writes_the_level_defaults_in_order_and_shows_level_one()
    {
        var store = new RecordingStore();
        var (world, _) = Playarea.Start(store: store);
        LevelManager lm = Playarea.Level(world);

        // Other writes are filtered out. What remains must match exactly, so a key written twice
        // or out of turn fails.
        Assert.Equal(FirstRunKeys, store.Writes.Where(FirstRunKeys.Contains));
        Assert.Equal(1, store.GetInt(PrefKeys.GameLevel));
        Assert.Equal(100, store.GetInt(PrefKeys.GameLevelSetOnetime));
        Assert.Equal(new[] { true, false, false, false }, lm.AllEnvironmentObject.Select(e => e.ActiveSelf));
        Assert.Equal("1", lm.Hud().CurrentLevelLabel.Text);
        Assert.Equal("2", lm.Hud().NextLevelLabel.Text);
        Assert.All(lm.Hud().AllCurrentLevelLabel, t => Assert.Equal("Level 1", t.Text));
        // Before an attempt starts the label counts towards 4; level one's real target of 14 comes
        // with the start.
        Assert.Equal("0/4", lm.Hud().LevelTargetLabel!.Text);
        Assert.False(lm.IsAttemptRunning);
        Assert.All(lm.AllCharacterObjectLevelPoint, c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void A_second_start_up_writes_none_of_the_first_run_values()
    {
        var store = new RecordingStore();
        // 100 is the value a first run leaves under this key, and finding it makes start-up skip
        // the defaults.
        store.SetInt(PrefKeys.GameLevelSetOnetime, 100);
        store.SetInt(PrefKeys.GameLevel, 3);
        store.SetInt(PrefKeys.DisplayLevelNumber, 6);
        // Forgets the writes made while preparing the store, so that only those of start-up are
        // examined.
        store.Writes.Clear();

        var (world, host) = Playarea.Start(store: store);
        LevelManager lm = Playarea.Level(world);

        Assert.DoesNotContain(store.Writes, FirstRunKeys.Contains);
        Assert.Equal(new[] { false, false, true, false }, lm.AllEnvironmentObject.Select(e => e.ActiveSelf));
        // The shown number is the saved display number plus one, 6 + 1 = 7, and is independent of
        // the level played, which is 3 here.
        Assert.Equal("7", lm.Hud().CurrentLevelLabel.Text);
        Assert.Equal("Level 7", lm.Hud().AllCurrentLevelLabel[0].Text);

        Playarea.StartPanel(world).SliderToMoveStartLevel();
        host.Step();
        Assert.Equal(new[] { false, false, true, false }, lm.AllCharacterObjectLevelPoint.Select(c => c.ActiveSelf));
        Assert.Equal("0/21", lm.Hud().LevelTargetLabel!.Text);
    }

    /// <summary>
    /// Plays five attempts, each in the scene the previous win loaded. The played level wraps after
    /// 4, while the shown level goes on to 5.
    /// </summary>
    [Fact]
    public void Four_wins_lead_through_every_level_and_back_to_one_while_the_shown_level_counts_on()
    {
        var (world, host) = Playarea.Start();
        var seen = new List<(int Level, float Target, string Shown, int Player, int Gun)>();

        for (int attempt = 0; attempt < 5; attempt++)
        {
            // Fetched anew on each round, because the manager of the round before went with its
            // scene.
            LevelManager lm = Playarea.Level(world);
            int level = world.Settings.GetInt(PrefKeys.GameLevel);
            Playarea.StartPanel(world).SliderToMoveStartLevel();
            float target = lm.TargetKills;
            string shown = lm.Hud().AllCurrentLevelLabel[0].Text;
            lm.Kills = target;
            host.Step();
            Assert.False(lm.IsAttemptRunning);
            // Level, target and label were read before the win, the player and gun after it, since
            // the win itself saves the variants of the next level.
            seen.Add((level, target, shown, world.Settings.GetInt(PrefKeys.SelectedPlayerId), world.Settings.GetInt(PrefKeys.SelectedGunId)));

            lm.Rewards!.OnCollectRewardPressed();
            host.RunSeconds(1.05f);
            // Collecting the reward reloads the scene after about a second; the old manager being
            // dead proves that the reload took place before the next round begins.
            Assert.False(lm.IsLive);
        }

        Assert.Equal(new[] { 1, 2, 3, 4, 1 }, seen.Select(s => s.Level));
        Assert.Equal(new[] { 14f, 17f, 21f, 25f, 14f }, seen.Select(s => s.Target));
        Assert.Equal(new[] { "Level 1", "Level 2", "Level 3", "Level 4", "Level 5" }, seen.Select(s => s.Shown));
        // The variants saved at each win are those of the level it leads to.
        Assert.Equal(new[] { (1, 2), (2, 1), (2, 2), (1, 1), (1, 2) }, seen.Select(s => (s.Player, s.Gun)));
        Assert.Equal(5, world.Settings.GetInt(PrefKeys.DisplayLevelNumber));
    }

    [Fact]
    public void Health_used_up_in_the_frame_the_target_is_reached_is_a_loss_and_the_level_stays()
    {
        var (world, host) = Playarea.Start();
        LevelManager lm = Playarea.Level(world);
        Playarea.StartPanel(world).SliderToMoveStartLevel();
        host.Step();

        // Both end conditions are set between the same two frames, so the manager finds them
        // together and its order of judging decides: the loss takes precedence, and neither level
        // number moves.
        lm.PlayerHealth = 0f;
        lm.Kills = 14f;
        host.Step();

        Assert.False(lm.IsAttemptRunning);
        Assert.Equal(1, world.Settings.GetInt(PrefKeys.GameLevel));
        Assert.Equal(0, world.Settings.GetInt(PrefKeys.DisplayLevelNumber));
        Assert.Equal(1, lm.Rewards!.FinalCollectReward);
        // Just past the 1.2 second delay before a dialog opens.
        host.RunSeconds(1.3f);
        Assert.True(lm.FailDialog!.ActiveSelf);
        Assert.False(lm.WinDialog!.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_attempt_ends_once_whatever_happens_after(bool won)
    {
        var (world, host) = Playarea.Start();
        LevelManager lm = Playarea.Level(world);
        SoundBoard sounds = SoundBoard.Of(world)!;
        Playarea.StartPanel(world).SliderToMoveStartLevel();
        host.Step();
        // Counted after the start, so that only vibrations asked for by the end of the attempt are
        // compared.
        int startVibrations = Haptics.Of(world)!.Requests.Count;

        if (won) lm.Kills = 14f;
        else lm.PlayerHealth = 0f;
        host.Step();
        // More kills and more damage after the end move the numbers but end nothing.
        lm.Kills = 20f;
        // Health below zero and kills above the target would each meet an end condition again; the
        // 3 seconds give a second dialog, sound or vibration time to appear.
        lm.PlayerHealth = -10f;
        host.RunSeconds(3f);

        Assert.Equal(won ? 1 : 0, world.Settings.GetInt(PrefKeys.DisplayLevelNumber));
        Assert.Equal(won ? 1 : 0, sounds.WinDialogSource.PlayCount);
        Assert.Equal(won ? 0 : 1, sounds.FailDialogSource.PlayCount);
        Assert.Equal(won, lm.WinDialog!.ActiveSelf);
        Assert.Equal(!won, lm.FailDialog!.ActiveSelf);
        Assert.Equal(startVibrations + 1, Haptics.Of(world)!.Requests.Count);
        Assert.Equal("20/14", lm.Hud().LevelTargetLabel!.Text);
        // The bar is not clamped: -10 of 100 health gives a fill of -0.1.
        Assert.Equal(-0.1f, lm.Hud().HealthBar!.FillAmount, 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_dialog_and_its_sound_come_after_1_2_seconds_and_the_vibration_at_once(bool won)
    {
        var (world, host) = Playarea.Start();
        LevelManager lm = Playarea.Level(world);
        SoundBoard sounds = SoundBoard.Of(world)!;
        AudioSource sound = won ? sounds.WinDialogSource : sounds.FailDialogSource;
        SceneObject dialog = won ? lm.WinDialog! : lm.FailDialog!;
        Playarea.StartPanel(world).SliderToMoveStartLevel();
        host.Step();
        int before = Haptics.Of(world)!.Requests.Count;

        if (won) lm.Kills = 14f;
        else lm.PlayerHealth = 0f;
        host.Step();
        Assert.Equal(before + 1, Haptics.Of(world)!.Requests.Count);
        // A loss asks for the same pattern as a win.
        Assert.Equal(HapticPattern.Success, Haptics.Of(world)!.Requests[^1].Pattern);

        // Together with the frame just stepped this stays below 1.2 seconds; the next 0.1 crosses
        // it. The two checks thus hold the delay between close bounds.
        host.RunSeconds(1.15f);
        Assert.False(dialog.ActiveSelf);
        Assert.Equal(0, sound.PlayCount);
        host.RunSeconds(0.1f);
        Assert.True(dialog.ActiveSelf);
        Assert.Equal(1, sound.PlayCount);
    }

    /// <summary>
    /// The switch reads 0 as on and 1 as off. The last row leaves the haptics manager out of the
    /// scene: the attempt must still end, with no vibration and no error logged.
    /// </summary>
    [Theory]
    [InlineData(0, true, true)]
    [InlineData(1, true, false)]
    [InlineData(0, false, false)]
    public void Vibration_follows_the_switch_and_needs_a_haptics_manager(int vibrateOnOff, bool haptics, bool felt)
    {
        var store = new MemorySettingsStore();
        store.SetInt(PrefKeys.VibrateOnOff, vibrateOnOff);
        var (world, host) = Playarea.Start(new Playarea.Options { Haptics = haptics }, store);
        LevelManager lm = Playarea.Level(world);
        lm.StartLevel();
        lm.Kills = 14f;
        host.Step();

        Assert.False(lm.IsAttemptRunning);
        // Without a manager the lookup gives null, which counts as no requests.
        Assert.Equal(felt ? 1 : 0, Haptics.Of(world)?.Requests.Count ?? 0);
        Assert.Equal(0, world.Log.ErrorCount);
    }

    /// <summary>
    /// The last row shows that the key does not toggle: a quit dialog already open stays open.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, true)]
    public void The_back_key_opens_the_quit_dialog_only_over_the_home_screen(bool homeScreen, bool quitOpen, bool quitAfter)
    {
        var (world, host) = Playarea.Start();
        LevelManager lm = Playarea.Level(world);
        lm.HomeScreenPanel.SetActive(homeScreen);
        lm.QuitDialog.SetActive(quitOpen);
        host.Script.SetKey(Engine.Input.Key.Escape, true);
        host.Step();
        Assert.Equal(quitAfter, lm.QuitDialog.ActiveSelf);
    }

    [Fact]
    public void A_scheduled_rate_dialog_opens_once()
    {
        var store = new MemorySettingsStore();
        store.SetInt(PrefKeys.ShowRateusDialog, 1);
        var (world, host) = Playarea.Start(store: store);
        Assert.True(Playarea.Level(world).Rewards!.RateUsDialog!.ActiveSelf);
        // The request is cleared when the dialog opens, which is why the scene reloaded below does
        // not open it again.
        Assert.Equal(0, store.GetInt(PrefKeys.ShowRateusDialog));

        Playarea.Level(world).OnRestartPressed();
        host.Step(2);
        Assert.False(Playarea.Level(world).Rewards!.RateUsDialog!.ActiveSelf);
    }

    /// <summary>
    /// The scene has four environments, so 1 to 4 are valid. The rows try a value above them, zero,
    /// a negative one and the largest integer.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(0)]
    [InlineData(-5)]
    [InlineData(int.MaxValue)]
    public void A_saved_level_the_scene_has_no_environment_for_starts_again_from_level_one(int saved)
    {
        var store = new MemorySettingsStore();
        store.SetInt(PrefKeys.GameLevelSetOnetime, 100);
        store.SetInt(PrefKeys.GameLevel, saved);
        var (world, _) = Playarea.Start(store: store);
        LevelManager lm = Playarea.Level(world);
        // The corrected level is also written back to the store, not only used for this run.
        Assert.Equal(1, store.GetInt(PrefKeys.GameLevel));
        Assert.True(lm.AllEnvironmentObject[0].ActiveSelf);
        Assert.All(lm.AllEnvironmentObject.Skip(1), e => Assert.False(e.ActiveSelf));

        lm.StartLevel();
        Assert.Equal(14f, lm.TargetKills);
        Assert.True(lm.AllCharacterObjectLevelPoint[0].ActiveSelf);
    }

    [Fact]
    public void Bars_show_health_and_progress_as_fractions()
    {
        var (world, host) = Playarea.Start();
        LevelManager lm = Playarea.Level(world);
        lm.StartLevel();
        lm.PlayerHealth = 35f;
        lm.Kills = 7f;
        host.Step();
        // Health is out of 100, so 35 fills 0.35; 7 of the 14 kills level one needs fill half the
        // progress bar.
        Assert.Equal(0.35f, lm.Hud().HealthBar!.FillAmount, 4);
        Assert.Equal(0.5f, lm.Hud().LevelProgressBar!.FillAmount, 4);
        Assert.Equal("7/14", lm.Hud().LevelTargetLabel!.Text);
    }

    [Fact]
    public void The_death_effect_is_placed_one_unit_above_the_zombie_with_its_turn()
    {
        var (world, _) = Playarea.Start();
        // A bare object is enough, as the effect takes only its position and turn from it: height
        // 0.5 becomes 1.5 and the 90 degrees carry over.
        SceneObject zombie = world.CreateObject("Zombie");
        zombie.Transform.Position = new System.Numerics.Vector3(3f, 0.5f, -2f);
        zombie.Transform.EulerAngles = new System.Numerics.Vector3(0f, 90f, 0f);

        Playarea.Level(world).OnZombieDestroyEffectPressed(zombie);

        SceneObject effect = world.Index.FindByName("DeathEffect")!;
        Assert.Equal(new System.Numerics.Vector3(3f, 1.5f, -2f), effect.Transform.Position);
        Assert.Equal(90f, effect.Transform.EulerAngles.Y, 3);
    }

    /// <summary>
    /// Takes the player's health away from inside its own frame callback. A test can write only
    /// between frames, which would not show whether the attacker or the manager runs first.
    /// </summary>
    private sealed class Attacker : Component
    {
        public bool Strike;

        protected override void OnFrame()
        {
            if (!Strike) return;
            // Cleared before the blow, so one request strikes once.
            Strike = false;
            Playarea.Level(World).PlayerHealth = 0f;
        }
    }

    [Fact]
    public void The_frame_a_loss_is_judged_does_not_depend_on_whether_the_attacker_was_built_before_the_manager()
    {
        // Counts the frames from the strike to the end of the attempt, with the attacker added
        // either before or after the manager. Equal counts mean that building order does not shift
        // the judgement.
        int FramesToJudge(bool attackerFirst)
        {
            Action<World> attacker = w => w.CreateObject("Attacker").AddComponent<Attacker>();
            var (world, host) = Playarea.Start(attackerFirst ? new Playarea.Options { First = attacker } : new Playarea.Options { Extra = attacker });
            LevelManager lm = Playarea.Level(world);
            Playarea.StartPanel(world).SliderToMoveStartLevel();
            host.Step();
            Assert.True(lm.IsAttemptRunning);

            world.Index.FindComponent<Attacker>()!.Strike = true;
            int frames = 0;
            // The limit of 10 keeps a loss that is never judged from looping for ever; the
            // assertion after the loop turns that case into a failure.
            while (lm.IsAttemptRunning && frames < 10)
            {
                host.Step();
                frames++;
            }
            Assert.False(lm.IsAttemptRunning);
            return frames;
        }

        Assert.Equal(FramesToJudge(attackerFirst: false), FramesToJudge(attackerFirst: true));
    }
}
