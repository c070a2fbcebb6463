namespace Mewtrail.Tests.Fuzz;

/// <summary>The kinds of damage the loaders are fed.</summary>
public enum Mutation
{
    /// <summary>The file ends early, as after a crash mid-write or a full disk.</summary>
    CutShort,
    /// <summary>One to three bits flipped anywhere, as a failing disk or memory does.</summary>
    FlippedBits,
    /// <summary>One value of the document turned into a value of another kind (a text for a number, a list for a part).</summary>
    WrongType,
    /// <summary>One value of the document turned into null.</summary>
    Null,
    /// <summary>One value turned into an extreme: numbers past every integer type, a megabyte of text, a list of 100,000 entries.</summary>
    Huge,
    /// <summary>One value turned into lists nested 5,000 deep.</summary>
    DeepNesting,
}
