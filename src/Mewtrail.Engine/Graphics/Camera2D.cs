using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Graphics;

/// <summary>
/// The 2D orthographic camera the world is drawn through: it sits at its node's position and shows
/// <see cref="OrthographicSize"/> world units above and below its centre (y up). Screen points are pointer pixels
/// (the virtual screen, y down).
/// </summary>
public sealed class Camera2D : Component
{
    /// <summary>The first enabled camera of the current host.</summary>
    public static Camera2D? Main => EngineHost.Current?.Ui.MainCamera;

    /// <summary>Half of the view's height in world units.</summary>
    public float OrthographicSize { get; set; } = 5.4f;

    public Color Background { get; set; } = new(40, 44, 52);

    public Vector2 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => UIScreen.Size.Y / (2f * MathF.Max(1e-4f, OrthographicSize));

    /// <summary>Half the view's size in world units.</summary>
    public Vector2 HalfExtents => UIScreen.Size / (2f * PixelsPerUnit);

    public Vector2 WorldToScreen(Vector2 world)
    {
        float ppu = PixelsPerUnit;
        var p = Position;
        return new Vector2((world.X - p.X) * ppu + UIScreen.Size.X / 2f, UIScreen.Size.Y / 2f - (world.Y - p.Y) * ppu);
    }

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        float ppu = PixelsPerUnit;
        var p = Position;
        return new Vector2((screen.X - UIScreen.Size.X / 2f) / ppu + p.X, (UIScreen.Size.Y / 2f - screen.Y) / ppu + p.Y);
    }

    /// <summary>World units to normalised device coordinates (-1..1), for the renderer.</summary>
    public Matrix ViewProjection
    {
        get
        {
            var half = HalfExtents;
            var p = Position;
            return Matrix.CreateTranslation(-p.X, -p.Y, 0) * Matrix.CreateScale(1f / half.X, 1f / half.Y, 1f);
        }
    }

    protected internal override void OnEnable()
    {
        var cameras = Host.Ui.Cameras;
        cameras.RemoveAll(static c => !IsAlive(c));
        if (!cameras.Contains(this))
        {
            cameras.Add(this);
        }
    }

    protected internal override void OnDisable() => Host.Ui.Cameras.Remove(this);

    protected internal override void OnDestroy() => Host.Ui.Cameras.Remove(this);
}
