using System.Reflection;
using BenchmarkDotNet.Attributes;
using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail.Bench;

/// <summary>
/// The care screen's shelves rebuilt with the pools warm: after a tab change (the Feed shelves to the Play shelves
/// and back) and after a feeding (the same Feed shelves again, one count lower), against taking the same cards and
/// rows out of the two pools and giving them back, with nothing else.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(MedianP99Config))]
public class CareListBench : MainSceneBenchBase
{
    private static readonly string[] Held =
        ["IFD00001", "IFD00002", "IFD00003", "IFD00004", "IFD00007", "IWT00001", "IWT00002", "IWT00003", "ISK00001", "ISK00002", "ICA00001", "ICA00002"];

    private Model_Cultive _model = null!;
    private List<Item> _feed = [];
    private List<Item> _play = [];
    private Item _fed = null!;
    private ObjectPool<Card_CultiveItem> _cards = null!;
    private ObjectPool<Node> _rows = null!;
    private readonly List<Card_CultiveItem> _takenCards = [];
    private readonly List<Node> _takenRows = [];
    private int _cardsMoved, _rowsMoved;

    [GlobalSetup]
    public void Setup()
    {
        Prepare(BackendService.LocalStorage);
        SeedDeviceHome();
        Host = NewHost();
        LoadToLobby(false);
        var items = App.factory.itemFactory;
        foreach (var id in Held)
        {
            items.GetItem(id)!.Count = 50;
        }
        App.controller.cultive.SelectCat(0);
        Host.Advance(1.5);
        _model = App.model.cultive;
        _feed = items.GetHoldItems(ItemType.Feed);
        _play = items.GetHoldItems(ItemType.Play);
        _fed = _feed[0];
        var view = App.view.cultive;
        _cards = (ObjectPool<Card_CultiveItem>)typeof(View_Cultive).GetField("_cardPool", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(view)!;
        _rows = (ObjectPool<Node>)typeof(View_Cultive).GetField("_layerPool", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(view)!;
        // what a change between the two tabs moves through the pools, each way
        _cardsMoved = _feed.Count - _play.Count;
        _rowsMoved = Rows(_feed.Count) - Rows(_play.Count);
        // warm both ways
        for (var i = 0; i < 3; i++)
        {
            TabChange();
            AfterFeeding();
            PoolsAlone();
        }
    }

    private static int Rows(int n) => Math.Max(View_Cultive.MinRows, (n + View_Cultive.CardsPerRow - 1) / View_Cultive.CardsPerRow);

    [GlobalCleanup]
    public void Cleanup()
    {
        TearDownScene();
        DeleteFolder();
    }

    /// <summary>Both ways between the tabs' shelves: the cards and rows the change moves taken out and given back.</summary>
    [Benchmark(Baseline = true)]
    public int PoolsAlone()
    {
        for (var i = 0; i < _cardsMoved; i++)
        {
            _takenCards.Add(_cards.Get());
        }
        for (var i = 0; i < _rowsMoved; i++)
        {
            _takenRows.Add(_rows.Get());
        }
        foreach (var card in _takenCards)
        {
            _cards.Release(card);
        }
        foreach (var row in _takenRows)
        {
            _rows.Release(row);
        }
        var n = _takenCards.Count + _takenRows.Count;
        _takenCards.Clear();
        _takenRows.Clear();
        return n;
    }

    /// <summary>From the Play shelves to the Feed shelves and back, as the tabs do.</summary>
    [Benchmark]
    public int TabChange()
    {
        _model.SelectedItems = _play;
        _model.SelectedType = 2;
        _model.SelectedItems = _feed;
        _model.SelectedType = 1;
        return _model.SelectedItems.Count;
    }

    /// <summary>The Feed shelves again once the fed item's count has dropped.</summary>
    [Benchmark]
    public int AfterFeeding()
    {
        _fed.Count = _fed.Count > 1 ? _fed.Count - 1 : 50;
        _model.SelectedItems = _feed;
        _model.SelectedType = 1;
        return _model.SelectedItems.Count;
    }
}
