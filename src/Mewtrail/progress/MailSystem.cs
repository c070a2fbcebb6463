namespace Mewtrail;

/// <summary>The mailbox: the mails of the server within their time, less those the player hid.</summary>
public class MailSystem : MvcBehaviour
{
    public List<string> mailReceivedDatas = [];
    public List<string> mailHideDatas = [];
    public List<MailData> mails = [];

    public async Task Init()
    {
        var loaded = await BackendHelper.Instance!.database.LoadMails();
        var now = DateTimeExtension.CurrentDateTime();
        mails = loaded.FindAll(m =>
            !mailHideDatas.Contains(m.Id ?? "")
            && m.StartTime.ToDateTime().ToLocalTime() <= now
            && now <= m.EndTime.ToDateTime().ToLocalTime());
    }
}
