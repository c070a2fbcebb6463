namespace Mewtrail.Engine;

public enum LoadSceneMode
{
    /// <summary>Replace every loaded scene (except the objects kept across loads).</summary>
    Single,

    /// <summary>Load beside the scenes already loaded.</summary>
    Additive,
}
