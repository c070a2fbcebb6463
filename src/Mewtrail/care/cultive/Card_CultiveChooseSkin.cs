namespace Mewtrail;

/// <summary>A skin card of the care screen's info panel.</summary>
public class Card_CultiveChooseSkin : CatSkinCard
{
    public override void Select() => App.controller.cultive.ChooseSkin(Index);
}
