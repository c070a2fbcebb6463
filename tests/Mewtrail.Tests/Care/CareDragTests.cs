/*
 * Checks item cards from the finger down to the drop. Some tests post real pointer input, so
 * holding, scrolling, raycasts and drop order are exercised together; others call the drop sensors
 * through CareHome.Drop to test only what the cat or the box accepts. Sounds tell the outcomes
 * apart: ED00062 for a refusal, Button for a drop that is let through. The constructor sets up a
 * cat with one hated food, soup and snack, and a running litter countdown, which toys need.
 */
using Mewtrail.Tests.Cats;
using Microsoft.Xna.Framework;

namespace Mewtrail.Tests.Care;

/// <summary>
/// An item card's handle under a real finger (press, hold, drag, let go through the event system) and the two drop
/// targets' rules: what the cat refuses, what each target hands on, and the handle always back under its card.
/// </summary>
public sealed class CareDragTests : IDisposable
{
    private readonly CareHome _care;

    public CareDragTests()
    {
        var cat = CatHome.Cat("a");
        cat.CatSurviveData!.HateFoodIndex = 1;
        _care = new CareHome(cat).Open();
        _care.Survive.Satiety = 40;
        _care.Survive.Moisture = 40;
        // These hated kinds make the cat refuse IWT00002 and ISK00001 however hungry or thirsty it
        // is; HateFoodIndex does the same for IFD00002.
        _care.Survive.HateSoupIndex = (int)WaterType.Milk;
        _care.Survive.HateSnackIndex = (int)SnackType.Meat;
        // fresh litter in the box, so that toys are taken
        _care.Model.NextCleanDateTime = _care.App.system.myTime.MyTimeNow.AddHours(1);
        _care.Advance(0.5);
    }

    public void Dispose() => _care.Dispose();

    private Model_Cultive Model => _care.Model;

    private View_Cultive View => _care.View;

    private Card_CultiveItem Card(int index) => View.UsedCards[index];

    /// <summary>
    /// Worked out afresh at each use, with the layout run first, so it follows the cat's present
    /// place on the screen.
    /// </summary>
    private Vector2 CatPoint => _care.Centre(_care.Controller.catClickObject.Transform as Engine.UI.RectTransform ?? throw new InvalidOperationException());

    /// <summary>
    /// Follows the handle, which moves to the front layer when lifted, so tests read it once before
    /// pressing and reuse that point.
    /// </summary>
    private Vector2 HandlePoint(int index) => _care.Centre(Card(index).dragSensor.rectTransform);

    [Fact]
    public void AHeldCardDraggedOntoTheCatIsFedAndItsHandleGoesBackUnderItsCard()
    {
        var item = Model.SelectedItems[0];
        var handle = Card(0).dragSensor;
        var start = HandlePoint(0);
        _care.PointerDown(start);
        // A tenth of a second without movement is enough to turn the press into a hold, which
        // lifts the handle to the front layer.
        _care.Advance(0.1);
        Assert.True(handle.IsHeld);
        Assert.Same(View.frontTransform.Node, handle.Node.Parent);
        Assert.Equal(1, _care.Played("ED00004"));
        // The finger travels in steps, each with its own frame, so the drag has begun and the
        // cat's drop sensor is active before the release.
        _care.PointerMove(start + new Vector2(-40, 0));
        _care.PointerMove(Vector2.Lerp(start, CatPoint, 0.5f));
        Assert.True(Model.IsDragging);
        Assert.Equal(0, Model.DragIndex);
        Assert.True(_care.Controller.catDropSensor.Node.ActiveSelf);
        Assert.Equal(0.8f, handle.canvasGroup.Alpha);
        Assert.True(Card(1).IsDark);
        _care.PointerMove(CatPoint);
        _care.PointerUp(CatPoint);
        // the drop came before the drag's end: the cat eats the dragged item
        Assert.False(Model.IsCanDrag);
        // Ending the drag resets DragIndex to -1 but leaves DragItem, which the feeding still
        // needs.
        Assert.Same(item, Model.DragItem);
        Assert.Equal(-1, Model.DragIndex);
        Assert.Same(Card(0).Node, handle.Node.Parent);
        Assert.Equal(0f, handle.canvasGroup.Alpha);
        Assert.False(_care.Controller.catDropSensor.Node.ActiveSelf);
        _care.UntilIdle();
        Assert.Equal(40 + item.likeSatiety, _care.Survive.Satiety);
    }

