using Mewtrail.Engine.Animation;
using Mewtrail.Engine.UI;

namespace Mewtrail.Engine.Skeletal;

/// <summary>
/// The UI form of a figure: the same skeleton data, skins and clips as <see cref="SkeletonAnimation"/>, drawn
/// as a UI element in canvas space (figure origin at the element's pivot) and faded with its canvas groups.
/// </summary>
public sealed class SkeletonGraphic : Graphic, ISkeletonAnimation, IMotionPlayer
{
    private readonly SkeletonCore _core = new();

    public SkeletonGraphic() => RaycastTarget = false;

    public SkeletonData? SkeletonData { get => _core.Data; set => _core.Data = value; }
    public string? InitialSkinName { get => _core.InitialSkinName; set => _core.InitialSkinName = value; }
    public Skeleton? Skeleton => _core.Skeleton;
    public AnimationState? AnimationState => _core.State;
    public bool AutoUpdate { get => _core.AutoUpdate; set => _core.AutoUpdate = value; }
    public bool ClearStateOnDisable { get => _core.ClearStateOnDisable; set => _core.ClearStateOnDisable = value; }
    public bool IsValid => _core.Skeleton != null;

    /// <summary>Canvas pixels per figure unit.</summary>
    public float Scale { get; set; } = 1;

    public void Initialize(bool overwrite = false) => _core.Initialize(overwrite);

    public void Update(float deltaTime) => _core.Update(deltaTime);

    public void Apply() => _core.Apply();

    protected internal override void Awake()
    {
        base.Awake();
        _core.Initialize(false);
    }

    protected internal override void Update() => _core.FrameUpdate();

    protected internal override void LateUpdate() => _core.FrameApply();

    protected internal override void OnDisable() => _core.Disabled();

    protected override void OnPopulateMesh(UIMesh mesh) =>
        _core.Build(mesh.Mesh, Scale, Transform.WorldMatrix, mesh.Tint(Color));

    float? IMotionPlayer.GetMotionLength(string motion) => _core.GetMotionLength(motion);

    void IMotionPlayer.PlayMotion(int layer, string motion, bool loop, float speed, float startTime) =>
        _core.PlayMotion(layer, motion, loop, speed, startTime);
}
