using Mewtrail.Engine;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>The item shop's window; its close leads back to the map.</summary>
public static class ShopScreen
{
    public static View_Shop Build(Node screens, MyApplication app)
    {
        var texts = app.factory.stringFactory;
        var parts = WindowKit.Build(screens, "View_Shop", texts.GetGameString("Window_Shop"), Theme.Palette.Brick, GameIcons.Shop,
            new Vector2(1000, 560), app.controller.shop.BackToMap);
        var view = parts.Root.Node.AddComponent<View_Shop>();
        view.UIView = parts.View;
        WindowKit.Paragraph(parts.Body, "About", texts.GetGameString("Window_ShopBody"), new Vector2(0.5f, 0.55f), 160, Theme.Type.Subtitle);
        return view;
    }
}
