using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The first scene: the splash, and the objects that live for the whole run (the loading screen and the
/// time sources), which later scenes reach through their Instance.
/// </summary>
public static class LogoScene
{
    public const string Name = "Logo";

    public static void Build(Scene scene)
    {
        // the first to wake, so a first start takes the device's language before any text is read
        scene.CreateNode("LanguageHelper").AddComponent<LanguageHelper>();
        var texts = scene.CreateNode("StringFactory").AddComponent<StringFactory>();
        // the sounds are made while the splash shows
        SoundBank.WarmUp();
        var canvas = UI.Canvas("Canvas", 0, scene);
        UI.Image(canvas.Node, "Background", color: Theme.Palette.Paper).RectTransform.FillParent();

        var logo = scene.CreateNode("Logo").AddComponent<Logo>();
        logo.logoImage = BuildLogo(canvas.Node, texts);
        logo.headPhone = BuildHeadphoneNotice(canvas.Node, texts);

        AddPersistentObjects(scene);
    }

    /// <summary>The loading screen and the time sources; a later copy of any of them removes itself.</summary>
    public static void AddPersistentObjects(Scene scene)
    {
        var settings = GameServices.Current.LoadSettings();
        LoadingScreen.Build(scene);
        scene.CreateNode("ServerTimeHelper").AddComponent<ServerTimeHelper>().API_URL = settings.WorldTimeUrl;
        scene.CreateNode("NtpServerHelper").AddComponent<NtpServerHelper>().ntpServers = [.. settings.SntpServers];
    }

    // A cat's face made of shapes, with the game's name under it; the image's alpha fades the whole group.
    private static Image BuildLogo(Node parent, StringFactory texts)
    {
        var logo = Theme.Card(parent, "LogoImage");
        logo.RectTransform.Place(new Vector2(0.5f), new Vector2(640, 640));
        logo.RaycastTarget = false;
        var group = logo.Node.AddComponent<CanvasGroup>();
        var face = UI.Node("Face", logo.Node);
        face.Place(new Vector2(0.5f, 0.56f), new Vector2(360, 300));
        UI.Image(face.Node, "EarLeft", Sprites.Triangle, Theme.Palette.Accent).RectTransform.Place(new Vector2(0.24f, 0.86f), new Vector2(84, 80));
        UI.Image(face.Node, "EarRight", Sprites.Triangle, Theme.Palette.Accent).RectTransform.Place(new Vector2(0.76f, 0.86f), new Vector2(84, 80));
        UI.Image(face.Node, "Head", Sprites.Circle, Theme.Palette.Accent).RectTransform.Place(new Vector2(0.5f, 0.45f), new Vector2(330, 280), pivot: new Vector2(0.5f));
        UI.Image(face.Node, "EyeLeft", Sprites.Circle, Theme.Palette.Ink).RectTransform.Place(new Vector2(0.36f, 0.5f), new Vector2(34, 44), pivot: new Vector2(0.5f));
        UI.Image(face.Node, "EyeRight", Sprites.Circle, Theme.Palette.Ink).RectTransform.Place(new Vector2(0.64f, 0.5f), new Vector2(34, 44), pivot: new Vector2(0.5f));
        UI.Image(face.Node, "Nose", Sprites.Heart, Theme.Palette.CatNose).RectTransform.Place(new Vector2(0.5f, 0.36f), new Vector2(36, 30), pivot: new Vector2(0.5f));
        var name = Theme.Text(logo.Node, "Name", "", Theme.Type.Huge);
        name.Bold = true;
        Label(name, texts, "Login_Title");
        name.RectTransform.Place(new Vector2(0.5f, 0.2f), new Vector2(640, 130));
        // the card is the background's colour; its alpha drives the group, so the fade moves every part
        logo.Node.AddComponent<AlphaFollower>().Bind(logo, group);
        return logo;
    }

    private static CanvasGroup BuildHeadphoneNotice(Node parent, StringFactory texts)
    {
        var notice = UI.Node("HeadPhone", parent);
        notice.Place(new Vector2(0.5f), new Vector2(900, 520));
        var group = notice.Node.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var phones = UI.Node("Headphones", notice.Node);
        phones.Place(new Vector2(0.5f, 0.59f), new Vector2(300, 260));
        UI.Image(phones.Node, "Band", Sprites.Ring, Theme.Palette.Ink).RectTransform.Place(new Vector2(0.5f, 0.62f), new Vector2(260, 260), pivot: new Vector2(0.5f));
        UI.Image(phones.Node, "Mask", color: Theme.Palette.Paper).RectTransform.Place(new Vector2(0.5f, 0.2f), new Vector2(280, 150), pivot: new Vector2(0.5f));
        UI.Image(phones.Node, "CupLeft", Sprites.RoundedRect32, Theme.Palette.Accent).RectTransform.Place(new Vector2(0.1f, 0.3f), new Vector2(80, 130), pivot: new Vector2(0.5f));
        UI.Image(phones.Node, "CupRight", Sprites.RoundedRect32, Theme.Palette.Accent).RectTransform.Place(new Vector2(0.9f, 0.3f), new Vector2(80, 130), pivot: new Vector2(0.5f));
        var line = Theme.Text(notice.Node, "Notice", "", Theme.Type.Large);
        line.RectTransform.Place(new Vector2(0.5f, 0.24f), new Vector2(900, 120));
        Label(line, texts, "Logo_Headphones");
        return group;
    }

    private static void Label(Text text, StringFactory texts, string id)
    {
        var label = text.Node.AddComponent<GameStringLabel>();
        label.factory = texts;
        label.textId = id;
    }
}
