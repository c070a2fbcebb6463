/*
 * Names the coats a mixed cat can have; CreateCatHelper writes a member's name, not its number,
 * into the record's Variety, so renaming one changes the text new cats carry.
 */
namespace Mewtrail;

/// <summary>Mixed-breed coats.</summary>
public enum MixedCatType
{
    White, Black, Benz, Cow, Gray, G_Benz, G_Cow,
    DB_Tabby, DB_Mackerel, DG_Tabby, DG_Mackerel, LB_Tabby, LB_Mackerel, PW_Tabby, PW_Mackerel,
    YB_Tabby, YB_Mackerel, G_Tabby, G_Mackerel, O_Tabby, O_Mackerel, C_Tabby, C_Mackerel,
    DB_Tabby_O, DB_Mackerel_O, DG_Tabby_O, DG_Mackerel_O, LB_Tabby_O, LB_Mackerel_O, PW_Tabby_O, PW_Mackerel_O,
    YB_Tabby_O, YB_Mackerel_O, G_Tabby_O, G_Mackerel_O, O_Tabby_O, O_Mackerel_O, C_Tabby_O, C_Mackerel_O,
    K_Calico, T_Calico, P_Calico, PT_Calico, K_Tortoiseshell, T_Tortoiseshell, K_Tortoiseshell_O, T_Tortoiseshell_O,
    P_Tortoiseshell, PT_Tortoiseshell, P_Tortoiseshell_O, PT_Tortoiseshell_O,
    P_Black, P_Gray, P_DB_Tabby, P_DG_Tabby, P_LB_Tabby, P_PW_Tabby, P_YB_Tabby, P_G_Tabby, P_O_Tabby, P_C_Tabby,
    /// <summary>
    /// GT_Siamese counts as mixed, since IsPedigreeCat matches whole names such as Siamese_1; a
    /// name shared with PurebredCatType would get a pedigree skin.
    /// </summary>
    P_K_Calico, P_T_Calico, P_P_Calico, P_PT_Calico, GT_Siamese, CT_Siamese,
}
