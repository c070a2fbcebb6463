/*
 * Redraws the cat panel's head when the information model's selected cat or tab changes, and
 * passes opening and closing on to the two tab views.
 */
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>The head of the information screen's cat panel, drawn from <see cref="Model_Information"/>.</summary>
public class View_SubInformation : CatPanelHeader
{
    public Text catIdText = null!;

    protected override Text IdText => catIdText;

    protected override bool ShowsStatusFace => true;

    public override void Init()
    {
        var model = App.model.information;
        model.OnSelectedCatChange += DrawCat;
        model.OnTabIndexChange += DrawTab;
    }

    /// <summary>
    /// Opening one tab does not close the other here; the caller pairs the calls.
    /// </summary>
    public void OpenStatus() => status.Open();

    public void CloseStatus() => status.Close();

    public void OpenChooseSkin() => chooseSkin.Open();

    public void CloseChooseSkin() => chooseSkin.Close();
}
