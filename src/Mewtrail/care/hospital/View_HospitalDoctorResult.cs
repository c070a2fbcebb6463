/*
 * Shows the hospital's findings as pages taken one at a time from a queue of ids, infoStrings,
 * which the model's change events fill. The function index must be reported before the examined
 * cat and the worm flag, since its handler empties the queue and the other two test the index it
 * stores. Open fills the first page at once, NextDoctorResult fades over to the next, and a press
 * on an empty queue closes the view and reopens the choice of services. The details panel does not
 * follow the pages: it is redrawn when the selected cat changes.
 */
using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The result pages: the cat's details beside one page per finding (its sickness with the vet's or the dead stamp,
/// or the service given with the vet's stamp), turned by the next button; after the last page back to the services.
/// </summary>
public class View_HospitalDoctorResult : ViewBehaviour
{
    /// <summary>The entry of <see cref="sickLevels"/> that marks a service page.</summary>
    public const int ServiceLevel = 3;

    public CatSkin catSkin = null!;
    public Text catNameText = null!;
    public Image moodImage = null!;
    public Node[] genderObjects = [];
    public Text ageText = null!;
    public Text ageLevelText = null!;
    public Text sizeText = null!;
    public Text idText = null!;
    public Node[] healthTextObjects = [];
    public Text sickNameText = null!;
    public Node[] sickLevels = [];
    public Text sickInfoText = null!;
    public Text metCountText = null!;
    public Image sickInfoImage = null!;
    public RectTransform sickInfoRect = null!;
    public Node solutionObject = null!;
    public Node noSolutionObject = null!;
    public Node noNeedSolutionObject = null!;
    public RectTransform vetStamp = null!;
    public RectTransform deadStamp = null!;
    public CanvasGroup contentGroup = null!;
    public RectTransform topLeftRect = null!;
    public RectTransform nameRect = null!;
    public RectTransform infoRect = null!;
    public RectTransform botRect = null!;
    public RectTransform okRect = null!;
    public RectTransform panelRect = null!;
    /// <summary>
    /// Holds ids, not texts: a sickness id containing "SK", or the name of a service page. FillPage
    /// takes one off per page, so the count is the number of pages still to come.
    /// </summary>
    public Queue<string> infoStrings = new();
    /// <summary>
    /// The resting place of the top left block; the offset below is where its slide starts, and the
    /// bottom block has the same pair.
    /// </summary>
    public Vector2 topLeftOrigin;
    public Vector2 topLeftOffset;
    public Vector2 botOrigin;
    public Vector2 botOffset;
    public int tmpFunctionIndex;

    /// <summary>
    /// Looked up by function index: 2 gives "AntiWorm". Index 0 has no page of its own and is
    /// skipped when the queue is filled.
    /// </summary>
    private static readonly string[] ServicePages = ["", "Vaccine", "AntiWorm", "Chip", "Ligation"];
    /// <summary>
    /// Queued when a check-up finds worms, so it is a finding with its own texts, apart from the
    /// "AntiWorm" service above.
    /// </summary>
    public const string DewormPage = "Deworm";

    private bool _restRead;

    protected override void Awake()
    {
    }

    public override void Init()
    {
        // The handlers cast the reported value, so the model has to raise each event with exactly
        // the type named here.
        var model = App.model.hospital;
        model.OnFunctionIndexChange += value => OnFunctionIndexChange((int)value);
        model.OnTmpCatChange += value => OnTmpCatChange((Cat)value);
        model.OnIsCatHasWormChange += value => OnIsCatHasWormChange((bool)value);
        model.OnSelectedCatChange += value => DrawCat(((Cat)value).cloudCatData);
    }

    private void OnFunctionIndexChange(int index)
    {
        tmpFunctionIndex = index;
        // Pages left from an earlier visit would otherwise come up before the new ones.
        infoStrings.Clear();
        if (index >= 1 && index < ServicePages.Length)
        {
            infoStrings.Enqueue(ServicePages[index]);
        }
    }

