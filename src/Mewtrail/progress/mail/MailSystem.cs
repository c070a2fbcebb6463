using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>The mailbox: the mails of the server within their time, less those the player hid.</summary>
public class MailSystem : MvcBehaviour
{
    public List<string> mailReceivedDatas = [];
    public List<string> mailHideDatas = [];
    public List<MailData> mails = [];

    /// <summary>The mailbox window; the main scene's builder sets it.</summary>
    public UIView view = null!;
    public Text listText = null!;

    public async Task Init()
    {
        var loaded = await BackendHelper.Instance!.database.LoadMails();
        var now = DateTimeExtension.CurrentDateTime();
        mails = loaded.FindAll(m =>
            !mailHideDatas.Contains(m.Id ?? "")
            && m.StartTime.ToDeviceLocal() <= now
            && now <= m.EndTime.ToDeviceLocal());
        RefreshRedPoint();
    }

    /// <summary>Opens the mailbox over the current screen: the titles of the mails in the current language.</summary>
    public void Open()
    {
        var code = Localization.CurrentLanguageCode;
        var titles = mails.Select(m => m.Content != null && m.Content.TryGetValue(code, out var c) ? c.Title ?? "" : "")
            .Where(t => t.Length > 0).ToList();
        listText.Value = titles.Count == 0 ? App.factory.stringFactory.GetGameString("Mail_Empty") : string.Join("\n", titles);
        view.Show();
        App.AddBackAction(Close);
    }

    public void Close()
    {
        view.Hide(false);
        App.RemoveBackAction(Close);
        App.controller.lobby.ActiveBuffer();
    }

    /// <summary>The lobby's mail red point: a mail whose gift is not yet taken.</summary>
    public void RefreshRedPoint()
    {
        var lobby = App.view.lobby;
        if (IsAlive(lobby))
        {
            lobby.mailRedPoint.SetActive(mails.Any(m => !mailReceivedDatas.Contains(m.Id ?? "")));
        }
    }
}
