using System.Runtime.InteropServices;
using Raylib_cs;

namespace Lanebound.Desktop.Rendering;

/// <summary>
/// Copies a render texture's picture onto the whole window, scaled, as the driver's own
/// framebuffer copy: under a software renderer that costs far less than drawing the picture as
/// a filtered quad over every pixel of the window, so the pixels a smaller scene saves stay saved.
/// </summary>
static partial class FramebufferBlit
{
    const uint ReadFramebuffer = 0x8CA8;
    const uint DrawFramebuffer = 0x8CA9;
    const uint Framebuffer = 0x8D40;
    const int ColourBuffer = 0x4000;

    public static void ToWindow(RenderTexture2D source, int windowWidth, int windowHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, source.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        // Both are stored bottom row first, so the picture goes over the same way up.
        Blit(0, 0, source.Texture.Width, source.Texture.Height, 0, 0, windowWidth, windowHeight, ColourBuffer);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    // Raylib-cs binds rlBlitFramebuffer without its arguments; this is raylib's own signature.
    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void Blit(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
