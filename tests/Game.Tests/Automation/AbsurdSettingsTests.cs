/*
 * Writes a settings file through one FileSettingsStore, closes it, then opens a second store on
 * the same folder and hands it to a bot-driven GameRun. One case fills the keys with extreme
 * numbers; the other stores keys under the wrong type, which the game must treat as missing. Both
 * go through Play, which steps the frames, fails on a position or scale that is not finite, and
 * returns where the player began and ended so that the callers can demand real movement. Folder
 * owns the temporary directory and has to outlive the stores opened on it.
 */
using System.Numerics;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Player;
using ZombieKnockback.Game.Shop;
using ZombieKnockback.Game.Tests.EndToEnd;

namespace ZombieKnockback.Game.Tests.Automation;

/// <summary>
/// A settings file that loads (its checksum is good) but holds values no play could have written:
/// the game starts from it, the bot plays, nothing throws and nothing ends up at a position that is
/// not a number; what play uses is clamped, and what it does not write stays as stored.
/// </summary>
public class AbsurdSettingsTests
{
    /// <summary>
    /// Each key gets the same int within a case, so a new int setting is covered only once it is
    /// listed here.
    /// </summary>
    private static readonly string[] IntKeys =
    [
        PrefKeys.GameLevel, PrefKeys.DisplayLevelNumber, PrefKeys.SelectedPlayerId, PrefKeys.SelectedGunId, PrefKeys.TotalDiamond,
        PrefKeys.RateDialogOpen, PrefKeys.RateClickYes, PrefKeys.RateClickNo, PrefKeys.PlayerSelectedSkin, PrefKeys.PlayerSelectedBat,
        PrefKeys.PlayerSelectedBall, PrefKeys.SkinBuySlot, PrefKeys.UpgradePSpeedLevel, PrefKeys.UpgradePGunPowerLevel, PrefKeys.UpgradePowerLevel,
        PrefKeys.UpgradeSpeedLevel, PrefKeys.UpgradeBounceLevel, PrefKeys.FakePlayerId, PrefKeys.RandomGenTempId, PrefKeys.SkinBuy(2),
    ];

    private static readonly string[] FloatKeys =
    [
        PrefKeys.UpgradePSpeed, PrefKeys.UpgradePSpeedMin, PrefKeys.UpgradePSpeedMax, PrefKeys.UpgradePSpeedPower, PrefKeys.UpgradePSpeedPowerMin,
        PrefKeys.UpgradePSpeedPowerMax, PrefKeys.UpgradePGunPower, PrefKeys.UpgradePGunPowerMin, PrefKeys.UpgradePGunPowerMax, PrefKeys.UpgradeCoinCount,
    ];

    [Theory]
    [InlineData(-5, -1f)]
    [InlineData(int.MinValue, float.NegativeInfinity)]
    [InlineData(int.MaxValue, float.MaxValue)]
    [InlineData(2, float.NaN)]
    [InlineData(3, float.PositiveInfinity)]
    public void The_game_plays_from_a_file_of_absurd_values_without_a_throw_or_a_position_that_is_not_a_number(int ints, float floats)
    {
        using var folder = new Folder();
        // This store is disposed before the next one opens, so the game reads values that went
        // through the file, not ones still held in memory.
        using (var file = folder.Store())
        {
            // These two marks tell the game its first-run set-up is done; without them it would
            // write its defaults over the absurd values.
            file.SetInt(PrefKeys.GameLevelSetOnetime, 100);
            file.SetInt(PrefKeys.FirstTimeShopDefaultValueGraveDash, 100);
            foreach (string key in IntKeys) file.SetInt(key, ints);
            foreach (string key in FloatKeys) file.SetFloat(key, floats);
        }
        using FileSettingsStore store = folder.Store();
        var run = new GameRun(seed: 2, store);

        Vector3 start = Play(run, frames: 60 * 25, out Vector3 end);

        // Either a finished attempt or one still running at the last frame will do, since 1500
        // frames need not be enough to finish one.
        Assert.True(run.Tracker.Results.Count > 0 || LevelManager.Of(run.World)?.IsAttemptRunning == true, "the bot never got a level going");
        Assert.Equal(ints, store.GetInt(PrefKeys.UpgradeBounceLevel));
        // Comparing bits demands the stored float back exactly, and gives NaN a plain equality
        // too.
        Assert.Equal(BitConverter.SingleToInt32Bits(floats), BitConverter.SingleToInt32Bits(store.GetFloat(PrefKeys.UpgradePSpeedPower)));
        // Only the cases with 2 and 3 get here, pairing a usable level number with NaN or infinite
        // speeds.
        if (ints is >= 1 and <= 4) Assert.True(Vector3.Distance(start, end) > 2f, $"the player stayed at {start} with a speed that is not a number");
    }

