using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Mewtrail.Platform.Documents;

namespace Mewtrail;

/// <summary>
/// The mailbox: the mails the operators published for this player, listed once per start while their window is open
/// by the device clock, newest first, less the ones the player hid. A mail is read, its attachments received once,
/// and a received mail hidden for good; the lobby's mail red point shows while a listed mail is unreceived.
/// </summary>
public class MailSystem : MvcBehaviour
{
    /// <summary>The ids of the mails received; the player document's list (both lists only ever grow).</summary>
    public List<string> mailReceivedDatas = [];

    /// <summary>The ids of the mails hidden; the player document's list.</summary>
    public List<string> mailHideDatas = [];

    public UIView view = null!;
    public Node content = null!;
    public Node receiveButtonMask = null!;
    public Text titleText = null!;
    public Text contentText = null!;
    public Text dateText = null!;
    public Text expiredDayText = null!;
    public Func<Node, MailRewardUI> mailRewardUIObject = null!;
    public RectTransform mailRewardContent = null!;
    public RectTransform mailButtonsContent = null!;
    public Func<Node, MailButton> mailButton = null!;
    public Node hideMailButton = null!;
    public Node noMailObject = null!;
    public ScrollRect scrollRect = null!;

    /// <summary>Shown in place of the attachment cells when the selected mail has none.</summary>
    public Node noRewardObject = null!;

    public int prevIndex = -1;
    public List<MailData> _mailDatas = [];
    public List<MailButton> _mailButtons = [];
    public List<Reward> _rewards = [];

    /// <summary>The listed mails (the list <see cref="Init"/> replaced at the start).</summary>
    public IReadOnlyList<MailData> mails => _mailDatas;

    /// <summary>
    /// Loads the mails and lists them. A load that fails leaves the mailbox empty for this start (the next start
    /// tries again): the main scene's start-up goes on either way.
    /// </summary>
    public async Task Init()
    {
        List<MailData> loaded;
        try
        {
            loaded = await BackendHelper.Instance!.database.LoadMails();
            ListMails(loaded);
        }
        catch (Exception e)
        {
            Log.Exception(e, "loading the mails");
            ListMails([]);
        }
    }

    /// <summary>Lists the loaded mails that are open now by the device clock and not hidden, and selects the first.</summary>
    public void ListMails(List<MailData> loaded)
    {
        foreach (var row in _mailButtons)
        {
            Discard(row.Node);
        }
        _mailButtons.Clear();
        prevIndex = -1;
        _mailDatas = loaded;
        // the device clock's instant, as the documents' timestamps are: not the game clock
        var now = Timestamp.FromUtc(DeviceClock.UtcNow);
        for (var i = _mailDatas.Count - 1; i >= 0; i--)
        {
            var mail = _mailDatas[i];
            if (mail.StartTime > now || mail.EndTime < now || (mail.Id != null && mailHideDatas.Contains(mail.Id)))
            {
                _mailDatas.RemoveAt(i);
            }
        }
        for (var i = 0; i < _mailDatas.Count; i++)
        {
            var row = mailButton(mailButtonsContent.Node);
            row.SetData(_mailDatas[i], i);
            _mailButtons.Add(row);
        }
        if (_mailDatas.Count == 0)
        {
            content.SetActive(false);
            noMailObject.SetActive(true);
        }
        else
        {
            content.SetActive(true);
            noMailObject.SetActive(false);
            for (var i = 0; i < _mailDatas.Count; i++)
            {
                _mailButtons[i].SetStatus(_mailDatas[i].IsReceived(mailReceivedDatas) ? 2 : 1);
            }
            Select(0);
        }
        RefreshPoint();
    }

    public void Open()
    {
        view.Show();
        App.AddBackAction(Close);
    }

    public void Close()
    {
        view.Hide(false);
        App.controller.lobby.ActiveBuffer();
        App.RemoveBackAction(Close);
    }

