using Mewtrail.Engine;
using Mewtrail.Engine.UI;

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
        timeText.Value = _postDatas[index].Time.ToDeviceLocal().ToDeviceShortDate();
    }

    /// <summary>
    /// The notice in the current language; a notice without it (a publishing fault) is shown in the first language
    /// it has, and one with no text at all shows empty.
    /// </summary>
    public PostContent GetPostSubData(int index)
    {
        var code = Localization.CurrentLanguageCode;
        if (Localization.Pick(_postDatas[index].Content, code) is { } sub)
        {
            return sub;
        }
        Log.Warning($"Announcement {index} has no text.");
        return new PostContent();
    }
}
