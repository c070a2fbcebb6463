namespace Mewtrail;

/// <summary>
/// The game's own road from the splash, and in the home the mall's cat page with a new kitten's box open once the
/// lobby is open and the day's pop-ups are through: the seeded household's cats fill its feature rooms, so no purchase
/// of its own reaches the box. The kitten is made as the page makes one, but not written (its naming writes it). On the
/// desktop: MEWTRAIL_FIRST_SCENE=MallCatBox.
/// </summary>
public static class MallCatBoxScene
{
    public const string Name = "MallCatBox";

    public static void Build(Engine.Scene scene) => HomeOpenerScene.Build(scene, "MallCatBox", OpenBox);

    private static void OpenBox(MyApplication app)
    {
        app.controller.mall.Open();
        app.controller.mall.SelectPage(Controller_Mall.CatPage);
        var cat = new DebugTool_Cat().GetCreateCatData(app.system.player.PlayerId, false, 1);
        cat.CatData!.CatName = "???";
        cat.CatDiaryData!.AdoptLocation = MallContainer_Cats.AdoptPlace;
        ((MallContainer_Cats)app.view.mall.pages[Controller_Mall.CatPage]!).buyCatSubView.Open(cat);
    }
}
