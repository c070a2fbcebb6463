using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// The floor chooser's bar at the bottom of the screen: one tab per floor, the selector and pointer sliding to the
/// highlighted one, whose chosen face fades in while the last one's fades out.
/// </summary>
public class View_ChooseFloor : ChooserBarView
{
    public CanvasGroup[] selecteds = [];
    public CanvasGroup[] deselecteds = [];

    protected override int TabCount => selecteds.Length;

    protected override (RectTransform Place, CanvasGroup Selected, CanvasGroup Deselected) Tab(int index) =>
        (selecteds[index].Node.Parent!.GetComponent<RectTransform>()!, selecteds[index], deselecteds[index]);

    public override void Init() =>
        App.model.chooseFloor.OnUsingFloorIndexChange += (from, to) => OnUsingFloorIndexChange((int)from, (int)to);

    public void OnUsingFloorIndexChange(int from, int to) => Highlight(from, to);
}
