using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// The centre-room chooser's bar at the bottom of the screen: a card per unlocked centre room, the selector and the
/// pointer over the card in use, sliding to the card previewed, whose chosen face fades in.
/// </summary>
public class View_ChooseOrigin : StartHiddenView
{
    /// <summary>Where the bar rests and where it hides, in canvas pixels from the bottom.</summary>
    public const float BarRestY = 0f, BarHiddenY = -450f;

    public RectTransform underBar = null!;
    public RectTransform selector = null!;
    public RectTransform pointer = null!;
    public Card_ChooseOrigin _cardChooseOrigin = null!;
    public RectTransform content = null!;

    private readonly List<Card_ChooseOrigin> _cards = [];

    public IReadOnlyList<Card_ChooseOrigin> Cards => _cards;

    public int IndexOf(Card_ChooseOrigin card) => _cards.IndexOf(card);

    public override void Init()
    {
        var model = App.model.chooseOrigin;
        model.OnUsingRoomIndexChange += value => OnUsingRoomIndexChange((int)value);
        model.OnPreviewRoomIndexChange += (from, to) => OnPreviewRoomIndexChange((int)from, (int)to);
        model.OnCenterRoomsChange += value => OnCenterRoomsChange((List<Room>)value);
    }

    public override void Open()
    {
        ShowNow();
        ChooserBar.Rise(underBar, BarHiddenY);
    }

    public override void Close() => ChooserBar.Fall(underBar, BarHiddenY, () => base.Close());

    public void OnCenterRoomsChange(List<Room> rooms)
    {
        foreach (var card in _cards)
        {
            card.Node.Destroy();
        }
        _cards.Clear();
        for (int i = 0; i < rooms.Count; i++)
        {
            var card = _cardChooseOrigin.CreateCopy(content.Node, i, rooms.Count);
            card.SetData(rooms[i]);
            _cards.Add(card);
        }
    }

    public void OnUsingRoomIndexChange(int index)
    {
        if (index < 0 || index >= _cards.Count)
        {
            return;
        }
        float x = _cards[index].RectTransform.AnchoredPosition.X;
        ChooserBar.MarkAt(selector, x);
        ChooserBar.MarkAt(pointer, x);
    }

    public void OnPreviewRoomIndexChange(int from, int to)
    {
        if (to < 0 || to >= _cards.Count)
        {
            return;
        }
        float x = _cards[to].RectTransform.AnchoredPosition.X;
        ChooserBar.MarkTo(selector, x);
        ChooserBar.MarkTo(pointer, x);
        ChooserBar.Faces(_cards[to].selectedCanvasGroup, _cards[to].deselectCanvasGroup, chosen: true);
        if (from != -1 && from < _cards.Count)
        {
            ChooserBar.Faces(_cards[from].selectedCanvasGroup, _cards[from].deselectCanvasGroup, chosen: false);
        }
    }
}
