using Mewtrail.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Skeletal;

/// <summary>Emits a posed skeleton's attachments as coloured triangles.</summary>
public static class SkeletonMesh
{
    /// <summary>Atlas coordinates of a white texel, so vertex colours show as they are.</summary>
    public static Vector2 WhiteUv => SpriteAtlasPage.WhiteUv;

    /// <summary>Figures draw from the shared UI page (its white texel and the baked patterns).</summary>
    public static int TextureId => Textures.UiAtlas;

    /// <summary>
    /// Adds every slot's attachment, in draw order, through <paramref name="transform"/> (skeleton space to
    /// the mesh's space). Colours: recipe colour times slot colour times skeleton colour times <paramref name="tint"/>.
    /// Each attachment is cut for the size it comes out at (<see cref="MeshBuilder.PixelsPerUnit"/> of the mesh).
    /// </summary>
    public static void Build(Skeleton skeleton, MeshBuilder mesh, Matrix transform, Color tint)
    {
        mesh.SetTexture(TextureId);
        var figure = Multiply(skeleton.Color, tint);
        var slots = skeleton.Slots;
        for (var s = 0; s < slots.Count; s++)
        {
            var slot = slots[s];
            var attachment = slot.Attachment;
            if (attachment == null)
            {
                continue;
            }
            var color = Multiply(slot.Color, figure);
            if (color.A == 0)
            {
                continue;
            }
            var bone = slot.Bone;
            // bone affine followed by the outer transform, folded into one 2x3
            float a = transform.M11 * bone.A + transform.M21 * bone.C;
            float b = transform.M11 * bone.B + transform.M21 * bone.D;
            float c = transform.M12 * bone.A + transform.M22 * bone.C;
            float d = transform.M12 * bone.B + transform.M22 * bone.D;
            float x = transform.M11 * bone.WorldX + transform.M21 * bone.WorldY + transform.M41;
            float y = transform.M12 * bone.WorldX + transform.M22 * bone.WorldY + transform.M42;
            // the longer of the two axes, so a squashed part is cut for its long side
            var stretch = MathF.Sqrt(MathF.Max(a * a + c * c, b * b + d * d));
            var cut = attachment.At(stretch * mesh.PixelsPerUnit);
            var positions = cut.Positions;
            var colors = cut.Colors;
            var uvs = cut.Uvs;
            var plain = color == Color.White;
            var indices = cut.Indices;
            if (mesh.Clip != null)
            {
                // under a mask (a scroll view, a close-up window) every triangle is cut to it
                for (var i = 0; i < indices.Length; i += 3)
                {
                    mesh.AddClippedTriangle(Vertex(indices[i]), Vertex(indices[i + 1]), Vertex(indices[i + 2]));
                }
                continue;
            }
            var first = mesh.VertexCount;
            for (var i = 0; i < positions.Length; i++)
            {
                var p = positions[i];
                mesh.AddVertex(new Vector2(a * p.X + b * p.Y + x, c * p.X + d * p.Y + y), plain ? colors[i] : Multiply(colors[i], color), uvs[i]);
            }
            for (var i = 0; i < indices.Length; i += 3)
            {
                mesh.AddTriangle(first + indices[i], first + indices[i + 1], first + indices[i + 2]);
            }

            MeshVertex Vertex(int i)
            {
                var p = cut.Positions[i];
                return new MeshVertex(new Vector2(a * p.X + b * p.Y + x, c * p.X + d * p.Y + y), plain ? cut.Colors[i] : Multiply(cut.Colors[i], color), cut.Uvs[i]);
            }
        }
    }

    public static Color Multiply(Color x, Color y) => new(
        (byte)((x.R * y.R + 127) / 255),
        (byte)((x.G * y.G + 127) / 255),
        (byte)((x.B * y.B + 127) / 255),
        (byte)((x.A * y.A + 127) / 255));
}
