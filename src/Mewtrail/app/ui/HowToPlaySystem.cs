/*
 * Shows a how-to-play guide one page at a time. Callers pass the content to SetData and then call
 * Open, whose opening sequence calls ToRight to bring in the first page. ToRight and ToLeft check
 * the bounds and hand over to Turn, which swaps text and picture, replays the button slide and
 * refreshes buttons and circles from index. Close hides the panel and runs the caller's action;
 * ClearEventAndClose hides it and drops that action.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The paged how-to-play panel of the games. In start mode (before a game) it has no close button and a start
/// button on the last page, and closing it starts the game through the caller's action; in help mode (a game's
/// help button) it has a close button and no start button.
/// </summary>
public class HowToPlaySystem : MvcBehaviour
{
    public Text nameText = null!;
    public Text descriptText = null!;
    public Node startButton = null!;
    public Node closeButton = null!;
    public Node leftButton = null!;
    public Node rightButton = null!;
    public UIView uiView = null!;
    public Image tutorialImage = null!;
    public Node[] circles = [];
    public RectTransform iconRect = null!;
    public RectTransform nameRect = null!;
    public RectTransform centerRect = null!;
    public RectTransform leftRect = null!;
    public RectTransform rightRect = null!;
    public RectTransform startRect = null!;
    public RectTransform bottomRect = null!;
    public RectTransform skipRect = null!;
    public CanvasGroup leftCanvasGroup = null!;
    public CanvasGroup rightCanvasGroup = null!;
    public CanvasGroup startCanvasGroup = null!;
    /// <summary>
    /// Origins are resting positions and offsets are where parts slide in from; both are absolute
    /// anchored positions, so an offset is not added to its origin.
    /// </summary>
    public Vector2 iconOrigin;
    public Vector2 leftOrigin;
    public Vector2 rightOrigin;
    public Vector2 bottomOrigin;
    public Vector2 iconOffset;
    public Vector2 leftOffset;
    public Vector2 rightOffset;
    public Vector2 bottomOffset;
    public Sequence? startSequence;
    public int index = -1;
    public string[] descriptStrings = [];
    public Sprite[] tutorialSprites = [];
    public bool IsTutorial;
    public Action? OnOpen;
    public Action? OnClose;

    private int LastPage => descriptStrings.Length - 1;

    /// <summary>
    /// Stores the content without redrawing or resetting index, so it belongs before Open. Each
    /// text needs a picture at the same position, since Turn reads both arrays with one index.
    /// Circles follow the picture count: with five circles and three pictures, the first three
    /// show.
    /// </summary>
    public HowToPlaySystem SetData(string title, string[] pages, Sprite[] pictures)
    {
        nameText.Value = title;
        descriptStrings = pages;
        tutorialSprites = pictures;
        for (var i = 0; i < circles.Length; i++)
        {
            circles[i].SetActive(i < pictures.Length);
        }
        return this;
    }

    public void Open(bool isTutorial, Action? onOpen, Action? onClose)
    {
        IsTutorial = isTutorial;
        OnOpen = onOpen;
        OnClose = onClose;
        closeButton.SetActive(!isTutorial);
        startButton.SetActive(isTutorial);

        uiView.Show();
        // pages with their close button close by the back key too; first-play pages only go on by their start
        if (!isTutorial)
        {
            App.AddBackAction(Close);
        }
        OnOpen?.Invoke();

        // Starting one before the first page lets the sequence's ToRight land on page 0. With no
        // pages LastPage is -1 too, and ToRight returns at once.
        index = -1;
        iconRect.AnchoredPosition = iconOffset;
        bottomRect.AnchoredPosition = bottomOffset;
        leftRect.AnchoredPosition = leftOffset;
        rightRect.AnchoredPosition = rightOffset;
        startRect.AnchoredPosition = rightOffset;
        nameRect.LocalScale = Vector2.Zero;
        centerRect.LocalScale = Vector2.Zero;
        skipRect.LocalScale = Vector2.Zero;
        leftCanvasGroup.Alpha = 0;
        rightCanvasGroup.Alpha = 0;
        startCanvasGroup.Alpha = 0;

        // After a quick reopen, the earlier sequence could still call ToRight and push the new run
        // on to page 1.
        startSequence?.Kill();
        startSequence = Tween.Sequence()
            .AppendInterval(0.1f)
            .AppendInterval(0.2f)
            .AppendCallback(ToRight)
            .Append(centerRect.TweenScale(1f, 0.25f).SetEase(Ease.OutExpo))
            .Join(iconRect.TweenAnchorPos(iconOrigin, 0.4f).SetEase(Ease.OutExpo))
            .Join(bottomRect.TweenAnchorPos(bottomOrigin, 0.25f).SetEase(Ease.OutBack))
            .Append(nameRect.TweenScale(1f, 0.25f).SetEase(Ease.OutExpo))
            .Join(skipRect.TweenScale(1f, 0.25f).SetEase(Ease.OutBack));
    }

    public void ToRight()
    {
        if (index >= LastPage)
        {
            return;
        }
        Turn(index + 1);
    }

    public void ToLeft()
    {
        if (index <= 0)
        {
            return;
        }
        Turn(index - 1);
    }

    private void Turn(int page)
    {
        PlayPaging();
        App.system.soundEffect.Play("Button");
        index = Math.Clamp(page, 0, LastPage);
        tutorialImage.Sprite = tutorialSprites[index];
        descriptText.Value = descriptStrings[index];
        RefreshButtons();
    }

    /// <summary>
    /// Derives the buttons from index: of three pages, page 0 has only the right arrow, page 1
    /// both, and page 2 only the left, joined by the start button in start mode.
    /// </summary>
    private void RefreshButtons()
    {
        for (var i = 0; i < circles.Length; i++)
        {
            if (circles[i].Children.Count > 0)
            {
                circles[i].Children[0].SetActive(i == index);
            }
        }
        leftButton.SetActive(index > 0);
        rightButton.SetActive(index < LastPage);
        if (IsTutorial)
        {
            startButton.SetActive(index == LastPage);
        }
    }

    private void PlayPaging()
    {
        // Ends tweens still running from the previous turn, so that on quick taps they do not
        // compete with the new ones over position and alpha.
        foreach (object part in new object[] { leftRect, rightRect, startRect, leftCanvasGroup, rightCanvasGroup, startCanvasGroup })
        {
            Tween.Kill(part, complete: true);
        }
        SlideIn(leftRect, leftOffset, leftOrigin, leftCanvasGroup);
        SlideIn(rightRect, rightOffset, rightOrigin, rightCanvasGroup);
        // The start button shares the right arrow's positions, as it takes that place on the last
        // page, where the arrow is hidden.
        SlideIn(startRect, rightOffset, rightOrigin, startCanvasGroup);
    }

    private static void SlideIn(RectTransform part, Vector2 from, Vector2 to, CanvasGroup group)
    {
        part.AnchoredPosition = from;
        part.TweenAnchorPos(to, 0.35f).SetEase(Ease.OutBack);
        group.Alpha = 0;
        group.TweenFade(1f, 0.3f);
    }

    public void Close()
    {
        App.RemoveBackAction(Close);
        uiView.Hide(false);
        // Clearing the field before the call keeps a second Close from repeating the action, and
        // preserves a new one if the callback opens the panel again.
        var onClose = OnClose;
        OnClose = null;
        onClose?.Invoke();
        App.system.soundEffect.Play("Button");
    }

    public void ClearEventAndClose()
    {
        OnClose = null;
        App.RemoveBackAction(Close);
        uiView.Hide(false);
    }

    public bool IsHide() => uiView.IsHidden;
}