    [Fact]
    public void AFingerThatMovesWithinTheHoldTimeScrollsTheListAndLiftsNothing()
    {
        var content = View.itemContent;
        var before = content.AnchoredPosition;
        var start = HandlePoint(3);
        _care.PointerDown(start);
        // This move comes straight after the press, before the hold is reached, so the gesture
        // belongs to the list; waiting 0.1 seconds afterwards no longer lifts the card.
        _care.PointerMove(start + new Vector2(0, -30));
        _care.PointerMove(start + new Vector2(0, -90));
        _care.Advance(0.1);
        _care.PointerMove(start + new Vector2(0, -150));
        Assert.NotEqual(before, content.AnchoredPosition);
        Assert.False(Model.IsDragging);
        Assert.Same(Card(3).Node, Card(3).dragSensor.Node.Parent);
        _care.PointerUp(start + new Vector2(0, -150));
        Assert.True(Model.IsCanDrag);
    }

    [Fact]
    public void ABusyCatTakesNoDragAndTheListDoesNotScroll()
    {
        // A tap on the idle cat starts a reaction, the quickest way to make it busy.
        _care.Controller.ClickCat();
        Assert.False(Model.IsCanDrag);
        var content = View.itemContent;
        var before = content.AnchoredPosition;
        var start = HandlePoint(3);
        _care.PointerDown(start);
        _care.Advance(0.1);
        _care.PointerMove(start + new Vector2(0, -60));
        _care.PointerMove(start + new Vector2(0, -160));
        Assert.False(Model.IsDragging);
        // The content has not moved, although a similar finger path scrolls the list when the cat
        // is idle.
        Assert.Equal(before, content.AnchoredPosition);
        _care.PointerUp(start + new Vector2(0, -160));
    }

    [Fact]
    public void ACardHeldAndLetGoWithoutADragGoesBackUnderItsCardAndTheNextCardStillTakesTheTouch()
    {
        var handle = Card(0).dragSensor;
        var start = HandlePoint(0);
        _care.PointerDown(start);
        _care.Advance(0.1);
        Assert.Same(View.frontTransform.Node, handle.Node.Parent);
        _care.PointerUp(start);
        Assert.Same(Card(0).Node, handle.Node.Parent);
        // With raycasts blocked again, the handle can receive the next press.
        Assert.True(handle.canvasGroup.BlocksRaycasts);
        // a press over the card's place lifts that card's handle again, not a stray one on the front layer
        _care.PointerDown(start);
        _care.Advance(0.1);
        Assert.True(handle.IsHeld);
        _care.PointerUp(start);
    }

    [Fact]
    public void ADropOutsideBothTargetsOnlyEndsTheDrag()
    {
        var handle = Card(0).dragSensor;
        var start = HandlePoint(0);
        // A point over neither the cat nor the box. No refusal sound follows, so no target looked
        // at the item.
        var empty = new Vector2(960, 60);
        _care.PointerDown(start);
        _care.Advance(0.1);
        _care.PointerMove(start + new Vector2(-60, 0));
        _care.PointerMove(empty);
        _care.PointerUp(empty);
        Assert.True(Model.IsCanDrag);
        Assert.False(Model.IsDragging);
        Assert.Same(Card(0).Node, handle.Node.Parent);
        Assert.Equal(40f, _care.Survive.Satiety);
        Assert.Equal(0, _care.Played("ED00062"));
    }

    /// <summary>
    /// Attribute arguments must be constants, so the rows of the theory name a set-up by its key
    /// and the action is looked up here.
    /// </summary>
    private static readonly Dictionary<string, Action<CareHome>> SetUps = new()
    {
        ["-"] = _ => { },
        ["satiety 99.9"] = c => c.Survive.Satiety = 99.9f,
        ["satiety 100"] = c => c.Survive.Satiety = 100,
        ["satiety 5"] = c => c.Survive.Satiety = 5,
        ["moisture 100"] = c => c.Survive.Moisture = 100,
        ["worms"] = c => c.Cat.cloudCatData.CatHealthData!.IsBug = true,
        ["sick"] = c => c.Cat.cloudCatData.CatHealthData!.SickId = "SK010",
        ["no fresh litter"] = c => c.Model.NextCleanDateTime = c.App.system.myTime.MyTimeNow,
        ["no food allowed"] = c => c.Controller.catDropSensor.canFeedFood = false,
        ["no water allowed"] = c => c.Controller.catDropSensor.canFeedWater = false,
    };

