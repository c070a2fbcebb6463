/*
 * Builds the encyclopedia window and wires it to Controller_Pedia: a tab button calls the
 * controller's SelectTab, which passes the index on to the View_Pedia made here, and that
 * recolours the tabs and fills the two texts left empty at building.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>The encyclopedia window with its three tabs.</summary>
public static class PediaScreen
{
    public static View_Pedia Build(Node screens, MyApplication app)
    {
        var texts = app.factory.stringFactory;
        var pedia = app.controller.pedia;
        var parts = WindowKit.Build(screens, "View_Pedia", texts.GetGameString("Window_Pedia"), Theme.Palette.Roofs,
            GameIcons.Book, new Vector2(1100, 640), pedia.Close);
        var view = parts.Root.Node.AddComponent<View_Pedia>();
        view.UIView = parts.View;
        var tabs = new Image[View_Pedia.Tabs.Length];
        for (var i = 0; i < tabs.Length; i++)
        {
            // A for loop has one i for all its lambdas, so without this copy each button would
            // pass the final 3, which View_Pedia.SelectTab turns into the knowledge tab.
            var index = i;
            var tab = Theme.Button(parts.Body.Node, "Tab" + View_Pedia.Tabs[i], texts.GetGameString("Window_Pedia" + View_Pedia.Tabs[i]),
                () => pedia.SelectTab(index), Theme.Buttons.Choice(Theme.Palette.Sheet));
            // The three tabs are anchored at 0.2, 0.5 and 0.8 of the body's width.
            tab.RectTransform.Place(new Vector2(0.2f + 0.3f * i, 1f), new Vector2(290, 80), new Vector2(0, -10), new Vector2(0.5f, 1f));
            tabs[i] = tab.Node.GetComponent<Image>()!;
        }
        view.tabs = tabs;
        view.tabTitle = WindowKit.Paragraph(parts.Body, "TabTitle", "", new Vector2(0.5f, 0.6f), 70, Theme.Type.Heading, Theme.Palette.Roofs);
        view.tabTitle.Bold = true;
        view.tabBody = WindowKit.Paragraph(parts.Body, "TabBody", "", new Vector2(0.5f, 0.32f), 130, Theme.Type.Body);
        return view;
    }
}
