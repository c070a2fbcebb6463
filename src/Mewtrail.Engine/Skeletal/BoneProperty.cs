namespace Mewtrail.Engine.Skeletal;

public enum BoneProperty
{
    /// <summary>Offset added to the setup position.</summary>
    Translate,
    /// <summary>Degrees added to the setup rotation.</summary>
    Rotate,
    /// <summary>Factors multiplied into the setup scale.</summary>
    Scale,
}
