using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// The centre-room chooser's bar at the bottom of the screen: a card per unlocked centre room, the selector and the
/// pointer over the card in use, sliding to the card previewed, whose chosen face fades in.
/// </summary>
public class View_ChooseOrigin : ChooserBarView
{
    public Card_ChooseOrigin _cardChooseOrigin = null!;
    public RectTransform content = null!;

    private readonly List<Card_ChooseOrigin> _cards = [];

    public IReadOnlyList<Card_ChooseOrigin> Cards => _cards;

    public int IndexOf(Card_ChooseOrigin card) => _cards.IndexOf(card);

    protected override int TabCount => _cards.Count;

    protected override (RectTransform Place, CanvasGroup Selected, CanvasGroup Deselected) Tab(int index) =>
        (_cards[index].RectTransform, _cards[index].selectedCanvasGroup, _cards[index].deselectCanvasGroup);

    public override void Init()
    {
        var model = App.model.chooseOrigin;
        model.OnUsingRoomIndexChange += value => OnUsingRoomIndexChange((int)value);
        model.OnPreviewRoomIndexChange += (from, to) => OnPreviewRoomIndexChange((int)from, (int)to);
        model.OnCenterRoomsChange += value => OnCenterRoomsChange((List<Room>)value);
    }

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

    public void OnUsingRoomIndexChange(int index) => MarksAt(index);

    public void OnPreviewRoomIndexChange(int from, int to) => Highlight(from, to);
}
