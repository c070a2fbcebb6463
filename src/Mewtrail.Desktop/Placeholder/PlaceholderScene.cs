/*
 * Builds a small scene in code: a ground rectangle and three cats, each a wandering body with a
 * head as its child. Register hands Build to SceneManager under Name. Build only creates nodes and
 * fills in component data; from then on Wander.Update places each body from the clock.
 */
using Mewtrail.Engine;
using Microsoft.Xna.Framework;

namespace Mewtrail.Desktop.Placeholder;

/// <summary>A coloured rectangle in canvas pixels, centred on its node; what the placeholder renderer draws.</summary>
public sealed class PlaceholderShape : Component
{
    public Vector2 Size { get; set; } = new(100, 100);
    public Color Color { get; set; } = Color.White;
}

/// <summary>Moves its node along a slow figure of eight and turns it.</summary>
public sealed class Wander : Component
{
    public Vector2 Centre { get; set; }
    public Vector2 Reach { get; set; } = new(300, 120);
    public float Phase { get; set; }

    protected internal override void Update()
    {
        float t = (float)Time.TimeSinceStart + Phase;
        // The vertical sine runs at twice the horizontal rate, which draws the eight. The position
        // is computed afresh from the time, so a LocalPosition set elsewhere is overwritten at the
        // next update.
        Transform.LocalPosition = Centre + new Vector2(MathF.Sin(t) * Reach.X, MathF.Sin(2 * t) * Reach.Y);
        Transform.LocalRotation = MathF.Sin(t * 0.7f) * 0.3f;
    }
}

/// <summary>The scene the desktop build shows until the game's own scenes are registered.</summary>
public static class PlaceholderScene
{
    public const string Name = "Placeholder";

    public static void Register() => SceneManager.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var ground = scene.CreateNode("Ground");
        // Centred here with the size below, the ground spans x 0 to 1920 and y 720 to 1080.
        ground.Transform.LocalPosition = new Vector2(960, 900);
        var g = ground.AddComponent<PlaceholderShape>();
        g.Size = new Vector2(1920, 360);
        g.Color = new Color(92, 128, 86);

        Color[] coats = [new(240, 170, 90), new(70, 70, 80), new(235, 235, 225)];
        for (int i = 0; i < coats.Length; i++)
        {
            var cat = scene.CreateNode($"Cat{i}");
            var body = cat.AddComponent<PlaceholderShape>();
            body.Size = new Vector2(160, 90);
            body.Color = coats[i];
            var wander = cat.AddComponent<Wander>();
            // Centres fall at x 480, 960 and 1440.
            wander.Centre = new Vector2(480 + 480 * i, 560);
            // Phases 0, 2.1 and 4.2 are about a third of a full turn (6.28) apart, so the cats do
            // not move in step.
            wander.Phase = i * 2.1f;
            var head = scene.CreateNode("Head", cat);
            head.Transform.LocalPosition = new Vector2(90, -50);
            var h = head.AddComponent<PlaceholderShape>();
            h.Size = new Vector2(70, 70);
            h.Color = coats[i];
        }
    }
}
