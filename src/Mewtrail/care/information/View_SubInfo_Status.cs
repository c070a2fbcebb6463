namespace Mewtrail;

/// <summary>The information screen's status tab, drawn from <see cref="Model_Information"/>; the chip card folds as it opens and closes.</summary>
public class View_SubInfo_Status : CatPanelStatus
{
    protected override bool ChipFirst => false;

    public override void Init() => App.model.information.OnSelectedCatChange += Draw;

    public override void Open()
    {
        chipInfo.CloseInfo();
        base.Open();
    }

    public override void Close()
    {
        chipInfo.CloseInfo();
        base.Close();
    }
}
