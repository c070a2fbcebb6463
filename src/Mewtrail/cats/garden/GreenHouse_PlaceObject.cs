using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// One place of the flower garden, empty or holding a departed cat's memorial flower with its name; the same
/// object stands for a candidate in the flower chooser.
/// </summary>
public class GreenHouse_PlaceObject : MvcBehaviour
{
    public Node noneObject = null!;
    public CatFlower flowerObject = null!;
    public Node nameObject = null!;
    public Text nameText = null!;
    public int _chooseFlowerIndex;

    /// <summary>The place's tap, bound with its index among the places.</summary>
    public void Click(int index) => App.controller.greenHouse.OpenChooseFlower(index);

    /// <summary>A candidate's tap.</summary>
    public void ChooseFlower() => App.controller.greenHouse.ChooseFlower(_chooseFlowerIndex);

    public void Active(CloudWanderlingData record)
    {
        Draw(record);
        flowerObject.DoAnimation(true);
        noneObject.SetActive(false);
        nameObject.SetActive(true);
    }

    public void ActiveByChooseCat(CloudWanderlingData record, int index)
    {
        Draw(record);
        _chooseFlowerIndex = index;
    }

    public void Close()
    {
        flowerObject.Node.SetActive(false);
        nameObject.SetActive(false);
        noneObject.SetActive(true);
    }

    private void Draw(CloudWanderlingData record)
    {
        flowerObject.Node.SetActive(true);
        flowerObject.ChangeSkin(record);
        nameText.Value = record.CatData?.CatName ?? "";
    }
}
