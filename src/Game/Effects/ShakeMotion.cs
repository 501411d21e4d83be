using System.Numerics;
using ZombieKnockback.Engine;

namespace ZombieKnockback.Game.Effects;

/// <summary>One frame of the camera shake's jitter: ease part of the way toward a random point round the rest position.</summary>
public static class ShakeMotion
{
    public static Vector3 Step(Vector3 current, Vector3 rest, float amount, float deltaTime, GameRandom random)
    {
        Vector3 aim = rest + InsideUnitSphere(random) * amount;
        float t = Math.Clamp(deltaTime * 3f, 0f, 1f);
        return Vector3.Lerp(current, aim, t);
    }

    /// <summary>Uniform over the ball's volume: points of the surrounding cube are drawn until one falls inside.</summary>
    public static Vector3 InsideUnitSphere(GameRandom random)
    {
        while (true)
        {
            var p = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
            if (p.LengthSquared() <= 1f) return p;
        }
    }
}
