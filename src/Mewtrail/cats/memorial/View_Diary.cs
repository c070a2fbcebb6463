/*
 * Shows the diary model's state in the nodes DiaryScreen.Build made. Init subscribes a handler to
 * each model event, and from then on the handlers alone fill the book. A new record fills the left
 * page, the tags and the markers; a new page index moves the lit dot and brings up the front page;
 * a new entry brings up the entry page or the farewell. Turning to an entry thus takes both the
 * index and the entry, while the front page needs only index -1.
 */
using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// The diary book: the front page (flower, cat, name, sex, personality tags, memory score and points), one page per
/// entry (date, title, text, picture and mood picture) and the farewell on a last page of its own, with page markers.
/// </summary>
public class View_Diary : ViewBehaviour
{
    public CatFlower catFlower = null!;
    public CatSkin catSkin = null!;
    /// <summary>
    /// Marker 0 stands for the front page and marker k for entry k - 1.
    /// </summary>
    public DiaryDots[] dots = [];
    public Text catNameText = null!;
    public Text memoryCountText = null!;
    public Text memoryScoreText = null!;
    public Node memoryGetMask = null!;
    public Image genderImage = null!;
    public Node[] tagObjects = [];
    public Text[] tagTexts = [];
    public Node frontPage = null!;
    public Node contentPage = null!;
    public Node lastPage = null!;
    public Text dayText = null!;
    public Text monthText = null!;
    public Text yearText = null!;
    public Text titleText = null!;
    public Image moodImage = null!;
    public Text contentText = null!;
    public Image diaryImage = null!;
    public Text byeText = null!;

    // a hidden view wakes only when first shown; its builder initialises it, so the day check finds it listening
    protected override void Awake()
    {
    }

    /// <summary>
    /// Call it once, since a second call would subscribe every handler again. Values arrive
    /// untyped: the numbers must be boxed ints, while a null entry or record passes through "as"
    /// and its handler ignores it.
    /// </summary>
    public override void Init()
    {
        var model = App.model.diary;
        model.OnPageIndexChange += index => OnPageIndexChange((int)index);
        model.OnSelectedDiaryDataChange += entry => OnSelectedDiaryDataChange(entry as CloudSave_DiaryData);
        model.OnWanderlingDataChange += record => OnWanderlingDataChange(record as CloudWanderlingData);
        model.OnMemoryCountChange += count => memoryCountText.Value = ((int)count).ToString(CultureInfo.InvariantCulture);
        model.OnMemoryScoreChange += score => memoryScoreText.Value = string.Format(CultureInfo.InvariantCulture, "{0}%", (int)score);
    }

    public override void Open()
    {
        base.Open();
        catSkin.Node.SetActive(true);
        catFlower.Node.SetActive(true);
    }

    public override void Close()
    {
        base.Close();
        catSkin.Node.SetActive(false);
        catFlower.Node.SetActive(false);
    }

    /// <summary>
    /// An index of 0 or more only moves the dot; the panels stay as they are until the selected
    /// entry changes.
    /// </summary>
    private void OnPageIndexChange(int index)
    {
        for (var i = 0; i < dots.Length; i++)
        {
            dots[i].Active(i == index + 1);
        }
        if (index < 0)
        {
            lastPage.SetActive(false);
            contentPage.SetActive(false);
            frontPage.SetActive(true);
        }
    }

    /// <summary>
    /// Without an entry or an id the open panel stays, so clearing the selection does not blank the
    /// book.
    /// </summary>
    private void OnSelectedDiaryDataChange(CloudSave_DiaryData? entry)
    {
        if (entry?.DiaryId is not { } id)
        {
            return;
        }
        // The id splits at its first underscore: "201_B" gives base id "201" and tone "B". Without
        // one the whole id is the base and the tone is empty, for which the factory uses its "E"
        // pictures.
        var cut = id.IndexOf('_', StringComparison.Ordinal);
        var baseId = cut < 0 ? id : id[..cut];
        var tone = cut < 0 ? "" : id[(cut + 1)..];
        var texts = App.factory.stringFactory;
        // GetDiaryBye writes 701 to 706, the base ids that begin with 7. The farewell has neither
        // date nor picture here, only its text.
        if (baseId.StartsWith('7'))
        {
            contentPage.SetActive(false);
            frontPage.SetActive(false);
            byeText.Value = texts.GetDiaryContentByTone(baseId, tone);
            lastPage.SetActive(true);
            return;
        }
        frontPage.SetActive(false);
        contentPage.SetActive(false);
        lastPage.SetActive(false);
        // The date is shown in device local time, the clock the factory used to choose it; another
        // clock could show a neighbouring day.
        var date = entry.DiaryDate.ToDeviceLocal();
        dayText.Value = date.Day.ToString("00", CultureInfo.InvariantCulture);
        monthText.Value = date.Month.ToString("00", CultureInfo.InvariantCulture);
        yearText.Value = date.Year.ToString(CultureInfo.InvariantCulture);
        titleText.Value = texts.GetDiaryTitleByTone(baseId, tone);
        contentText.Value = texts.GetDiaryContentByTone(baseId, tone);
        var diary = App.factory.diaryFactory;
        diaryImage.Sprite = Picture(diary.GetDiarySprite(baseId, tone));
        moodImage.Sprite = Picture(diary.GetDiaryMoodSprite(baseId, tone));
        // An entry without a picture hides the image, so no empty frame is left, and the next
        // entry with one shows it again.
        diaryImage.Node.SetActive(diaryImage.Sprite != null);
        moodImage.Node.SetActive(moodImage.Sprite != null);
        contentPage.SetActive(true);
    }

    /// <summary>
    /// Gives null for a missing name and for one the picture book lacks, so callers can test the
    /// sprite instead of the name.
    /// </summary>
    private static Engine.Graphics.Sprite? Picture(string? name) => name != null && PictureBook.Has(name) ? PictureBook.Sprite(name) : null;

    private void OnWanderlingDataChange(CloudWanderlingData? record)
    {
        if (record?.CatData is not { } data)
        {
            return;
        }
        catFlower.Show(record);
        catSkin.ChangeSkin(record);
        // the record comes again when its memory is taken: the open page keeps its dot
        var pages = (record.CatDiaryData?.DiaryDatas?.Count ?? 0) + 1;
        var open = App.model.diary.PageIndex + 1;
        for (var i = 0; i < dots.Length; i++)
        {
            dots[i].Active(i == open);
            // Four entries make five pages, so markers 0 to 4 show and 5 to 7 hide. A record
            // without a diary keeps the front page's marker.
            dots[i].Node.SetActive(i < pages);
        }
        catNameText.SetPlain(data.CatName ?? "");
        genderImage.Sprite = Picture(App.factory.catFactory.GetCatSexSpriteEW(data.Sex));
        var types = data.PersonalityTypes ?? [];
        var levels = data.PersonalityLevels ?? [];
        var texts = App.factory.stringFactory;
        for (var i = 0; i < tagObjects.Length; i++)
        {
            // Types and levels are parallel lists, so a tag needs both at its index; the shorter
            // list decides how many show.
            var shown = i < types.Count && i < levels.Count;
            tagObjects[i].SetActive(shown);
            if (shown)
            {
                // The text's key is the type followed by the level: type 2 at level 3 asks for
                // "23".
                tagTexts[i].Value = "#" + texts.GetPersonality(string.Format(CultureInfo.InvariantCulture, "{0}{1}", types[i], levels[i]));
            }
        }
        memoryGetMask.SetActive(record.IsGetMemory);
    }
}
