namespace Mewtrail;

/// <summary>The outfit packs, opened by the buy-skin event.</summary>
public class MallContainer_DecorateGift : MallContainer
{
}
