using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The announcement board: a column of title cards and the selected notice's title, date and text. The notices
/// are loaded once per scene; the board only opens when there is at least one.
/// </summary>
public class PostSystem : MvcBehaviour
{
    public UIView uiView = null!;
    public PostCard postCardObject = null!;
    public RectTransform postCardContent = null!;
    public Text titleText = null!;
    public Text timeText = null!;
    public Text contentText = null!;
    public List<PostData> _postDatas = [];
    public List<PostCard> _postCards = [];
    public int prevIndex = -1;
    public bool isCreatePost;

    public async Task CreatePost()
    {
        isCreatePost = true;
        foreach (var child in postCardContent.Node.Children.ToList())
        {
            child.Destroy();
        }
        _postCards.Clear();
        prevIndex = -1;
        _postDatas = await BackendHelper.Instance!.database.LoadPosts();
        for (var i = 0; i < _postDatas.Count; i++)
        {
            var card = PostCard.Create(postCardContent.Node, postCardObject);
            card.SetData(i, GetPostSubData(i).Title ?? "", this);
            card.Deselect();
            _postCards.Add(card);
        }
        if (_postCards.Count > 0)
        {
            _postCards[0].Select();
        }
    }

    /// <summary>Started, not awaited: loads on first use, then shows the board when it has a notice.</summary>
    public async void Open(bool fastMode)
    {
        try
        {
            if (!isCreatePost)
            {
                await CreatePost();
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, "loading the announcements");
            return;
        }
        if (_postCards.Count == 0)
        {
            return;
        }
        uiView.Show(!fastMode);
        App.AddBackAction(Close);
    }

    public void Close()
    {
        if (uiView.IsHidden || uiView.IsHiding)
        {
            return;
        }
        uiView.Hide(false);
        App.RemoveBackAction(Close);
    }

    public void Select(int index)
    {
        if (index == prevIndex)
        {
            return;
        }
        if (prevIndex >= 0 && prevIndex < _postCards.Count)
        {
            _postCards[prevIndex].Deselect();
        }
        App.system.soundEffect.Play("ED00010");
        prevIndex = index;
        var post = GetPostSubData(index);
        titleText.Value = post.Title ?? "";
        contentText.Value = post.Content ?? "";
        var local = _postDatas[index].Time.ToDeviceLocal();
        timeText.Value = local.ToString("d", CultureInfo.CurrentCulture);
    }

    /// <summary>The notice in the current language; a notice without it is a content fault and shows empty.</summary>
    public PostContent GetPostSubData(int index)
    {
        var code = Localization.CurrentLanguageCode;
        if (_postDatas[index].Content is { } content && content.TryGetValue(code, out var sub))
        {
            return sub;
        }
        Log.Warning($"Announcement {index} has no text in {code}.");
        return new PostContent();
    }

    /// <summary>The board's view under <paramref name="parent"/>: cards on the left, the notice on the right.</summary>
    public static PostSystem Build(Node parent, string closeLabel)
    {
        var root = UI.Node("PostSystem", parent).FillParent();
        var post = root.Node.AddComponent<PostSystem>();
        var view = UI.Node("Board", root.Node).FillParent();
        post.uiView = view.Node.AddComponent<UIView>();
        post.uiView.ShowAnimation = ViewAnimation.Scale;
        Theme.Backdrop(view.Node);
        var panel = Theme.Card(view.Node, "Panel");
        panel.RectTransform.Place(new Vector2(0.5f), new Vector2(1500, 820));

        var list = UI.Image(panel.Node, "Cards", Theme.Corners.Medium, Theme.Palette.Sheet);
        list.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(420, 740), new Vector2(40, 0), new Vector2(0f, 0.5f));
        post.postCardContent = UI.Node("Content", list.Node).Place(new Vector2(0.5f, 1f), new Vector2(380, 700), new Vector2(0, -20), new Vector2(0.5f, 1f));
        var layout = post.postCardContent.Node.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 12;
        layout.ControlChildWidth = true;

        var template = PostCard.Create(panel.Node, null);
        template.selectedColor = Theme.Palette.OnColour;
        template.deselectColor = Theme.Palette.Ink;
        template.Node.SetActive(false);
        post.postCardObject = template;

        post.titleText = Theme.Text(panel.Node, "Title", "", Theme.Type.Title, anchor: TextAnchor.MiddleLeft);
        post.titleText.Bold = true;
        post.titleText.RectTransform.Place(new Vector2(1f, 1f), new Vector2(940, 90), new Vector2(-60, -50), new Vector2(1f, 1f));
        post.timeText = Theme.Text(panel.Node, "Time", "", Theme.Type.Small, Theme.Palette.Muted, TextAnchor.MiddleLeft);
        post.timeText.RectTransform.Place(new Vector2(1f, 1f), new Vector2(940, 50), new Vector2(-60, -140), new Vector2(1f, 1f));
        UI.Image(panel.Node, "Rule", color: Theme.Palette.Rule).RectTransform
            .Place(new Vector2(1f, 1f), new Vector2(940, 4), new Vector2(-60, -200), new Vector2(1f, 1f));
        post.contentText = Theme.Text(panel.Node, "Content", "", Theme.Type.Body, anchor: TextAnchor.UpperLeft);
        post.contentText.RectTransform.Place(new Vector2(1f, 1f), new Vector2(940, 500), new Vector2(-60, -230), new Vector2(1f, 1f));

        var close = Theme.Button(panel.Node, "Close", closeLabel, post.Close, Theme.Buttons.Close);
        close.RectTransform.Place(new Vector2(1f, 0f), new Vector2(260, 90), new Vector2(-60, 40), new Vector2(1f, 0f));
        view.Node.SetActive(false);
        return post;
    }
}
