/*
 * Creates the settings model, controller and view, stores them in the app's containers and lays
 * out the panel. The language buttons and the close button call the controller, whose Open fills
 * the model and shows the view. Build leaves the screen switched off, so nothing appears until
 * then.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The settings screen of <see cref="View_Settings"/>: the languages to choose from, the account, and the close
/// button, bound to <see cref="Controller_Settings"/>; it adds the screen's model and controller to the scene's
/// containers.
/// </summary>
public static class SettingsScreen
{
    public static void Build(MyApplication app, Node parent, Func<string, string> T)
    {
        // The model and controller come first: the close button below binds to the controller's
        // Close as it is built, so app.controller.settings must already be set.
        app.model.settings = new Node("Model_Settings", app.model.Node).AddComponent<Model_Settings>();
        app.controller.settings = new Node("Controller_Settings", app.controller.Node).AddComponent<Controller_Settings>();
        var root = UI.Node("View_Settings", parent).FillParent();
        var uiView = root.Node.AddComponent<UIView>();
        uiView.ShowAnimation = ViewAnimation.Scale;
        var view = root.Node.AddComponent<View_Settings>();
        view.UIView = uiView;
        app.view.settings = view;
        Theme.Backdrop(root.Node);
        var panel = Theme.Card(root.Node, "Panel");
        panel.RectTransform.Place(new Vector2(0.5f), new Vector2(1000, 640));
        Theme.Band(panel.Node, 1000);
        var title = Theme.Text(panel.Node, "Title", T("Settings_Title"), Theme.Type.Heading, Theme.Palette.OnColour);
        title.Bold = true;
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(900, Theme.Spacing.Band), pivot: new Vector2(0.5f, 1f));
        Theme.Text(panel.Node, "Language", T("Settings_Language"), Theme.Type.Body, anchor: TextAnchor.MiddleLeft).RectTransform
            .Place(new Vector2(0f, 1f), new Vector2(900, 60), new Vector2(50, -140), new Vector2(0f, 1f));
        var languages = Localization.Languages;
        for (var i = 0; i < languages.Count; i++)
        {
            // A local of the loop body gives each button's handler its own code. A handler that
            // read i instead would see its final value, languages.Count, by the time of a tap.
            var code = languages[i].Code;
            var button = Theme.Button(panel.Node, "Language_" + code, languages[i].DisplayName, () => app.controller.settings.ChooseLanguage(code),
                Theme.Buttons.Choice(view.otherColor));
            // Centres each button in an equal share of the panel: three languages give 1/6, 1/2
            // and 5/6, or about 167, 500 and 833 of 1000. Buttons 280 wide fit side by side up to
            // three; four would be 250 apart.
            button.RectTransform.Place(new Vector2((i + 0.5f) / languages.Count, 1f), new Vector2(280, 90), new Vector2(0, -220), new Vector2(0.5f, 1f));
            // Keyed by language code so the view can reach a button's picture. The cast needs
            // Theme.Button to use an Image as its target graphic.
            view.languageButtons[code] = (Image)button.TargetGraphic!;
        }
        // Left empty here; the text depends on the account state, which the controller writes to
        // the model at each opening.
        view.accountText = Theme.Text(panel.Node, "Account", "", Theme.Type.Label);
        view.accountText.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(900, 60), new Vector2(0, -350), new Vector2(0.5f, 1f));
        var close = Theme.Button(panel.Node, "Close", T("Common_Close"), app.controller.settings.Close, Theme.Buttons.Close);
        close.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(300, 90), new Vector2(0, 40), new Vector2(0.5f, 0f));
        root.Node.SetActive(false);
    }
}
