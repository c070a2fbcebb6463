using Microsoft.Xna.Framework;

namespace Mewtrail.Engine;

/// <summary>
/// A node's place: local position, rotation (radians) and scale relative to the parent, and the
/// world matrix they add up to. The world matrix is cached and recomputed after a change above it.
/// </summary>
public class Transform : Component
{
    private Vector2 _localPosition;
    private float _localRotation;
    private Vector2 _localScale = Vector2.One;
    private Matrix _world = Matrix.Identity;
    private bool _worldDirty = true;

    /// <summary>Position in the parent's space (a UI rectangle: its pivot's place in the parent rectangle).</summary>
    public virtual Vector2 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public float LocalRotation
    {
        get => _localRotation;
        set { _localRotation = value; MarkDirty(); }
    }

    public Vector2 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>Scale, then rotation, then translation, in the parent's space.</summary>
    public Matrix LocalMatrix => ComputeLocalMatrix();

    protected virtual Matrix ComputeLocalMatrix() =>
        Matrix.CreateScale(_localScale.X, _localScale.Y, 1f)
        * Matrix.CreateRotationZ(_localRotation)
        * Matrix.CreateTranslation(_localPosition.X, _localPosition.Y, 0f);

    public Matrix WorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                var parent = Node.Parent;
                _world = parent is null ? LocalMatrix : LocalMatrix * parent.Transform.WorldMatrix;
                _worldDirty = false;
            }
            return _world;
        }
    }

    /// <summary>World position; setting it moves the node within its parent's space.</summary>
    public Vector2 Position
    {
        get
        {
            var t = WorldMatrix.Translation;
            return new Vector2(t.X, t.Y);
        }
        set
        {
            var parent = Node.Parent;
            LocalPosition = parent is null ? value : parent.Transform.InverseTransformPoint(value);
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 world) => Vector2.Transform(world, Matrix.Invert(WorldMatrix));

    /// <summary>Marks this transform and everything below it for recomputation.</summary>
    protected internal void MarkDirty()
    {
        if (_worldDirty)
        {
            return;
        }
        _worldDirty = true;
        var children = Node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].Transform.MarkDirty();
        }
    }

    internal void CopyLocalFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
    }

    internal void SetWorldMatrix(Matrix world)
    {
        var parent = Node.Parent;
        var local = parent is null ? world : world * Matrix.Invert(parent.Transform.WorldMatrix);
        if (local.Decompose(out var scale, out var rotation, out var translation))
        {
            _localScale = new Vector2(scale.X, scale.Y);
            LocalPosition = new Vector2(translation.X, translation.Y);
            // rotation about Z only: angle of the quaternion
            _localRotation = 2f * MathF.Atan2(rotation.Z, rotation.W);
        }
        _worldDirty = true;
    }
}
