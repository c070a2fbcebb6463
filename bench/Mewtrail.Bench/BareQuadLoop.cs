using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Mewtrail.Bench;

/// <summary>
/// The drawing benchmarks' baseline: textured quads drawn by a plain sprite-batch loop into a 1920 x 1080 target,
/// nothing else, as a bare MonoGame program draws them.
/// </summary>
internal sealed class BareQuadLoop : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly RenderTarget2D _target;

    public BareQuadLoop(GraphicsDevice device)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        _target = new RenderTarget2D(device, 1920, 1080);
    }

    /// <summary>The quads of a frame, in drawing order: a texture, where on the target, which part of the texture, a tint.</summary>
    public List<(Texture2D Texture, Rectangle Destination, Rectangle Source, Color Color)> Quads { get; } = [];

    /// <summary>One frame of the quads; returns how many were drawn.</summary>
    public int Draw()
    {
        _device.SetRenderTarget(_target);
        _device.Clear(Color.Black);
        _batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
        foreach (var (texture, destination, source, color) in Quads)
        {
            _batch.Draw(texture, destination, source, color);
        }
        _batch.End();
        _device.SetRenderTarget(null);
        return Quads.Count;
    }

    /// <summary>The draw calls the loop makes: one per run of quads of one texture.</summary>
    public int DrawCalls()
    {
        int calls = 0;
        Texture2D? last = null;
        foreach (var quad in Quads)
        {
            calls += quad.Texture == last ? 0 : 1;
            last = quad.Texture;
        }
        return calls;
    }

    public void Dispose()
    {
        _batch.Dispose();
        _target.Dispose();
    }
}
