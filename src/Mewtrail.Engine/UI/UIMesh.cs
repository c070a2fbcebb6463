using Mewtrail.Engine.Graphics;
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.UI;

/// <summary>What a graphic draws into: the mesh, the node's world matrix, the colour with the group alpha applied.</summary>
public readonly struct UIMesh
{
    private readonly MeshBuilder _mesh;
    private readonly Matrix _matrix;

    private readonly Color _state;

    internal UIMesh(MeshBuilder mesh, Matrix matrix, float alpha, Color state)
    {
        _mesh = mesh;
        _matrix = matrix;
        Alpha = alpha;
        _state = state;
    }

    /// <summary>Alpha of the canvas groups above the graphic.</summary>
    public float Alpha { get; }

    public MeshBuilder Mesh => _mesh;

    /// <summary><paramref name="c"/> times the widget state's tint, with the group alpha applied.</summary>
    public Color Tint(Color c) => _state == Color.White
        ? new Color(c.R, c.G, c.B, (int)MathF.Round(c.A * Alpha))
        : new Color(c.R * _state.R / 255, c.G * _state.G / 255, c.B * _state.B / 255, (int)MathF.Round(c.A * _state.A / 255f * Alpha));

    public Vector2 ToWorld(Vector2 local) => Vector2.Transform(local, _matrix);

    /// <summary>How many drawn pixels wide and high a local size comes out.</summary>
    public Vector2 ShownSize(Vector2 local) => new Vector2(
        Vector2.TransformNormal(new Vector2(local.X, 0), _matrix).Length(),
        Vector2.TransformNormal(new Vector2(0, local.Y), _matrix).Length()) * _mesh.PixelsPerUnit;

    /// <summary>Adds a local rectangle with texture corners for its lower-left and upper-right.</summary>
    public void AddRect(int texture, Rect local, Vector2 uvLowerLeft, Vector2 uvUpperRight, Color color)
    {
        if (local.Width <= 0 || local.Height <= 0)
        {
            return;
        }
        _mesh.SetTexture(texture);
        _mesh.AddQuad(ToWorld(local.Min), ToWorld(new Vector2(local.XMax, local.YMin)), ToWorld(local.Max),
            ToWorld(new Vector2(local.XMin, local.YMax)), uvLowerLeft, uvUpperRight, color);
    }

    public int AddVertex(Vector2 local, Color color, Vector2 uv) => _mesh.AddVertex(ToWorld(local), color, uv);
}
