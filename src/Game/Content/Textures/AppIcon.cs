using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Game.Content.Textures;

/// <summary>
/// The game's own icon, for the window and the desktop packages: a zombie's head knocked sideways
/// by a bullet's burst, on a night-blue tile. Drawn on the 100-unit grid, so one drawing serves 16
/// pixels and 1024 alike; the shapes stay large so the head still reads at taskbar sizes.
/// </summary>
public static class AppIcon
{
    public const string Name = "zombie-knockback";

    public static Texture Draw(int size)
    {
        if (size < 16) throw new ArgumentOutOfRangeException(nameof(size), "An icon is at least 16 pixels across.");
        var r = new Raster(size, size);
        Shape tile = Sdf.Box(50, 50, 46, 46, 18);
        r.Fill(tile, Raster.Vertical(Color.Hex("#2B3A78"), Color.Hex("#141A3A"), 4, 96));
        r.Fill(Sdf.Circle(50, 50, 40).Intersect(tile), Raster.Radial(Color.Hex("#3E56B0").WithAlpha(0.55f), Color.Hex("#3E56B0").WithAlpha(0f), 50, 50, 40));

        // The burst where the bullet hit, behind the head's left side.
        r.Fill(Sdf.Star(27, 45, 24, 0.45f, 8, -70f), Color.Hex("#FFB627"));
        r.Fill(Sdf.Star(27, 45, 15, 0.5f, 8, -70f), Color.Hex("#FFF27A"));

        // The head, tipped away from the hit.
        Shape head = Sdf.Union(Sdf.Circle(58, 46, 25), Sdf.Box(58, 66, 17, 11, 7)).Rotate(14f, 58, 52);
        r.Fill(head.Grow(3f).Move(0, 2), Color.Black.WithAlpha(0.35f), 1.5f);
        r.Fill(head.Grow(2.5f), Color.Hex("#1C3B16"));
        r.Fill(head, Raster.Vertical(Color.Hex("#9BE06A"), Color.Hex("#4E9A2E"), 22, 78));

        Shape eyes = Sdf.Union(Sdf.Circle(49, 43, 7.5f), Sdf.Circle(68, 48, 7.5f));
        r.Fill(eyes, Color.Hex("#1A1420"));
        r.Fill(Sdf.Union(Sdf.Circle(50, 43, 3f), Sdf.Circle(69, 48, 3f)), Color.Hex("#FF4D4D"));
        Shape mouth = Sdf.Line(47, 63, 66, 68, 3.2f);
        r.Fill(mouth, Color.Hex("#1A1420"));
        for (int i = 0; i < 3; i++)
        {
            float x = 51f + i * 5.5f, y = 64f + i * 1.4f;
            r.Fill(Sdf.Line(x, y - 4f, x + 1f, y + 4f, 1.6f), Color.Hex("#1A1420"));
        }

        // Speed streaks: the head is on its way to the wall.
        for (int i = 0; i < 3; i++)
            r.Fill(Sdf.Line(80, 30 + i * 12, 90, 32 + i * 12, 3f), Color.White.WithAlpha(0.8f - i * 0.15f));
        return r.ToTexture(Name);
    }
}
