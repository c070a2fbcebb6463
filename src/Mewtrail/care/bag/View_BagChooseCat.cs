using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The bag's cat chooser: a card for each cat at home or each departed cat that may still take the item, the
/// first one chosen; OK hands the chosen cat's id to the bag. With no card it never shows.
/// </summary>
public class View_BagChooseCat : MvcBehaviour
{
    public UIView view = null!;

    /// <summary>Makes one card under the list (the card's look lives in the screen's builder).</summary>
    public Func<Node, Card_BagChooseCat> card = null!;
    public Node content = null!;
    public List<Card_BagChooseCat> _cards = [];
    public List<string> _catIds = [];
    public int _selectIndex = -1;

    public void Open(BagChooseCatType bagChooseCatType, BagChooseCatExceptType bagChooseCatExceptType)
    {
        _cards = [];
        _catIds = [];
        // the old cards go at the frame's end; hidden now, they take no place in the row
        foreach (var child in content.Children.ToArray())
        {
            child.SetActive(false);
            child.Destroy();
        }
        if (bagChooseCatType == BagChooseCatType.Wanderling)
        {
            var records = new List<CloudWanderlingData>(App.model.cloister.WanderlingDatas ?? []);
            if (bagChooseCatExceptType != BagChooseCatExceptType.None)
            {
                var word = bagChooseCatExceptType == BagChooseCatExceptType.AngelCat ? Model_Cloister.AngelCat : Model_Cloister.Flower;
                for (var i = records.Count - 1; i >= 0; i--)
                {
                    if (records[i].WanderlingStatus?.Contains(word) == true || records[i].GetAgeType() == CatAgeType.Kitty)
                    {
                        records.RemoveAt(i);
                    }
                }
            }
            foreach (var record in records)
            {
                Add(record.CatData?.CatId ?? "").SetData(record);
            }
        }
        else
        {
            foreach (var cat in App.system.cat.myCats)
            {
                Add(cat.cloudCatData.CatData?.CatId ?? "").SetData(cat.cloudCatData);
            }
        }
        if (_cards.Count == 0)
        {
            return;
        }
        view.Show();
        StartAtTheFirstCard();
        _selectIndex = -1;
        Select(0);
    }

    // a row wider than the list starts at its first card; a shorter one stays centred
    private void StartAtTheFirstCard()
    {
        UI.ForceLayout();
        var row = UI.Rect(content);
        var list = UI.Rect(content.Parent!);
        row.AnchoredPosition = new Vector2(MathF.Max(0, (row.Rect.Width - list.Rect.Width) / 2), row.AnchoredPosition.Y);
    }

    private Card_BagChooseCat Add(string catId)
    {
        var made = card(content);
        var index = _cards.Count;
        made.button.OnClick.AddListener(() => Select(index));
        _cards.Add(made);
        _catIds.Add(catId);
        return made;
    }

    public void Select(int index)
    {
        if (_selectIndex != -1)
        {
            _cards[_selectIndex].SetSelect(false);
        }
        _cards[index].SetSelect(true);
        _selectIndex = index;
    }

    public void Ok()
    {
        if (_selectIndex < 0 || _selectIndex >= _catIds.Count)
        {
            return;
        }
        App.controller.bag.ChooseCatOk(_catIds[_selectIndex]);
        view.Hide(false);
    }

    public void Close() => view.Hide(false);
}
