namespace Mewtrail;

/// <summary>Pedigree breeds; a cat is a pedigree cat exactly when its Variety is one of these names.</summary>
public enum PurebredCatType
{
    G_American, B_American, O_American, C_American, K_American,
    G_American_O, B_American_O, O_American_O, C_American_O, K_American_O,
    Siamese_1, Siamese_2, Siamese_3, Siamese_4, Siamese_5,
}