    private void OnTmpCatChange(Cat cat)
    {
        var sick = CloudCatData.Require(cat.cloudCatData.CatHealthData).SickId;
        // Sickness becomes a page at a check-up alone; a sick cat brought for a vaccine gets just
        // the vaccine page.
        if (tmpFunctionIndex == Controller_Hospital.CheckUp && !string.IsNullOrEmpty(sick))
        {
            infoStrings.Enqueue(sick);
        }
    }

    private void OnIsCatHasWormChange(bool hasWorm)
    {
        if (hasWorm && tmpFunctionIndex == Controller_Hospital.CheckUp)
        {
            infoStrings.Enqueue(DewormPage);
        }
    }

    /// <summary>The details panel, from the record as it stands (after the treatment, the changed record).</summary>
    private void DrawCat(CloudCatData cat)
    {
        catSkin.ChangeSkin(cat);
        if (cat.GetAgeType() != CatAgeType.Kitty)
        {
            catSkin.SetUsingSkinNull();
        }
        var data = CloudCatData.Require(cat.CatData);
        var health = CloudCatData.Require(cat.CatHealthData);
        var texts = App.factory.stringFactory;
        catNameText.Value = data.CatName ?? "";
        moodImage.Sprite = PictureBook.Sprite(App.factory.catFactory.GetMoodSprite(CatExtension.GetCatMood(cat)));
        for (var i = 0; i < genderObjects.Length; i++)
        {
            genderObjects[i].SetActive(i == data.Sex);
        }
        ageText.Value = texts.GetCatAgeString(data.CatAge);
        ageLevelText.Value = texts.GetAgeLevelString((int)cat.GetAgeType());
        sizeText.Value = string.Format(CultureInfo.InvariantCulture, "{0:0.00}cm", CatExtension.GetCatRealSize(data.BodyScale));
        idText.Value = "ID:" + data.CatId;
        // Picks the health line to light: 0 without a sickness id, 1 for a curable sickness, 2 for
        // an incurable one. The nodes of healthTextObjects must stand in that order.
        var health0 = string.IsNullOrEmpty(health.SickId) ? 0 : Controller_Hospital.IsIncurable(health.SickId) ? 2 : 1;
        for (var i = 0; i < healthTextObjects.Length; i++)
        {
            healthTextObjects[i].SetActive(i == health0);
        }
        metCountText.Value = string.Format("{0}", health.MetDoctorCount);
    }

    public override void Open()
    {
        UIView.Show(false);
        panelRect.LocalScale = Vector2.Zero;
        // Closing in the middle of a page turn can leave the content half faded, so the fade is
        // stopped and full opacity put back.
        contentGroup.KillTweens();
        contentGroup.Alpha = 1;
        catSkin.Node.SetActive(true);
        NextPage(at: true);
    }

    public void NextDoctorResult() => NextPage(at: false);

    private void NextPage(bool at)
    {
        // Tested before any fade starts, so the press on the last page leaves at once. Opening
        // with nothing queued takes the same way out.
        if (infoStrings.Count == 0)
        {
            var controller = App.controller.hospital;
            controller.CloseDoctorResult();
            controller.OpenChooseFunction();
            if (App.system.tutorial.isTutorial)
            {
                App.system.tutorial.Next();
            }
            return;
        }
        if (at)
        {
            FillPage();
            return;
        }
        contentGroup.KillTweens();
        contentGroup.TweenFade(0, 0.25f).SetTimeMode(TimeMode.Real);
        // The turn runs on real time: fade out until 0.25 s, fill while invisible, fade in from
        // 0.5 to 0.75 s. Both delayed calls carry this view as target so that Close can cancel
        // them.
        Tween.DelayedCall(0.25f, FillPage).SetTimeMode(TimeMode.Real).SetTarget(this);
        Tween.DelayedCall(0.5f, () => contentGroup.TweenFade(1, 0.25f).SetTimeMode(TimeMode.Real)).SetTimeMode(TimeMode.Real).SetTarget(this);
    }