    public void Select(int index)
    {
        if (index == prevIndex || index < 0 || index >= _mailDatas.Count)
        {
            return;
        }
        if (prevIndex >= 0)
        {
            _mailButtons[prevIndex].SetStatus(_mailDatas[prevIndex].IsReceived(mailReceivedDatas) ? 2 : 1);
        }
        var mail = _mailDatas[index];
        var received = mail.IsReceived(mailReceivedDatas);
        receiveButtonMask.SetActive(received);
        hideMailButton.SetActive(received);
        var text = TextOf(mail);
        titleText.Value = text.Title ?? "";
        contentText.Value = text.Content ?? "";
        dateText.Value = mail.StartTime.ToDeviceLocal().ToDeviceShortDate();
        expiredDayText.Value = DaysLeft(mail);

        _rewards.Clear();
        foreach (var child in mailRewardContent.Node.Children.ToList())
        {
            Discard(child);
        }
        foreach (var attachment in mail.Rewards ?? [])
        {
            if (RewardOf(mail, attachment) is not { } reward)
            {
                continue;
            }
            _rewards.Add(reward);
            mailRewardUIObject(mailRewardContent.Node).SetData(reward);
        }
        noRewardObject.SetActive(_rewards.Count == 0);

        _mailButtons[index].SetStatus(0);
        prevIndex = index;
    }

    /// <summary>Grants the selected mail's attachments; a mail already received gets nothing more.</summary>
    public void Receive()
    {
        if (prevIndex < 0 || prevIndex >= _mailDatas.Count)
        {
            return;
        }
        var mail = _mailDatas[prevIndex];
        // a double tap or a stale cover must not grant a second time
        if (mail.Id == null || mail.IsReceived(mailReceivedDatas))
        {
            return;
        }
        mailReceivedDatas.Add(mail.Id);
        App.system.reward.Open([.. _rewards], true);
        receiveButtonMask.SetActive(true);
        hideMailButton.SetActive(true);
        RefreshPoint();
    }

    /// <summary>Asks, then hides the selected mail for good and shows the next one still listed.</summary>
    public void HideMail()
    {
        if (prevIndex < 0 || prevIndex >= _mailDatas.Count)
        {
            return;
        }
        var index = prevIndex;
        App.system.confirm.Active(ConfirmTable.Hints_DeleteMail, () => Hide(index), null);
    }

    private void Hide(int index)
    {
        var id = _mailDatas[index].Id;
        if (id != null && !mailHideDatas.Contains(id))
        {
            mailHideDatas.Add(id);
        }
        App.SavePlayer(true);
        _mailButtons[index].Node.SetActive(false);
        RefreshPoint();
        var next = _mailDatas.FindIndex(m => m.Id == null || !mailHideDatas.Contains(m.Id));
        if (next < 0)
        {
            content.SetActive(false);
            noMailObject.SetActive(true);
            return;
        }
        Select(next);
    }

    /// <summary>The lobby's mail red point: on while a listed mail is unreceived.</summary>
    public void RefreshPoint()
    {
        var lobby = App.view.lobby;
        if (IsAlive(lobby))
        {
            lobby.mailRedPoint.SetActive(_mailDatas.Any(m => !m.IsReceived(mailReceivedDatas)));
        }
    }

    /// <summary>
    /// The mail's texts in the player's language; without it the "zh-TW" texts, and without those the first
    /// language it has. A mail with no texts at all shows empty.
    /// </summary>
    public static MailContent TextOf(MailData mail)
    {
        var code = Localization.CurrentLanguageCode;
        if (Localization.Pick(mail.Content, code, "zh-TW") is { } text)
        {
            return text;
        }
        Log.Warning($"The mail {mail.Id} has no text.");
        return new MailContent();
    }

    /// <summary>
    /// Whole days from the device clock's now to the mail's end, both as the device's local time, cut toward zero
    /// (23 hours is 0; past the end it counts down below 0).
    /// </summary>
    public static string DaysLeft(MailData mail)
    {
        var days = (int)(mail.EndTime.ToDeviceLocal() - DeviceClock.Now).TotalDays;
        return string.Format(CultureInfo.InvariantCulture, "{0}", days);
    }

    // an attachment naming no item, or of no count, is a publishing fault: it is left out and said so
    private Reward? RewardOf(MailData mail, MailReward attachment)
    {
        var item = attachment.Id == null ? null : App.factory.itemFactory.GetItem(attachment.Id);
        if (item == null)
        {
            Log.Warning($"The mail {mail.Id} has an attachment '{attachment.Id}' that is no item; it is left out.");
            return null;
        }
        if (attachment.Count <= 0)
        {
            Log.Warning($"The mail {mail.Id} has an attachment of {attachment.Count} '{attachment.Id}'; it is left out.");
            return null;
        }
        return new Reward(item, attachment.Count);
    }

    // gone from the layout at once, destroyed at the frame's end
    private static void Discard(Node node)
    {
        node.SetActive(false);
        node.Destroy();
    }
}
