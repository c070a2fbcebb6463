using Mewtrail.Engine;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>The mailbox window: the titles of the mails that arrived.</summary>
public static class MailScreen
{
    public static void Build(Node screens, MyApplication app)
    {
        var mail = app.system.mail;
        var texts = app.factory.stringFactory;
        var parts = WindowKit.Build(screens, "MailSystem", texts.GetGameString("Window_Mail"), Theme.Palette.Player,
            GameIcons.Mail, new Vector2(1000, 600), mail.Close);
        mail.view = parts.View;
        mail.listText = WindowKit.Paragraph(parts.Body, "Mails", "", new Vector2(0.5f, 0.5f), 340, Theme.Type.Body);
    }
}