    /// <summary>
    /// Food stops at satiety 100 but is taken at 99.9, and water goes by moisture instead. A hated
    /// snack is refused even at satiety 5. Worms or sickness rule out toys but not food or cans,
    /// and a toy also needs a litter countdown that is still running.
    /// </summary>
    [Theory]
    [InlineData("IFD00001", "satiety 99.9", false)]
    [InlineData("IFD00001", "satiety 100", true)]
    [InlineData("IFD00002", "-", true)]
    [InlineData("IWT00002", "-", true)]
    [InlineData("IWT00001", "-", false)]
    [InlineData("IWT00003", "-", false)]
    [InlineData("IWT00001", "moisture 100", true)]
    [InlineData("ISK00001", "satiety 5", true)]
    [InlineData("ISK00002", "-", false)]
    [InlineData("ICA00001", "satiety 100", true)]
    [InlineData("ICA00001", "worms", false)]
    [InlineData("IFD00001", "worms", false)]
    [InlineData("ICP00001", "worms", true)]
    [InlineData("ICP00001", "sick", true)]
    [InlineData("ICP00001", "-", false)]
    [InlineData("ICP00001", "no fresh litter", true)]
    [InlineData("IFD00001", "no food allowed", true)]
    [InlineData("IWT00001", "no water allowed", true)]
    public void TheCatRefusesWhatItWillNotTakeAndTakesTheRest(string id, string setUp, bool refused)
    {
        // Runs after the constructor, so it overrides the needs and the litter time set there.
        SetUps[setUp](_care);
        var satiety = _care.Survive.Satiety;
        _care.Drop(_care.Item(id));
        // Exactly one of the two sounds is played for each drop.
        Assert.Equal(refused ? 1 : 0, _care.Played("ED00062"));
        Assert.Equal(refused ? 0 : 1, _care.Played("Button"));
        _care.Step();
        var name = _care.Playing;
        Assert.Equal(refused, name.StartsWith("Rearing_Cat/Rearing_Reject", StringComparison.Ordinal));
        _care.UntilIdle();
        // Satiety is compared only for refusals, since an accepted item may change it.
        if (refused)
        {
            Assert.Equal(satiety, _care.Survive.Satiety);
        }
    }

    [Fact]
    public void AToyWithNoFreshLitterShowsBothNoLitterCuesBeforeTheRefusal()
    {
        // With the countdown already over, the toy is refused for want of fresh litter.
        Model.NextCleanDateTime = _care.App.system.myTime.MyTimeNow.AddSeconds(-5);
        _care.Drop(_care.Item("ICP00003"));
        _care.Advance(0.3);
        // At least 1 and not exactly 1, so a scale that overshoots while popping up also passes.
        Assert.True(View.catDialogObject.Transform.LocalScale.X >= 1f);
        Assert.True(View.noLitterObject.Transform.LocalScale.X >= 1f);
        _care.Advance(2);
        Assert.Equal(0f, View.catDialogObject.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void EachTargetHandsOnOnlyItsOwnItemsAndTheBoxTakesLitterOnlyWhileAllowed()
    {
        var litter = _care.Item("ILT00001");
        // Ends the countdown, so that only the target's own rules can keep litter out of the box.
        Model.NextCleanDateTime = _care.App.system.myTime.MyTimeNow.AddSeconds(-5);
        _care.Drop(litter, onCat: true);
        _care.Drop(_care.Item("IFD00001"), onCat: false);
        Assert.Equal(40f, _care.Survive.Satiety);
        _care.Controller.littleDropSensor.canChangeLitter = false;
        _care.Drop(litter, onCat: false);
        Assert.Equal(-1, Model.UsingLitterIndex);
        // Three drops, three Button sounds, yet nothing was fed or changed: the sound alone does
        // not prove that an item was handed on.
        Assert.Equal(3, _care.Played("Button"));
        _care.Controller.littleDropSensor.canChangeLitter = true;
        _care.Drop(litter, onCat: false);
        Assert.Equal(0, Model.UsingLitterIndex);
        Assert.Equal(4, litter.Count);
    }

    [Fact]
    public void ACardLeftAtZeroIsRefusedOutsideTheTutorialSoNothingIsFedForFree()
    {
        var food = _care.Item("IFD00003");
        // The last one: this feeding takes the count to 0, and the card leaves the shelves when
        // the list is rebuilt.
        food.Count = 1;
        _care.Take(food);
        _care.Controller.Feed();
        _care.UntilIdle();
        _care.Step(3);
        Assert.Equal(0, food.Count);
        var satiety = _care.Survive.Satiety;
        // the old card may still be under the finger: the item taken as the drag took it before the list was rebuilt
        Model.DragItem = food;
        // Goes straight to the sensor, because CareHome.Drop calls Take, which fails for an item
        // no longer on the shelves.
        _care.Controller.catDropSensor.OnDrop(new Engine.UI.PointerEventData());
        _care.UntilIdle();
        Assert.Equal(satiety, _care.Survive.Satiety);
        Assert.Equal(1, _care.Played("ED00062"));
        Assert.DoesNotContain(food, Model.SelectedItems);
    }
}
