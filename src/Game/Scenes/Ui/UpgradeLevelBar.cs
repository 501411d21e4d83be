using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Ui;
using ZombieKnockback.Game.Framework;

namespace ZombieKnockback.Game.Scenes.Ui;

/// <summary>Fills an upgrade slot's bar with its stored level out of the top level.</summary>
public sealed class UpgradeLevelBar : GameComponent
{
    public string LevelKey = "";
    public int TopLevel = 25;
    public UiImage Fill = null!;

    protected override void OnFrame()
    {
        float level = Prefs.GetInt(LevelKey);
        Fill.FillAmount = TopLevel > 0 ? Math.Clamp(level / TopLevel, 0f, 1f) : 0f;
    }
}
