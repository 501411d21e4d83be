using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Input;
using ZombieKnockback.Game.Player;

namespace ZombieKnockback.Automation.Bots;

/// <summary>The bot's hands on the movement controls while a level runs; the dialogs are the bot's own.</summary>
internal interface IBotPilot
{
    /// <summary>Sets this frame's steering (stick or keys) on <paramref name="frame"/>, which arrives with none.</summary>
    void Steer(SceneObject player, PlayerController controller, ref InputFrame frame);

    /// <summary>A new attempt's scene has loaded: whatever was known of the last one is gone.</summary>
    void Reset();
}
