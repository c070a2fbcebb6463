namespace Mewtrail;

/// <summary>The small canvas above a cat where coin and experience gains pop up; the little games fill it in.</summary>
public class CatCanvas : MvcBehaviour
{
}
