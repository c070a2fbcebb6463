namespace Mewtrail;

/// <summary>A skin card of the information screen's cat panel.</summary>
public class Card_CatChooseSkin : CatSkinCard
{
    public override void Select() => App.controller.information.ChooseSkin(Index);
}
