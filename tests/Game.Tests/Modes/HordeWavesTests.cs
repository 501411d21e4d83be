/*
 * Checks the wave timetable as plain arithmetic, with no world: how big each wave is, when it is
 * due, and how many zombies are due in total by a given time.
 */
using ZombieKnockback.Game.Modes;

namespace ZombieKnockback.Game.Tests.Modes;

public class HordeWavesTests
{
    [Fact]
    public void Every_wave_is_bigger_than_the_last_and_walks_in_whole_by_the_end_of_its_arrival()
    {
        // Two hundred waves (over half an hour) release about a billion, still counted exactly.
        int releasedBefore = 0;
        for (int wave = 0; wave < 200; wave++)
        {
            float start = wave * HordeWaves.WaveSeconds;
            Assert.True(HordeWaves.Size(wave + 1) > HordeWaves.Size(wave), $"wave {wave + 1} is no bigger than wave {wave}");
            // At the instant a wave starts, all earlier waves are in and none of its own is
            // counted yet.
            Assert.Equal(releasedBefore, HordeWaves.DueBy(start));
            // Looks just past the start, so float rounding at the boundary cannot pick the wave
            // before.
            Assert.Equal(wave, HordeWaves.WaveAt(start + 0.01f));
            Assert.Equal(releasedBefore + HordeWaves.Size(wave), HordeWaves.DueBy(start + HordeWaves.ArrivalSeconds));
            releasedBefore += HordeWaves.Size(wave);
        }
    }

    [Fact]
    public void Releases_never_go_back_and_grow_faster_as_the_run_goes_on()
    {
        int last = 0, lastMinute = 0;
        for (float t = 0f; t < 600f; t += 0.25f)
        {
            int due = HordeWaves.DueBy(t);
            // Equal totals are allowed, since quarter-second samples can fall where nobody is due.
            Assert.True(due >= last);
            last = due;
        }
        for (int minute = 1; minute <= 10; minute++)
        {
            // Minute 1 is DueBy(60) − DueBy(0), so each minute counts only its own releases.
            int inMinute = HordeWaves.DueBy(minute * 60f) - HordeWaves.DueBy((minute - 1) * 60f);
            Assert.True(inMinute > lastMinute, $"minute {minute} releases {inMinute}, no more than the minute before ({lastMinute})");
            lastMinute = inMinute;
        }
    }
}
