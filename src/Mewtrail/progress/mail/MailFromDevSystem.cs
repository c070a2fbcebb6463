using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// The makers' letter about the player's first departed cat: its title and text are templates filled from that
/// cat's record, loaded once, and the player's data ({0} the player's name, {1} the cat's name, {2} its days at home).
/// </summary>
public class MailFromDevSystem : MvcBehaviour
{
    public const string TitleId = "MailFromDev_Title", ContentId = "MailFromDev_Content";

    public UIView view = null!;
    public Text titleText = null!;
    public Text contentText = null!;

    private CloudWanderlingData? _firstWanderling;
    private bool _loaded;

    public void Open() => _ = OpenAsync();

    internal async Task OpenAsync()
    {
        if (!_loaded)
        {
            try
            {
                _firstWanderling = await BackendHelper.Instance!.database.LoadMyFirstWanderling();
                _loaded = true;
            }
            catch (Exception e)
            {
                // tried again at the next opening; the letter reads without the cat meanwhile
                Log.Exception(e, "loading the first departed cat for the makers' letter");
            }
        }
        var texts = App.factory.stringFactory;
        var record = _firstWanderling;
        var name = record?.CatData?.CatName ?? "";
        var days = record?.CatData != null && record.CatDiaryData != null
            ? Math.Max(1, (int)(record.CatData.DeathTime.ToDeviceLocal() - record.CatDiaryData.AdoptTimestamp.ToDeviceLocal()).TotalDays + 1)
            : 1;
        string Fill(string template) => string.Format(CultureInfo.InvariantCulture, template,
            Text.Literal(App.system.player.PlayerName), Text.Literal(name), days);
        titleText.Value = Fill(texts.GetMailFromDevContent(TitleId));
        contentText.Value = Fill(texts.GetMailFromDevContent(ContentId));
        view.Show();
        App.AddBackAction(Close);
    }

    public void Close()
    {
        view.Hide(false);
        App.RemoveBackAction(Close);
    }
}
