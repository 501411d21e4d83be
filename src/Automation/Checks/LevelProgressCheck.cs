using ZombieKnockback.Engine.Settings;
using ZombieKnockback.Game.Framework;
using ZombieKnockback.Game.Level;

namespace ZombieKnockback.Automation.Checks;

/// <summary>
/// The saved level stays within the designed levels and only ever moves one on, wrapping from the
/// last to the first, with the shown level number counting up by one at the same moment.
/// </summary>
internal sealed class LevelProgressCheck
{
    private bool _started;
    private int _level;
    private int _shown;

    public int Advances { get; private set; }

    public string? Check(ISettingsStore store)
    {
        bool set = store.GetInt(PrefKeys.GameLevelSetOnetime, 0) != 0;
        int level = store.GetInt(PrefKeys.GameLevel, 0);
        int shown = store.GetInt(PrefKeys.DisplayLevelNumber, 0);
        string? problem = null;
        if (set && (level < 1 || level > LevelTable.Count)) problem = $"GAME_LEVEL is {level}, outside 1..{LevelTable.Count}";
        else if (_started && _level >= 1 && level != _level)
        {
            int next = _level < LevelTable.Count ? _level + 1 : 1;
            if (level != next) problem = $"GAME_LEVEL jumped from {_level} to {level}";
            else if (shown != _shown + 1) problem = $"GAME_LEVEL moved on to {level} but the shown level went from {_shown} to {shown}";
            else Advances++;
        }
        else if (_started && shown != _shown && level == _level) problem = $"the shown level went from {_shown} to {shown} without a win";
        _started = true;
        _level = level;
        _shown = shown;
        return problem;
    }
}
