using System.Numerics;

namespace ZombieKnockback.Game.Scenes.Layouts;

/// <summary>Sizes of painted parking bays and the centre of each bay in a row.</summary>
public static class BayRows
{
    public const float BayWidth = 3f;
    public const float BayDepth = 5.5f;

    public static Vector3 BayCenter(BayRow row, int bay) => row.Center + new Vector3((bay - (row.Count - 1) * 0.5f) * BayWidth, 0, 0);
}
