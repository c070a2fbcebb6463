using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// The makers' letter about the player's first departed cat: its title and text are templates of the letter's table,
/// filled once a scene from that cat's record with the player's name, the cat's name, where it was adopted and the
/// number of cats in the world (frozen on the device from the first letter on).
/// </summary>
public class MailFromDevSystem : MvcBehaviour
{
    public const string TotalCatNumberKey = "TotalCatNumber";
    public const string TitleId = "Title", ContentId = "Content", OutSideId = "OutSide";

    internal UIView _uiView = null!;
    public Text titleText = null!;
    public Text contentText = null!;
    private CloudWanderlingData? _firstWanderling;
    private bool _isGetFirstDeadCat;

    // a load on its way: a second opening meanwhile waits for it instead of asking again
    private Task? _loading;

    /// <summary>The load and fill on its way, or the last one.</summary>
    internal Task? Loading => _loading;

    public void Open()
    {
        _uiView.Show();
        App.AddBackAction(Close);
        GetFirstDeadCat();
    }

    public void Close()
    {
        _uiView.Hide(false);
        App.RemoveBackAction(Close);
    }

    public void GetFirstDeadCat()
    {
        if (_isGetFirstDeadCat || _loading is { IsCompleted: false })
        {
            return;
        }
        _loading = LoadAndFill();
    }

    internal async Task LoadAndFill()
    {
        CloudWanderlingData? record;
        try
        {
            record = await BackendHelper.Instance!.database.LoadMyFirstWanderling();
        }
        catch (Exception e)
        {
            // the letter keeps the scene's texts; the next opening asks again
            Log.Exception(e, "loading the first departed cat for the makers' letter");
            return;
        }
        _firstWanderling = record;
        if (record != null && !PlayerPrefs.HasKey(TotalCatNumberKey) && App.model.worldData.WorldData == null)
        {
            // the statistics have not been read in this scene: read them for the count
            await App.controller.worldData.ReadWorldData();
        }
        SetMailContent();
        _isGetFirstDeadCat = true;
    }

    public void SetMailContent()
    {
        if (_firstWanderling == null)
        {
            return;
        }
        var texts = App.factory.stringFactory;
        titleText.Value = Fill(texts.GetMailFromDevContent(TitleId), ("<PlayerName>", Text.Literal(App.system.player.PlayerName), true));
        var count = GetTotalCatNumber().ToString("N0", Services.DeviceCulture());
        contentText.Value = Fill(texts.GetMailFromDevContent(ContentId),
            ("<CatName>", Text.Literal(_firstWanderling.CatData?.CatName), true),
            ("<CatByAdoptLocation>", Location(texts, _firstWanderling.CatDiaryData?.AdoptLocation), false),
            ("<TotalCatCount>", count, false));
    }

    /// <summary>The world's cat count: frozen in the preference from the first letter on, else the statistics read.</summary>
    public int GetTotalCatNumber()
    {
        if (PlayerPrefs.HasKey(TotalCatNumberKey))
        {
            return PlayerPrefs.GetInt(TotalCatNumberKey);
        }
        if (App.model.worldData.WorldData is not { } world)
        {
            // nothing read (offline, no counters yet): nothing to freeze
            return 0;
        }
        PlayerPrefs.SetInt(TotalCatNumberKey, world.CatCount);
        return world.CatCount;
    }

    /// <summary>Opens an address of the letter's button in the device's browser.</summary>
    public void OpenUrl(string url)
    {
        if (url.Length > 0)
        {
            Services.Opener.Open(url);
        }
    }

    /// <summary>The letter's button: the makers' page the build's settings name.</summary>
    public void OpenMakersPage() => OpenUrl(Services.LoadSettings().MakersPageUrl);

    /// <summary>How the cat came home: the entry of its adoption location, else the one for the street.</summary>
    private static string Location(StringFactory texts, string? location)
    {
        if (string.IsNullOrEmpty(location) || texts.GetMailFromDevContent(location) == location)
        {
            return texts.GetMailFromDevContent(OutSideId);
        }
        return texts.GetMailFromDevContent(location);
    }

    /// <summary>
    /// Replaces each placeholder in turn, every occurrence. A value marked fixed (a name a player typed) is never read
    /// for the placeholders after it, so a cat named "&lt;TotalCatCount&gt;" keeps its name.
    /// </summary>
    internal static string Fill(string template, params (string Placeholder, string Value, bool Fixed)[] inserts)
    {
        var pieces = new List<(string Text, bool Fixed)> { (template, false) };
        foreach (var (placeholder, value, isFixed) in inserts)
        {
            var next = new List<(string Text, bool Fixed)>();
            foreach (var piece in pieces)
            {
                if (piece.Fixed)
                {
                    next.Add(piece);
                    continue;
                }
                var parts = piece.Text.Split(placeholder);
                for (var i = 0; i < parts.Length; i++)
                {
                    if (i > 0)
                    {
                        next.Add((value, isFixed));
                    }
                    next.Add((parts[i], false));
                }
            }
            pieces = next;
        }
        return string.Concat(pieces.Select(p => p.Text));
    }
}