    [Fact]
    public void Keys_stored_with_the_wrong_type_read_as_absent_and_a_first_run_writes_them_afresh()
    {
        using var folder = new Folder();
        using (var file = folder.Store())
        {
            // A float under an int key: GetInt must not find it, so the first-run set-up runs
            // although a 100 is stored.
            file.SetFloat(PrefKeys.GameLevelSetOnetime, 100f);
            file.SetFloat(PrefKeys.FirstTimeShopDefaultValueGraveDash, 100f);
            file.SetFloat(PrefKeys.GameLevel, 2.5f);
            file.SetFloat(PrefKeys.TotalDiamond, 1e9f);
            file.SetInt(PrefKeys.UpgradePSpeedPower, 3);
            file.SetInt(PrefKeys.UpgradePGunPower, 7);
        }
        using FileSettingsStore store = folder.Store();
        var run = new GameRun(seed: 2, store);

        Vector3 start = Play(run, frames: 60 * 25, out Vector3 end);

        Assert.Equal(100, store.GetInt(PrefKeys.GameLevelSetOnetime));
        // The stored 2.5 must be ignored, so play begins at level 1; the upper bound leaves room
        // for one level gained.
        Assert.InRange(store.GetInt(PrefKeys.GameLevel), 1, 2);
        Assert.True(store.GetInt(PrefKeys.TotalDiamond) >= ShopScreen.FirstRunDiamonds);
        Assert.Equal(ShopScreen.SpeedPowerStart, store.GetFloat(PrefKeys.UpgradePSpeedPower));
        Assert.True(Vector3.Distance(start, end) > 2f);
    }

    /// <summary>Steps the bot's game, checking every object's position and scale each few frames; gives the player's start and end.</summary>
    private static Vector3 Play(GameRun run, int frames, out Vector3 end)
    {
        // Set once, on the first frame with both a running attempt and a player, while end follows
        // the player on every such frame.
        Vector3? start = null;
        end = Vector3.Zero;
        for (int i = 0; i < frames; i++)
        {
            run.Host.Step();
            if (LevelManager.Of(run.World)?.IsAttemptRunning == true && run.World.Index.FindComponent<PlayerController>() is { } player)
            {
                start ??= player.Transform.Position;
                end = player.Transform.Position;
            }
            if (i % 10 != 0) continue;
            foreach (SceneObject o in run.World.Index.Objects)
            {
                Vector3 p = o.Transform.Position, s = o.Transform.LocalScale;
                // Adding the parts checks all three at once: a NaN or infinity in any of them
                // leaves the sum not finite.
                Assert.True(float.IsFinite(p.X + p.Y + p.Z) && float.IsFinite(s.X + s.Y + s.Z), $"frame {i}: {o.Name} at {p}, scale {s}");
            }
        }
        // If no attempt ever ran, both places are zero, so a caller asking for more than 2 units
        // of movement fails.
        return start ?? end;
    }

    private sealed class Folder : IDisposable
    {
        private readonly string _path = Path.Combine(Path.GetTempPath(), "zk-absurd-tests", Guid.NewGuid().ToString("N"));
        private readonly Log _log = new() { WriteToStandardError = false };

        public FileSettingsStore Store() => new(_path, GameIdentity.Product.SettingsHeader, _log);

        /// <summary>
        /// Using declarations unwind in reverse, so the store opened after the folder is closed
        /// before its directory is deleted.
        /// </summary>
        public void Dispose()
        {
            try
            {
                Directory.Delete(_path, recursive: true);
            }
            catch (IOException)
            {
                // The temp folder's own clean-up takes it.
            }
        }
    }
}
