/*
 * Draws the interface's image elements through raylib, in the coordinates of the element's frame.
 * DrawImage settles the final rectangle first, then picks a whole, radial or straight partial
 * fill, and lays the outline on top. Whole and straight fills both end in Shape, which chooses
 * between textured, rounded and plain rectangles. DrawRaw is a separate, simpler path that shows a
 * chosen part of a texture.
 */
using System.Numerics;
using Raylib_cs;
using ZombieKnockback.Desktop.Rendering;
using ZombieKnockback.Engine.Ui;
using EngineColor = ZombieKnockback.Engine.Rendering.Color;
using EngineTexture = ZombieKnockback.Engine.Rendering.Texture;

namespace ZombieKnockback.Desktop.Ui;

/// <summary>Panels and pictures: rounded, outlined, textured, and filled partway across, up or round.</summary>
internal sealed class ImagePainter
{
    private readonly Func<EngineTexture, Texture2D> _textures;
    private readonly RadialFill _radial = new();

    public ImagePainter(Func<EngineTexture, Texture2D> textures) => _textures = textures;

    /// <summary>
    /// Corner radius and outline width are multiplied by scale here; topLeft and size are used as
    /// given.
    /// </summary>
    public void DrawImage(UiImage image, Vector2 topLeft, Vector2 size, float scale, EngineColor color, in ElementFrame frame)
    {
        Texture2D? texture = image.Texture == null ? null : _textures(image.Texture);
        // Replaces the rectangle itself, so fill, corners and outline all follow the fitted
        // picture and not the element's full box.
        if (image.PreserveAspect && image.Texture != null) (topLeft, size) = Fit(topLeft, size, image.Texture.Width, image.Texture.Height);
        float radius = image.CornerRadius * scale;
        float amount = Math.Clamp(image.FillAmount, 0f, 1f);
        // An amount of 0 matches neither branch: no fill is drawn, but the outline below still is.
        if (image.FillMethod == FillMethod.None || amount >= 1f)
        {
            Shape(texture, topLeft, size, radius, color, Vector2.Zero, Vector2.One);
        }
        else if (amount > 0f)
        {
            if (image.FillMethod == FillMethod.Radial360)
            {
                // The disc test passes within half a pixel of a full rounding: a 40 by 40 image
                // counts as round from radius 19.5.
                _radial.Draw(texture, topLeft, size, amount, image.FillClockwise, Round(radius, size), RaylibColors.From(color));
            }
            else
            {
                bool horizontal = image.FillMethod == FillMethod.Horizontal;
                Vector2 partSize = horizontal ? new Vector2(size.X * amount, size.Y) : new Vector2(size.X, size.Y * amount);
                // With y down, a vertical fill rises from the bottom: at size 100 and amount 0.25
                // the part is 25 high and starts 75 below the top.
                Vector2 partTopLeft = horizontal ? topLeft : new Vector2(topLeft.X, topLeft.Y + size.Y - partSize.Y);
                if (frame.IsUpright)
                {
                    // Clipping the whole shape keeps the rounded ends of a bar exactly as drawn full.
                    (int x, int y, int w, int h) = frame.ToWindow(partTopLeft, partSize);
                    // The scissor takes an axis-aligned rectangle in window pixels, which is why a
                    // turned frame goes the other way.
                    Raylib.BeginScissorMode(x, y, w, h);
                    Shape(texture, topLeft, size, radius, color, Vector2.Zero, Vector2.One);
                    Raylib.EndScissorMode();
                }
                else
                {
                    // The part is drawn as a smaller shape with the matching share of the picture:
                    // a vertical 0.25 gives uvMin (0, 0.75) and uvSize (1, 0.25). Without a
                    // texture, the corners are rounded on the part itself.
                    Vector2 uvMin = (partTopLeft - topLeft) / size, uvSize = partSize / size;
                    Shape(texture, partTopLeft, partSize, radius, color, uvMin, uvSize);
                }
            }
        }
        float outline = image.OutlineWidth * scale;
        if (outline > 0f && image.OutlineColor.A > 0f)
        {
            var rec = new Rectangle(topLeft.X, topLeft.Y, size.X, size.Y);
            Raylib_cs.Color c = RaylibColors.From(image.OutlineColor * image.Tint);
            if (radius > 0f) Raylib.DrawRectangleRoundedLinesEx(rec, Roundness(radius, size), 0, outline, c);
            else Raylib.DrawRectangleLinesEx(rec, outline, c);
        }
    }

    public void DrawRaw(UiRawImage raw, Vector2 topLeft, Vector2 size, EngineColor color)
    {
        var dest = new Rectangle(topLeft.X, topLeft.Y, size.X, size.Y);
        if (raw.Texture == null)
        {
            Raylib.DrawRectangleRec(dest, RaylibColors.From(color));
            return;
        }
        Texture2D texture = _textures(raw.Texture);
        // On a texture 256 high, a UvRect with Y 0 and Height 0.25 reads 64 rows starting at row
        // 192.
        ScreenRect uv = raw.UvRect;
        // Texture coordinates count v from the bottom; the texture's rows are stored from the top.
        var source = new Rectangle(uv.X * texture.Width, (1f - uv.Y - uv.Height) * texture.Height, uv.Width * texture.Width, uv.Height * texture.Height);
        Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, RaylibColors.From(color));
    }

    /// <summary>The part of the picture from <paramref name="uvMin"/> over <paramref name="uvSize"/> (fractions, y down).</summary>
    private static void Shape(Texture2D? texture, Vector2 topLeft, Vector2 size, float radius, EngineColor color, Vector2 uvMin, Vector2 uvSize)
    {
        var dest = new Rectangle(topLeft.X, topLeft.Y, size.X, size.Y);
        Raylib_cs.Color c = RaylibColors.From(color);
        // A texture takes precedence over the radius, so pictures are drawn with square corners.
        if (texture is Texture2D t)
        {
            var source = new Rectangle(uvMin.X * t.Width, uvMin.Y * t.Height, uvSize.X * t.Width, uvSize.Y * t.Height);
            Raylib.DrawTexturePro(t, source, dest, Vector2.Zero, 0f, c);
        }
        else if (radius > 0.5f)
        {
            Raylib.DrawRectangleRounded(dest, Roundness(radius, size), 0, c);
        }
        else
        {
            Raylib.DrawRectangleRec(dest, c);
        }
    }

    /// <summary>raylib gives corner size as a share of half the shorter side.</summary>
    private static float Roundness(float radius, Vector2 size)
    {
        float half = MathF.Min(size.X, size.Y) * 0.5f;
        // For 100 by 40 and radius 10, half is 20 and the result 0.5; larger radii stop at 1, and
        // an empty rectangle gives 0 instead of dividing by zero.
        return half <= 0f ? 0f : Math.Clamp(radius / half, 0f, 1f);
    }

    /// <summary>A plain image rounded into a disc fills round it along the disc, not the rectangle.</summary>
    private static bool Round(float radius, Vector2 size) => radius >= MathF.Min(size.X, size.Y) * 0.5f - 0.5f;

    private static (Vector2, Vector2) Fit(Vector2 topLeft, Vector2 size, int width, int height)
    {
        float aspect = (float)width / height;
        // A box wider than the picture keeps its height, otherwise its width. A square picture in
        // a 200 by 100 box becomes 100 by 100, moved 50 right to stay centred.
        Vector2 fitted = size.X / size.Y > aspect ? new Vector2(size.Y * aspect, size.Y) : new Vector2(size.X, size.X / aspect);
        return (topLeft + (size - fitted) * 0.5f, fitted);
    }
}
