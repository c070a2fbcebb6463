using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The room chooser's panel: the sort tabs along the top with the highlight that slides to the chosen one, the
/// room type tabs down the side with their chosen and not-chosen faces, and the list of rooms, whose items pop in
/// one after another.
/// </summary>
public class View_ChooseBuild : StartHiddenView
{
    /// <summary>Seconds between the pops of two list items.</summary>
    public const float ItemStagger = 0.09375f;

    public RectTransform content = null!;
    public ChooseRoomItem chooseRoomItem = null!;
    public RectTransform bg = null!;
    public RectTransform topSelectBlock = null!;
    public Image topSelectIcon = null!;
    public Text topSelectText = null!;
    public RectTransform[] topRects = [];
    public Image[] topIcons = [];
    public Text[] topTexts = [];
    public RectTransform[] leftFronts = [];
    public Node[] leftBacks = [];
    public ScrollRect scrollRect = null!;
    public RectTransform scrollContent = null!;

    /// <summary>A short line shown over an empty list.</summary>
    public Node? emptyNote;

    public override void Init()
    {
        var model = App.model.chooseBuild;
        model.SelectedRoomsChange += value => OnSelectedRoomsValueChange((List<Room>)value);
        model.OnRoomSortTypeChange += value => OnRoomSortTypeChange((int)value);
        model.RoomTypeChange += value => OnRoomTypeChange((int)value);
    }

    public override void Open()
    {
        ShowNow();
        Tween.Kill(bg);
        bg.LocalScale = Vector2.Zero;
        bg.TweenScale(1f, 0.25f).SetEase(Ease.OutExpo).SetTimeMode(TimeMode.Real);
    }

    public override void Close()
    {
        base.Close();
        ClearItems();
    }

    private void ClearItems()
    {
        for (int i = content.Node.Children.Count - 1; i >= 0; i--)
        {
            var item = content.Node.Children[i];
            Tween.Kill(item.Transform);
            // off the list at once, so the items made next count their places from 0
            item.SetActive(false);
            item.SetParent(null);
            item.Destroy();
        }
    }

    public void OnSelectedRoomsValueChange(List<Room> rooms)
    {
        ClearItems();
        for (int i = 0; i < rooms.Count; i++)
        {
            var item = chooseRoomItem.CreateCopy(content.Node);
            var t = item.Transform;
            t.LocalScale = Vector2.Zero;
            t.TweenScale(1f, 0.25f).SetEase(Ease.OutBack).SetDelay(i * ItemStagger).SetTimeMode(TimeMode.Real);
            item.SetData(rooms[i]);
        }
        emptyNote?.SetActive(rooms.Count == 0);
    }

    public void OnRoomTypeChange(int index)
    {
        ToTop();
        for (int i = 0; i < leftFronts.Length; i++)
        {
            bool chosen = i == index;
            leftBacks[i].SetActive(!chosen);
            var front = leftFronts[i];
            front.Node.SetActive(chosen);
            if (chosen)
            {
                Tween.Kill(front);
                front.LocalScale = new Vector2(0f, 1f);
                front.TweenScaleX(1f, 0.25f).SetEase(Ease.OutBack).SetTimeMode(TimeMode.Real);
            }
        }
    }

    public void OnRoomSortTypeChange(int index)
    {
        ToTop();
        if (index < 0 || index >= topRects.Length)
        {
            return;
        }
        Tween.Kill(topSelectBlock);
        topSelectBlock.AnchoredPosition = new Vector2(topSelectBlock.AnchoredPosition.X, 0f);
        topSelectBlock.TweenAnchorPosX(topRects[index].AnchoredPosition.X, 0.25f).SetEase(Ease.OutExpo).SetTimeMode(TimeMode.Real);
        topSelectIcon.Sprite = topIcons[index].Sprite;
        topSelectText.Value = topTexts[index].Value;
    }

    private void ToTop()
    {
        scrollRect.StopMovement();
        scrollContent.AnchoredPosition = new Vector2(scrollContent.AnchoredPosition.X, 0f);
    }

    /// <summary>The stock shown on an item.</summary>
    public static string CountText(int count) => count.ToString(CultureInfo.InvariantCulture);
}