    private void FillPage()
    {
        // Two quick presses with one page left both pass the test in NextPage, as the page is
        // taken only 0.25 s later; the second fill then ends here.
        if (infoStrings.Count == 0)
        {
            return;
        }
        var id = infoStrings.Dequeue();
        // Brings the description back to height 0, so a new page does not begin where the last one
        // was scrolled to.
        sickInfoRect.AnchoredPosition = new Vector2(sickInfoRect.AnchoredPosition.X, 0);
        var texts = App.factory.stringFactory;
        var sicks = App.factory.sickFactory;
        // The test relies on no service page name containing "SK" in capitals.
        if (id.Contains("SK", StringComparison.Ordinal))
        {
            sickNameText.Value = texts.GetSickName(id);
            sickInfoText.Value = texts.GetSickInfo(id);
            sickInfoImage.Sprite = PictureBook.Sprite(sicks.GetSickSprite(id));
            ShowLevel(sicks.GetSickLevel(id));
            var incurable = Controller_Hospital.IsIncurable(id);
            // Both branches set the two stamps and all three solution nodes, because a page
            // inherits whatever the page before it left switched on.
            deadStamp.Node.SetActive(incurable);
            noSolutionObject.SetActive(incurable);
            vetStamp.Node.SetActive(!incurable);
            solutionObject.SetActive(!incurable);
            noNeedSolutionObject.SetActive(false);
        }
        else
        {
            sickNameText.Value = texts.GetHospitalFunctionName(id);
            sickInfoText.Value = texts.GetHospitalFunctionInfo(id);
            sickInfoImage.Sprite = PictureBook.Sprite(sicks.GetHospitalFunctionSprite(id));
            ShowLevel(ServiceLevel);
            vetStamp.Node.SetActive(true);
            noNeedSolutionObject.SetActive(true);
            deadStamp.Node.SetActive(false);
            solutionObject.SetActive(false);
            noSolutionObject.SetActive(false);
        }
        JumpIn();
    }

    private void ShowLevel(int level)
    {
        // A level outside the array matches no entry and hides them all.
        for (var i = 0; i < sickLevels.Length; i++)
        {
            sickLevels[i].SetActive(i == level);
        }
    }

    private void JumpIn()
    {
        // the resting places are the blocks' own; a jump cut short must not move them
        if (!_restRead)
        {
            topLeftOrigin = topLeftRect.AnchoredPosition;
            botOrigin = botRect.AnchoredPosition;
            _restRead = true;
        }
        // The top left block starts its own width to the left of its rest, the bottom block its
        // own height below.
        topLeftOffset = topLeftOrigin - new Vector2(topLeftRect.Size.X, 0);
        botOffset = botOrigin - new Vector2(0, botRect.Size.Y);
        foreach (var target in new object[] { panelRect, topLeftRect, nameRect, moodImage.Transform, infoRect, botRect, vetStamp, deadStamp, okRect })
        {
            // Passing true finishes a running entrance instead of dropping it, so no older tween
            // goes on pulling at a piece once its start values are set below.
            target.KillTweens(true);
        }
        panelRect.LocalScale = Vector2.Zero;
        panelRect.TweenScale(1, 0.25f).SetTimeMode(TimeMode.Real);
        topLeftRect.AnchoredPosition = topLeftOffset;
        topLeftRect.TweenAnchorPos(topLeftOrigin, 0.25f).SetDelay(0.25f).SetTimeMode(TimeMode.Real);
        Pop(nameRect, 0.25f);
        Pop(moodImage.Transform, 0.25f);
        Pop(infoRect, 0.3f);
        botRect.AnchoredPosition = botOffset;
        botRect.TweenAnchorPos(botOrigin, 0.25f).SetDelay(0.35f).SetEase(Ease.OutExpo).SetTimeMode(TimeMode.Real);
        Pop(vetStamp, 0.25f);
        Pop(deadStamp, 0.25f);
        Pop(okRect, 0.4f);
    }

    private static void Pop(Transform target, float delay)
    {
        // Set at once, not after the delay, so the piece stays unseen until its turn comes.
        target.LocalScale = Vector2.Zero;
        target.TweenScale(1, 0.2f).SetDelay(delay).SetEase(Ease.OutBack).SetTimeMode(TimeMode.Real);
    }

    public override void Close()
    {
        // Cancels a pending page turn, which would otherwise take a page off the queue after the
        // view has closed.
        this.KillTweens();
        UIView.Hide(false);
        catSkin.Node.SetActive(false);
    }
}
