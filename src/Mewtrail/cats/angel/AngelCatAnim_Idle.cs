namespace Mewtrail;

/// <summary>The angel cat's idle: on entering it decides whether it may walk on after this pass, as a cat's idle does.</summary>
public class AngelCatAnim_Idle : CatAnim_Idle
{
}
