using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>The settings screen: one button per language (the current one marked) and the account's state.</summary>
public class View_Settings : ViewBehaviour
{
    public Dictionary<string, Image> languageButtons = [];
    public Text accountText = null!;
    public Color chosenColor = Theme.Palette.Accent;
    public Color otherColor = new(200, 180, 160);

    public override void Init()
    {
        var model = App.model.settings;
        model.OnLanguageChange += _ => ShowLanguage(model.Language);
        model.OnAccountChange += _ => ShowAccount(model);
    }

    /// <summary>A hidden view has not woken yet when the model is filled: draw what the model holds now.</summary>
    public override void Open()
    {
        base.Open();
        var model = App.model.settings;
        ShowLanguage(model.Language);
        ShowAccount(model);
    }

    private void ShowLanguage(string code)
    {
        foreach (var (language, image) in languageButtons)
        {
            image.Color = language == code ? chosenColor : otherColor;
        }
    }

    private void ShowAccount(Model_Settings model)
    {
        var texts = App.factory.stringFactory;
        accountText.Value = !model.IsSignedIn ? texts.GetGameString("Settings_SignedOut")
            : model.IsVisitor ? texts.GetGameString("Settings_Visitor") : texts.GetGameString("Settings_Linked");
    }
}
