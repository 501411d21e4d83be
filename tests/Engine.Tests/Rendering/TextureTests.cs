/*
 * Checks textures whose pixels are produced by a callback when first needed. Such a texture must
 * match one painted up front, run its callback a single time, and be painted before a write lands
 * on it. Checker supplies the same pattern to both kinds.
 */
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Engine.Tests.Rendering;

public class TextureTests
{
    private static void Checker(Texture t)
    {
        for (int y = 0; y < t.Height; y++)
        {
            for (int x = 0; x < t.Width; x++) t.SetPixel(x, y, (x + y) % 2 == 0 ? Color.White : new Color(1f, 0f, 0f, 0.5f));
        }
    }

    [Fact]
    public void Painted_texture_is_painted_once_on_first_use_with_the_pixels_an_eager_one_has()
    {
        int paints = 0;
        var deferred = new Texture("d", 3, 2, t =>
        {
            paints++;
            Checker(t);
        });
        var eager = new Texture("e", 3, 2);
        Checker(eager);

        // Asked before any pixel is read, since the read below triggers the painting.
        Assert.False(deferred.IsPainted);
        Assert.Equal(0, paints);
        Assert.Equal(eager.GetPixel(1, 0), deferred.GetPixel(1, 0));
        Assert.Equal(eager.Pixels, deferred.Pixels);
        Assert.True(deferred.IsPainted);
        Assert.Equal(1, paints);
    }

    [Fact]
    public void Writing_to_a_waiting_texture_paints_it_first()
    {
        var t = new Texture("d", 2, 2, Checker);

        t.SetPixel(0, 0, Color.Black);

        Assert.Equal(Color.Black, t.GetPixel(0, 0));
        // Pixel (1, 0) must hold the checker's half-transparent red. Had the callback run after
        // the write, it would have turned the black pixel at (0, 0) white again.
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f).A8, t.GetPixel(1, 0).A8);
    }
}
