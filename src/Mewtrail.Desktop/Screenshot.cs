using Microsoft.Xna.Framework.Graphics;
using StbImageWriteSharp;

namespace Mewtrail.Desktop;

/// <summary>Reads the back buffer and encodes it as PNG.</summary>
internal static class Screenshot
{
    public static byte[] CaptureBackBufferPng(GraphicsDevice device)
    {
        var pp = device.PresentationParameters;
        int w = pp.BackBufferWidth, h = pp.BackBufferHeight;
        var pixels = new byte[w * h * 4];
        device.GetBackBufferData(pixels);
        // The window has no use for alpha; a PNG viewer would show holes where it is not 255.
        for (int i = 3; i < pixels.Length; i += 4)
        {
            pixels[i] = 255;
        }
        using var png = new MemoryStream();
        new ImageWriter().WritePng(pixels, w, h, ColorComponents.RedGreenBlueAlpha, png);
        return png.ToArray();
    }
}
