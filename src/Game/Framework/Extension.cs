using System.Text;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Diagnostics;

namespace ZombieKnockback.Game.Framework;

/// <summary>Operations that read as methods of what they act on.</summary>
public static class Extension
{
    public static void Open(this SceneObject? target) => target?.SetActive(true);

    public static void Close(this SceneObject? target) => target?.SetActive(false);

    public static void Open(this Component component) => component.Object.SetActive(true);

    public static void Close(this Component component) => component.Object.SetActive(false);

    /// <summary>Fisher–Yates in place, drawing from the world's seeded random so a seeded run or replay shuffles alike.</summary>
    public static void Shuffle<T>(this T[] array, GameRandom random)
    {
        for (int n = array.Length; n > 1; n--)
        {
            int k = random.Range(0, n);
            (array[n - 1], array[k]) = (array[k], array[n - 1]);
        }
    }

    public static void DebugDisplay<T>(this T[] array, Log log)
    {
        if (array.Length == 0)
        {
            log.Debug("The list to show is empty");
            return;
        }
        var text = new StringBuilder();
        for (int i = 0; i < array.Length; i++) text.AppendFormat("{0} => {1}{2}", i, array[i], Environment.NewLine);
        log.Debug(text.ToString());
    }

    public static void DebugDisplay<T>(this List<T> list, Log log) => list.ToArray().DebugDisplay(log);
}
