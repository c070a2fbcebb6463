using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The mall frame: the wallet and the close control on the top bar, the column of section tabs with the highlight on
/// the chosen one, the page shown, and over them the package preview and the rule panels.
/// </summary>
public class View_Mall : ViewBehaviour
{
    public const int BlockSiblingIndex = 3;
    public static readonly Vector2 BlockPosition = new(0, -20);

    public Text coinText = null!;
    public Text diamondText = null!;
    public Text goldenPoopText = null!;
    public Text goldenFishText = null!;

    /// <summary>The highlight of the chosen tab, moved into that tab.</summary>
    public RectTransform selectedBlock = null!;

    /// <summary>One tab per page, in page order; each holds its label as "Label".</summary>
    public RectTransform[] sections = [];
    public Text selectedBlockText = null!;

    /// <summary>The tab list.</summary>
    public RectTransform sectionContent = null!;
    public Node leftMask = null!;

    /// <summary>One per tab; none yet where a page is still to come.</summary>
    public MallContainer?[] pages = [];

    public UIView previewPackageView = null!;
    public RectTransform previewPackageContent = null!;

    /// <summary>Makes a row of the preview under the list's content.</summary>
    public Func<Node, Item_Mall_Preview> previewPackageObject = null!;
    public Scrollbar previewPackageScrollbar = null!;
    public Text previewPackageName = null!;
    public View_MallRule mallRule = null!;

    /// <summary>The top bar and the tab column, which the gacha hides while it draws.</summary>
    public Node topUI = null!;
    public Node leftUI = null!;

    public readonly List<Item_Mall_Preview> _previewPool = [];
    public readonly List<Item_Mall_Preview> _usedPreview = [];

    // a hidden view wakes only when first shown; its builder initialises it
    protected override void Awake()
    {
    }

    public override void Init()
    {
        var model = App.model.mall;
        model.OnSelectedPageIndexChange += (from, to) => OnSelectedPageIndexChange((int)from, (int)to);
        model.OnPreviewPackageIdChange += id => previewPackageName.Value = App.factory.stringFactory.GetMallItemName((string)id);
        model.OnPreviewPackageRewardsChange += rewards => FillPreview((Reward[])rewards);
        var player = App.system.player;
        player.OnCoinChange += value => coinText.Value = Total(value);
        player.OnDiamondChange += value => diamondText.Value = Total(value);
        player.OnGoldenPoopChange += value => goldenPoopText.Value = Total(value);
        player.OnGoldenFishChange += value => goldenFishText.Value = Total(value);
    }

    private static string Total(object value) => Convert.ToInt32(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture);

    public override void Open()
    {
        UIView.Show();
        topUI.SetActive(true);
        leftUI.SetActive(true);
        sectionContent.AnchoredPosition = new Vector2(sectionContent.AnchoredPosition.X, 0);
    }

    public override void Close()
    {
        UIView.Hide(false);
        selectedBlock.KillTweens();
        selectedBlock.LocalScale = Vector2.Zero;
    }

    public void OnSelectedPageIndexChange(int from, int to)
    {
        if (from != -1)
        {
            Page(from)?.Close();
        }
        if (to == -1)
        {
            return;
        }
        Page(to)?.Open();
        leftMask.SetActive(to != Controller_Mall.GachaPage);
        var section = sections[to];
        selectedBlockText.Value = section.Node.Find("Label")?.GetComponent<Text>()?.Value ?? "";
        selectedBlock.KillTweens();
        selectedBlock.LocalScale = Vector2.Zero;
        selectedBlock.Node.SetParent(section.Node);
        selectedBlock.Node.SiblingIndex = BlockSiblingIndex;
        selectedBlock.AnchoredPosition = BlockPosition;
        selectedBlock.TweenScale(1f, 0.25f).SetEase(Ease.OutBack).SetTimeMode(TimeMode.Real);
    }

    private MallContainer? Page(int index) => index >= 0 && index < pages.Length ? pages[index] : null;

    /// <summary>One row per reward, taken from the pool (made when the pool runs short).</summary>
    public void FillPreview(Reward[] rewards)
    {
        while (_previewPool.Count < rewards.Length)
        {
            var row = previewPackageObject(previewPackageContent.Node);
            row.Node.SetActive(false);
            _previewPool.Add(row);
        }
        foreach (var reward in rewards)
        {
            var row = _previewPool[0];
            _previewPool.RemoveAt(0);
            row.Node.SetActive(true);
            row.Node.SetAsLastSibling();
            row.Set(reward);
            _usedPreview.Add(row);
        }
    }

    public void OpenPreviewPackage()
    {
        previewPackageView.Show();
        previewPackageScrollbar.Value = 1;
    }

    /// <summary>Hides the preview at once; its rows go back to the pool, the last first.</summary>
    public void ClosePreviewPackage()
    {
        previewPackageView.Hide(false);
        for (var i = _usedPreview.Count - 1; i >= 0; i--)
        {
            var row = _usedPreview[i];
            row.Node.SetActive(false);
            _previewPool.Add(row);
            _usedPreview.RemoveAt(i);
        }
    }
}
