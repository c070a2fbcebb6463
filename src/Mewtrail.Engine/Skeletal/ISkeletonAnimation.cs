namespace Mewtrail.Engine.Skeletal;

/// <summary>What the world and UI forms of a figure have in common, so callers can drive either.</summary>
public interface ISkeletonAnimation
{
    /// <summary>The asset; setting another one builds the skeleton and the state again.</summary>
    SkeletonData? SkeletonData { get; set; }
    /// <summary>Skin set whenever the skeleton is (re)built; null or empty for none.</summary>
    string? InitialSkinName { get; set; }
    Skeleton? Skeleton { get; }
    AnimationState? AnimationState { get; }
    /// <summary>When true the figure advances and poses itself every frame; when false only <see cref="Update(float)"/> and <see cref="Apply"/> move it.</summary>
    bool AutoUpdate { get; set; }
    /// <summary>When true, disabling the figure clears its tracks and sets it to the setup pose; when false it keeps its state.</summary>
    bool ClearStateOnDisable { get; set; }
    bool IsValid { get; }

    /// <summary>Builds skeleton and state from the asset; with <paramref name="overwrite"/> even when already built.</summary>
    void Initialize(bool overwrite = false);

    /// <summary>Advances the animation state by <paramref name="deltaTime"/> seconds and delivers its callbacks.</summary>
    void Update(float deltaTime);

    /// <summary>Poses the skeleton from the state and computes world transforms.</summary>
    void Apply();
}
