using Mewtrail.Engine.Animation;
using Microsoft.Xna.Framework;
using MeshBuilder = Mewtrail.Engine.Graphics.MeshBuilder;

namespace Mewtrail.Engine.Skeletal;

/// <summary>The shared working of both figure components.</summary>
internal sealed class SkeletonCore : IMotionPlayer
{
    private SkeletonData? _data;

    public SkeletonData? Data
    {
        get => _data;
        set
        {
            if (_data == value)
            {
                return;
            }
            _data = value;
            Skeleton = null;
            State = null;
            Initialize(false);
        }
    }

    public string? InitialSkinName { get; set; }
    public Skeleton? Skeleton { get; private set; }
    public AnimationState? State { get; private set; }
    public bool AutoUpdate { get; set; } = true;
    public bool ClearStateOnDisable { get; set; } = true;

    public void Initialize(bool overwrite)
    {
        if (_data == null || (Skeleton != null && !overwrite))
        {
            return;
        }
        Skeleton = new Skeleton(_data);
        if (!string.IsNullOrEmpty(InitialSkinName))
        {
            Skeleton.SetSkin(InitialSkinName);
        }
        Skeleton.SetSlotsToSetupPose();
        Skeleton.UpdateWorldTransform();
        State = new AnimationState(_data);
    }

    public void Update(float deltaTime) => State?.Update(deltaTime);

    // The components' own Update and LateUpdate: the state advances, then the pose follows, when automatic.
    public void FrameUpdate()
    {
        if (AutoUpdate)
        {
            Update(Time.DeltaTime);
        }
    }

    public void FrameApply()
    {
        if (AutoUpdate)
        {
            Apply();
        }
    }

    public void Apply()
    {
        if (Skeleton == null || State == null)
        {
            return;
        }
        State.Apply(Skeleton);
        Skeleton.UpdateWorldTransform();
    }

    public void Disabled()
    {
        if (!ClearStateOnDisable || State == null || Skeleton == null)
        {
            return;
        }
        State.ClearTracks();
        State.Update(0);
        Skeleton.SetToSetupPose();
        Skeleton.UpdateWorldTransform();
    }

    /// <summary>Draws the pose at <paramref name="scale"/> units per figure unit through <paramref name="world"/>.</summary>
    public void Build(MeshBuilder mesh, float scale, Matrix world, Color tint)
    {
        if (Skeleton != null)
        {
            SkeletonMesh.Build(Skeleton, mesh, Matrix.CreateScale(scale, scale, 1) * world, tint);
        }
    }

    public float? GetMotionLength(string motion) => _data?.FindAnimation(motion)?.Duration;

    public void PlayMotion(int layer, string motion, bool loop, float speed, float startTime)
    {
        Initialize(false);
        if (State == null)
        {
            return;
        }
        var entry = State.SetAnimation(layer, motion, loop);
        entry.TimeScale = speed;
        entry.TrackTime = startTime;
    }
}

/// <summary>
/// A figure in the world: the skeleton of <see cref="SkeletonData"/> posed by its animation state each frame
/// (state advanced in Update, pose applied in LateUpdate) and drawn through the node's world matrix.
/// Plays the motions of an <see cref="Animator"/> on the same node.
/// </summary>
public sealed class SkeletonAnimation : Component, ISkeletonAnimation, Graphics.IDrawable, Graphics.IDrawOrder, IMotionPlayer
{
    private readonly SkeletonCore _core = new();

    public SkeletonData? SkeletonData { get => _core.Data; set => _core.Data = value; }
    public string? InitialSkinName { get => _core.InitialSkinName; set => _core.InitialSkinName = value; }
    public Skeleton? Skeleton => _core.Skeleton;
    public AnimationState? AnimationState => _core.State;
    public bool AutoUpdate { get => _core.AutoUpdate; set => _core.AutoUpdate = value; }
    public bool ClearStateOnDisable { get => _core.ClearStateOnDisable; set => _core.ClearStateOnDisable = value; }
    public bool IsValid => _core.Skeleton != null;

    /// <summary>Node units per figure unit.</summary>
    public float Scale { get; set; } = 1;
    public Color Color { get; set; } = Color.White;

    /// <summary>World drawables with a lower order are drawn first (behind).</summary>
    public int DrawOrder { get; set; }

    public void Initialize(bool overwrite = false) => _core.Initialize(overwrite);

    public void Update(float deltaTime) => _core.Update(deltaTime);

    public void Apply() => _core.Apply();

    protected internal override void Awake() => _core.Initialize(false);

    protected internal override void Update() => _core.FrameUpdate();

    protected internal override void LateUpdate() => _core.FrameApply();

    protected internal override void OnDisable() => _core.Disabled();

    public void BuildMesh(MeshBuilder mesh)
    {
        if (Node.ActiveInHierarchy && Enabled)
        {
            _core.Build(mesh, Scale, Transform.WorldMatrix, Color);
        }
    }

    float? IMotionPlayer.GetMotionLength(string motion) => _core.GetMotionLength(motion);

    void IMotionPlayer.PlayMotion(int layer, string motion, bool loop, float speed, float startTime) =>
        _core.PlayMotion(layer, motion, loop, speed, startTime);
}
