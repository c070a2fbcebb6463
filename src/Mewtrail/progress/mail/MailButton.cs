using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// One row of the mailbox: the mail's title, date and days left, in a selected and an unselected look, over an
/// unread or a read background. A tap selects its mail; a drag that starts on it scrolls the list.
/// </summary>
public class MailButton : MvcBehaviour
{
    public Node unSelected = null!;
    public Node selected = null!;
    public Node unReadBg = null!;
    public Node isReadBg = null!;
    public Text titleText1 = null!;
    public Text titleText2 = null!;
    public Text dateText1 = null!;
    public Text dateText2 = null!;
    public Text expiredText1 = null!;
    public Text expiredText2 = null!;
    public MyCustomButton button = null!;
    public int _clickIndex = -1;

    public void SetData(MailData mail, int index)
    {
        titleText1.Value = MailSystem.TextOf(mail).Title ?? "";
        // the row's date is the UTC date as it stands; the reading panel gives the local one
        dateText1.Value = mail.StartTime.ToDateTime().ToDeviceShortDate();
        expiredText1.Value = MailSystem.DaysLeft(mail);
        titleText2.Value = titleText1.Value;
        dateText2.Value = dateText1.Value;
        expiredText2.Value = expiredText1.Value;
        _clickIndex = index;
        button.parentScroll = App.system.mail.scrollRect;
        button.hasParentScroll = true;
    }

    /// <summary>0 selected; 1 unselected and unreceived; 2 unselected and received.</summary>
    public void SetStatus(int status)
    {
        unSelected.SetActive(status != 0);
        selected.SetActive(status == 0);
        if (status is 1 or 2)
        {
            unReadBg.SetActive(status == 1);
            isReadBg.SetActive(status == 2);
        }
    }

    public void Click() => App.system.mail.Select(_clickIndex);
}
