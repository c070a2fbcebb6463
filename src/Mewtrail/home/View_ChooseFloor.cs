using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// The floor chooser's bar at the bottom of the screen: one tab per floor, the selector and pointer sliding to the
/// highlighted one, whose chosen face fades in while the last one's fades out.
/// </summary>
public class View_ChooseFloor : StartHiddenView
{
    public RectTransform underBar = null!;
    public RectTransform selector = null!;
    public RectTransform pointer = null!;
    public CanvasGroup[] selecteds = [];
    public CanvasGroup[] deselecteds = [];

    public override void Init() =>
        App.model.chooseFloor.OnUsingFloorIndexChange += (from, to) => OnUsingFloorIndexChange((int)from, (int)to);

    public override void Open()
    {
        ShowNow();
        ChooserBar.Rise(underBar, View_ChooseOrigin.BarHiddenY);
    }

    public override void Close() => ChooserBar.Fall(underBar, View_ChooseOrigin.BarHiddenY, () => base.Close());

    public void OnUsingFloorIndexChange(int from, int to)
    {
        if (to < 0 || to >= selecteds.Length)
        {
            return;
        }
        float x = selecteds[to].Node.Parent!.GetComponent<RectTransform>()!.AnchoredPosition.X;
        ChooserBar.MarkTo(selector, x);
        ChooserBar.MarkTo(pointer, x);
        ChooserBar.Faces(selecteds[to], deselecteds[to], chosen: true);
        if (from != -1 && from < selecteds.Length)
        {
            ChooserBar.Faces(selecteds[from], deselecteds[from], chosen: false);
        }
    }
}
