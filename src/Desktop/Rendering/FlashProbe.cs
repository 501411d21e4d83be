using System.Runtime.InteropServices;
using Raylib_cs;
using ZombieKnockback.Engine.Rendering;

namespace ZombieKnockback.Desktop.Rendering;

/// <summary>
/// Shows the flash guard each finished frame as a coarse grid of its pixels. The window's picture is
/// multisampled, and a multisampled picture can only be copied at its own size, so it is first
/// resolved into a plain picture of the window's size and then shrunk to the grid on the GPU; only
/// the grid's few bytes come back. Reading them waits for the frame to be drawn, which a frame that is
/// about to be shown waits for anyway.
/// </summary>
internal sealed partial class FlashProbe : IDisposable
{
    public const int Columns = 32, Rows = 18, Cells = Columns * Rows;

    private const uint ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Framebuffer = 0x8D40;
    private const int ColorBufferBit = 0x4000;

    private readonly byte[] _pixels = new byte[Cells * 4];
    private RenderTexture2D _grid;
    private RenderTexture2D _resolved;

    public FlashProbe() => _grid = Raylib.LoadRenderTexture(Columns, Rows);

    /// <summary>Measures what has been drawn so far this frame; call after the last draw and before the frame is shown.</summary>
    public unsafe void Measure(FlashGuard guard, int width, int height, float seconds)
    {
        if (width <= 0 || height <= 0 || _grid.Id == 0) return;
        if (_resolved.Texture.Width != width || _resolved.Texture.Height != height)
        {
            if (_resolved.Id != 0) Raylib.UnloadRenderTexture(_resolved);
            _resolved = Raylib.LoadRenderTexture(width, height);
            if (_resolved.Id == 0) return;
        }
        Rlgl.DrawRenderBatchActive();
        Copy(0, _resolved.Id, width, height, width, height);
        Copy(_resolved.Id, _grid.Id, width, height, Columns, Rows);
        Rlgl.BindFramebuffer(Framebuffer, 0);
        void* data = Rlgl.ReadTexturePixels(_grid.Texture.Id, Columns, Rows, PixelFormat.UncompressedR8G8B8A8);
        if (data == null) return;
        new ReadOnlySpan<byte>(data, _pixels.Length).CopyTo(_pixels);
        Raylib.MemFree(data);
        guard.Observe(_pixels, Cells, seconds);
    }

    public void Dispose()
    {
        if (_resolved.Id != 0) Raylib.UnloadRenderTexture(_resolved);
        if (_grid.Id != 0) Raylib.UnloadRenderTexture(_grid);
        _resolved = default;
        _grid = default;
    }

    private static void Copy(uint from, uint to, int fromWidth, int fromHeight, int toWidth, int toHeight)
    {
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        BlitFramebuffer(0, 0, fromWidth, fromHeight, 0, 0, toWidth, toHeight, ColorBufferBit);
    }

    // The binding of this call in Raylib-cs 7.0.2 takes no arguments, so it is declared here as the library has it.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
