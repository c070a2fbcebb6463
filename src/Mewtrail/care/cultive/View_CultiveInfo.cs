using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>The head of the care screen's info panel, drawn from <see cref="Model_Cultive"/>; the controller opens its tabs.</summary>
public class View_CultiveInfo : CatPanelHeader
{
    public Text idText = null!;

    protected override Text IdText => idText;

    protected override bool ShowsStatusFace => false;

    public override void Init()
    {
        var model = App.model.cultive;
        model.OnSelectedCatChange += DrawCat;
        model.OnSelectedTabChange += DrawTab;
    }
}
