namespace Mewtrail;

/// <summary>The information screen's skin tab, drawn from <see cref="Model_Information.SkinItems"/>.</summary>
public class View_SubInfo_ChooseSkin : CatPanelSkins
{
    public override void Init() => App.model.information.OnSkinItemsChange += DrawList;
}
