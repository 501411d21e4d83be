using System.Numerics;
using Raylib_cs;
using ZombieKnockback.Desktop.Rendering;
using ZombieKnockback.Engine;
using ZombieKnockback.Engine.Diagnostics;
using ZombieKnockback.Engine.Ui;
using EngineColor = ZombieKnockback.Engine.Rendering.Color;

namespace ZombieKnockback.Desktop.Ui;

/// <summary>
/// Draws the world's interface over the 3D view in the UI system's draw order. Each element is drawn
/// in its own frame, a pixel grid with y down and the origin at its pivot, which the element's turn
/// and scale carry to the screen; the engine's screen counts y from the bottom, the window from the top.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private readonly FontSet _fonts;
    private readonly TextPainter _text;
    private readonly ImagePainter _images;

    /// <summary>Draws with the given typeface, which it disposes with itself.</summary>
    public UiRenderer(FontSet fonts, Func<Engine.Rendering.Texture, Texture2D> textures)
    {
        _fonts = fonts;
        _text = new TextPainter(_fonts);
        _images = new ImagePainter(textures);
    }

    public int LastElementCount { get; private set; }

    /// <summary>The interface's typeface at the loaded size nearest the given pixel height.</summary>
    public Font Font(float pixels, bool bold) => _fonts.Get(pixels, bold);

    /// <summary>Draws the layout the world's last frame made, on the screen it was made for.</summary>
    public void Render(World world)
    {
        int screenHeight = (int)world.Ui.LaidOutScreen.Y;
        // Flat shapes come in either winding, and turned or mirrored elements flip it again.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        IReadOnlyList<UiRect> list = world.Ui.DrawList;
        int drawn = 0;
        for (int i = 0; i < list.Count; i++)
        {
            UiRect rect = list[i];
            UiGraphic? graphic = rect.GetComponent<UiGraphic>();
            if (graphic is not { IsActiveAndEnabled: true } || rect.Canvas == null) continue;
            EngineColor color = graphic.Color * graphic.Tint;
            if (color.A <= 0f && graphic is not UiText) continue;
            drawn++;
            Draw(rect, graphic, color, screenHeight);
        }
        LastElementCount = drawn;
        FocusRing.Draw(world, screenHeight);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose() => _fonts.Dispose();

    private void Draw(UiRect rect, UiGraphic graphic, EngineColor color, int screenHeight)
    {
        ScreenRect r = rect.ScreenRect;
        var size = new Vector2(r.Width, r.Height);
        // The rectangle's top-left corner relative to the pivot, in y-down pixels.
        var topLeft = new Vector2(-rect.Pivot.X * r.Width, -(1f - rect.Pivot.Y) * r.Height);
        float scale = rect.Canvas!.ScaleFactor;
        var frame = new ElementFrame(rect, screenHeight);
        frame.Begin();
        try
        {
            switch (graphic)
            {
                case UiImage image:
                    _images.DrawImage(image, topLeft, size, scale, color, frame);
                    break;
                case UiRawImage raw:
                    _images.DrawRaw(raw, topLeft, size, color);
                    break;
                case UiText text:
                    EngineColor tint = graphic.Tint;
                    _text.Draw(text, topLeft, size, scale, RaylibColors.From(color),
                        RaylibColors.From(text.OutlineColor * tint), RaylibColors.From(text.ShadowColor * tint));
                    break;
            }
        }
        finally
        {
            frame.End();
        }
    }
}
