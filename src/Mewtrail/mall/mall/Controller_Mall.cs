using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>The mall: a frame of section tabs with one page each; the caller selects the page after opening it.</summary>
public class Controller_Mall : ControllerBehavior
{
    public const string OpenSound = "ED00007";
    public const string TabSound = "ED00010";
    public const int DiamondPage = 7;

    public int refreshCount;

    private Model_Mall Model => App.model.mall;

    public void Init() => refreshCount++;

    public void Open()
    {
        App.system.soundEffect.Play(OpenSound);
        App.view.mall.Open();
        App.AddBackAction(Close);
    }

    public void Close()
    {
        App.view.mall.Close();
        SelectPage(-1);
        App.controller.lobby.ActiveBuffer();
        App.RemoveBackAction(Close);
    }

    /// <summary>The mall on its diamond page: where every shortfall of coins or diamonds leads.</summary>
    public void GoBuyDiamond()
    {
        Open();
        Invoke("SelectDiamondPage", () => SelectPage(DiamondPage), 0.25, TimeMode.Real);
    }

    /// <summary>Shows page <paramref name="index"/> (-1: none); the page already shown plays nothing.</summary>
    public void SelectPage(int index)
    {
        if (index == Model.SelectedPageIndex)
        {
            return;
        }
        App.system.soundEffect.Play(TabSound);
        Model.SelectedPageIndex = index;
    }
}
