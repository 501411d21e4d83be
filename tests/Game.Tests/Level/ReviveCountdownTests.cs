/*
 * Shows the fail dialog of a started play area and follows its revive countdown, which runs from
 * five to zero while the ring empties. The countdown begins when the dialog is activated, so each
 * test calls Show first and then advances the host. The tests read both the component's values and
 * what the label and ring display.
 */
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Level;
using ZombieKnockback.Game.Tests.Fixtures;

namespace ZombieKnockback.Game.Tests.Level;

public class ReviveCountdownTests
{
    private static (ReviveCountdown Fill, UiImage Ring, UiText Count) Show(World world)
    {
        SceneObject dialog = Playarea.Level(world).FailDialog!;
        dialog.SetActive(true);
        ReviveCountdown fill = dialog.GetComponent<ReviveCountdown>()!;
        return (fill, fill.HeartImage!, fill.CountLabel!);
    }

    [Fact]
    public void The_number_steps_down_each_second_and_stays_at_zero()
    {
        var (world, host) = Playarea.Start();
        var (fill, ring, count) = Show(world);
        host.Step();
        Assert.Equal(1f, ring.FillAmount, 3);
        Assert.Equal("5", count.Text);

        var shown = new List<string>();
        // Five seconds use up the count. The sixth and seventh are there to show that it holds at
        // 0 and does not go on to -1.
        for (int second = 1; second <= 7; second++)
        {
            host.RunSeconds(1f);
            shown.Add(count.Text);
        }
        Assert.Equal(new[] { "4", "3", "2", "1", "0", "0", "0" }, shown);
        Assert.Equal(0f, fill.CountValue);
    }

    [Fact]
    public void The_retry_control_replaces_the_offer_in_the_step_that_empties_the_ring()
    {
        var (world, host) = Playarea.Start();
        var (fill, ring, _) = Show(world);
        SceneObject revive = fill.ReviveOptionObject;
        SceneObject retry = fill.RetryButton;
        float started = world.Time.Time;

        float lastFill = 100f;
        // The ten-second limit ends the loop if the retry control never appears. Until it does,
        // the offer must be showing and the fill may only fall, staying above zero.
        while (!retry.ActiveSelf && world.Time.Time - started < 10f)
        {
            Assert.True(revive.ActiveSelf);
            Assert.True(fill.FillPercent <= lastFill && fill.FillPercent > 0f);
            lastFill = fill.FillPercent;
            host.Step();
        }
        Assert.Equal(0f, fill.FillPercent);
        Assert.False(revive.ActiveSelf);
        Assert.True(world.Time.Time - started >= 5f);
        // The ring image is read one step after FillPercent reaches zero, which gives the display
        // a frame to catch up.
        host.Step();
        Assert.Equal(0f, ring.FillAmount);
    }

    [Fact]
    public void Showing_the_dialog_again_restarts_the_countdown()
    {
        var (world, host) = Playarea.Start();
        var (fill, ring, count) = Show(world);
        host.RunSeconds(2.5f);
        Assert.Equal("3", count.Text);

        // The dialog is hidden halfway, at 3. A countdown that merely carried on would not read 5
        // after being shown again.
        fill.Object.SetActive(false);
        host.RunSeconds(1f);
        fill.Object.SetActive(true);
        host.Step();
        Assert.Equal("5", count.Text);
        Assert.Equal(1f, ring.FillAmount, 2);
        host.RunSeconds(1.01f);
        Assert.Equal("4", count.Text);
    }
}
