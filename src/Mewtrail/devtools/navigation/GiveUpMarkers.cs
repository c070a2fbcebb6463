/*
 * Keeps a pool of ring sprites as child nodes, each with its age in seconds. Flash restarts a ring
 * whose age has run out or adds one when all are still showing, and Update ages, grows and fades
 * them. The list therefore grows only to the largest number shown at once.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>Rings that flash where a walker gave up: each grows and fades over a second and a half, then waits for reuse.</summary>
public sealed class GiveUpMarkers : Component
{
    private const float Seconds = 1.6f;
    private static readonly Color Ring = new(226, 78, 64);
    private readonly List<(WorldSprite Sprite, float Age)> _rings = [];

    public void Flash(Vector2 at)
    {
        int free = _rings.FindIndex(r => r.Age >= Seconds);
        if (free < 0)
        {
            var node = new Node("Marker", Node);
            var sprite = node.AddComponent<WorldSprite>();
            sprite.Sprite = Sprites.Ring;
            sprite.DrawOrder = 40;
            _rings.Add((sprite, 0));
            free = _rings.Count - 1;
        }
        var ring = _rings[free].Sprite;
        ring.Transform.Position = at;
        ring.Node.SetActive(true);
        // Age 0 marks the ring as taken and lets Update animate it again.
        _rings[free] = (ring, 0);
    }

    /// <summary>Rings showing now.</summary>
    public int Showing => _rings.Count(r => r.Age < Seconds);

    protected override void Update()
    {
        for (int i = 0; i < _rings.Count; i++)
        {
            var (sprite, age) = _rings[i];
            if (age >= Seconds)
            {
                continue;
            }
            age += Time.DeltaTime;
            float t = Math.Min(1f, age / Seconds);
            sprite.Size = new Vector2(1.6f + 2.2f * t);
            // The cube holds the fade back: halfway through, the ring still has 0.875 of its
            // colour.
            sprite.Color = Ring * (1f - t * t * t);
            if (age >= Seconds)
            {
                sprite.Node.SetActive(false);
            }
            // The tuple is a copy, so the new age has to be written back.
            _rings[i] = (sprite, age);
        }
    }
}
