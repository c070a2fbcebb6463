using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Tweening;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The puff where a room was just placed: two clouds of dust (children 0 and 1) and a spray of sparkles (child 2),
/// each child scaled by build mode for the room's size. Every time it is shown the dust swells and fades and the
/// sparkles rise and twinkle out, on real time.
/// </summary>
public class BuildEffect : Component
{
    public const string Dust = "build_dust", DustLight = "build_dust_light", Sparkles = "build_sparkles";

    private readonly List<(WorldSprite Sprite, float Delay, float Rise, float Swell)> _parts = [];

    /// <summary>A new effect under <paramref name="parent"/>, hidden; its three children stand at its origin.</summary>
    public static BuildEffect Create(Node parent)
    {
        var node = new Node("BuildEffect", parent);
        var effect = node.AddComponent<BuildEffect>();
        effect.Part(node, "Dust", Dust, new Vector2(0.5f, 0.1f), 0f, 0.05f, 0.35f);
        effect.Part(node, "DustLight", DustLight, new Vector2(0.5f, 0.05f), 0.08f, 0.1f, 0.3f);
        effect.Part(node, "Sparkles", Sparkles, new Vector2(0.5f, 0f), 0.12f, 0.45f, 0.1f);
        node.SetActive(false);
        return effect;
    }

    private void Part(Node parent, string name, string picture, Vector2 pivot, float delay, float rise, float swell)
    {
        var child = new Node(name, parent);
        var sprite = PictureBook.Place(picture, child, Vector2.Zero, HomeLayers.Effects, pivot);
        _parts.Add((sprite, delay, rise, swell));
    }

    /// <summary>A copy of this effect under <paramref name="parent"/>, hidden.</summary>
    public Node CreateCopy(Node parent) => Create(parent).Node;

    protected override void OnEnable()
    {
        foreach (var (sprite, delay, rise, swell) in _parts)
        {
            var t = sprite.Transform;
            Tween.Kill(t);
            Tween.Kill(sprite);
            t.LocalPosition = Vector2.Zero;
            t.LocalScale = new Vector2(1f - swell);
            sprite.Color = Color.White;
            t.TweenScale(1f, 0.45f).SetEase(Ease.OutBack).SetDelay(delay).SetTimeMode(TimeMode.Real);
            t.TweenLocalMoveY(rise, 1.2f).SetEase(Ease.OutSine).SetDelay(delay).SetTimeMode(TimeMode.Real);
            Tween.To(() => sprite.Color.A / 255f, a => sprite.Color = new Color(Color.White, a), 0f, 0.9f)
                .SetTarget(sprite).SetDelay(delay + 0.9f).SetEase(Ease.InSine).SetTimeMode(TimeMode.Real);
        }
    }
}
