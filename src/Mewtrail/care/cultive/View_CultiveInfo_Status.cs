namespace Mewtrail;

/// <summary>The care screen's status tab, drawn from <see cref="Model_Cultive"/>; closing it folds the chip card.</summary>
public class View_CultiveInfo_Status : CatPanelStatus
{
    protected override bool ChipFirst => true;

    public override void Init() => App.model.cultive.OnSelectedCatChange += Draw;

    public override void Close()
    {
        base.Close();
        chipInfo.CloseInfo();
    }
}
