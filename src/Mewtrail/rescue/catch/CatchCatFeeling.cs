namespace Mewtrail;

/// <summary>How a cat takes a bait of the catch game: a dislike (it grows warier), a like, or love.</summary>
public enum CatchCatFeeling
{
    Hate = 0,
    Love = 1,
    BigLove = 2,
}
