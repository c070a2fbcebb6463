namespace Mewtrail;

/// <summary>The care screen's skin tab, drawn from <see cref="Model_Cultive.SkinItems"/>.</summary>
public class View_CultiveInfo_ChooseSkin : CatPanelSkins
{
    public override void Init() => App.model.cultive.OnSkinItemsChange += DrawList;
}
