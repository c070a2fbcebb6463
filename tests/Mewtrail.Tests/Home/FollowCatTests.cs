/*
 * Drives the follow controller through a headless home and reads the results off its model, view
 * and camera. xUnit builds a new instance of the class for each test, so every test starts with
 * its own untouched home. A test usually selects a cat, lets simulated time pass and then checks
 * the panel; leaving goes through the back key, Close or CloseByOpenLobby. Only one cat can be
 * followed at a time, so a test that needs a second one closes the first follow before selecting
 * again.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Gestures;
using Mewtrail.Engine.Graphics;
using Mewtrail.Tests.Cats;
using Microsoft.Xna.Framework;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Mewtrail.Tests.Home;

/// <summary>The camera following a tapped cat with its status panel, the trait animation and the photo from the panel.</summary>
public sealed class FollowCatTests : IDisposable
{
    /// <summary>
    /// The string given to Cat is the key for the indexer and also the name shown on the panel,
    /// which is why one cat carries markup in it. "k" is one day old and so still a kitten, and
    /// "bear" wears a skin that has a trait.
    /// </summary>
    private readonly CatHome _home = new(
    [
        CatHome.Cat("a"),
        CatHome.Cat("k", days: 1),
        CatHome.Cat("bear", skin: Cat.BlackBearSkin),
        CatHome.Cat("<b>Mochi</b>"),
    ]);

    public void Dispose() => _home.Dispose();

    private Controller_FollowCat Follow => _home.App.controller.followCat;

    private View_FollowCat View => _home.App.view.followCat;

    private PinchZoom2D Pinch => Camera2D.Main!.GetComponent<PinchZoom2D>()!;

    /// <summary>
    /// Selecting only starts the follow. The 0.6 s let the camera reach its place and zoom and the
    /// panel finish opening, so the callers can assert on settled values at once.
    /// </summary>
    private void Select(string id)
    {
        Follow.Select(_home[id]);
        _home.Advance(0.6);
    }

    // the figure's drawn outline on the canvas
    private static Rect FigureBounds(Engine.Skeletal.SkeletonGraphic graphic)
    {
        // Row-vector order: the graphic's own scale applies first, then the node's world
        // transform. Swapped, the scale would also stretch the node's position.
        var world = Matrix.CreateScale(graphic.Scale, graphic.Scale, 1) * graphic.Transform.WorldMatrix;
        // Slots without an attachment draw nothing and are left out. Each point goes from bone to
        // skeleton space and then through the matrix above. A figure with no attachment at all
        // would give an empty list, on which Min throws.
        var points = graphic.Skeleton!.Slots.Where(s => s.Attachment != null)
            .SelectMany(s => s.Attachment!.Positions.ToArray().Select(p => Vector2.Transform(s.Bone.LocalToWorld(p), world))).ToList();
        return Rect.FromMinMax(new Vector2(points.Min(p => p.X), points.Min(p => p.Y)), new Vector2(points.Max(p => p.X), points.Max(p => p.Y)));
    }

    // a kitten once sat low and small in the portrait's circle, made for a grown cat
    [Theory]
    [InlineData("a")]
    [InlineData("k")]
    public void TheCatStandsInsideThePortraitsCircleAKittenAsLargeAndAsCentredAsAGrownCat(string id)
    {
        Select(id);
        // The bounds below are read straight from the layout, so it is brought up to date first.
        Engine.UI.UI.ForceLayout();
        var frame = Engine.UI.UI.Rect(View.catSkin.Node.Parent!).WorldBounds;
        var cat = FigureBounds(View.catSkin.skeletonGraphic!);
        // The overlap of two rectangles equals the cat's own only when the cat lies wholly inside
        // the frame.
        Assert.True(frame.Intersect(cat) == cat, $"the cat at {cat} leaves its circle {frame}");
        Assert.True(cat.Height > frame.Height * 0.4f, $"the cat is {cat.Height:0} tall in a circle {frame.Height:0} across");
        // The middle of the cat must fall in the central 40% of the frame: in a frame 100 high,
        // between 30 and 70.
        Assert.InRange(cat.Center.Y, frame.YMin + frame.Height * 0.3f, frame.YMax - frame.Height * 0.3f);
    }

    [Fact]
    public void ATappedCatIsFollowedWithItsPanelInPlaceOfTheLobbyAndTheBackKeyReturns()
    {
        Select("a");
        Assert.True(Follow.isFollowing);
        Assert.Same(_home["a"], _home.App.model.followCat.SelectedCat);
        Assert.True(View.IsVisible);
        Assert.False(_home.App.view.lobby.IsVisible);
        var cat = _home["a"].Transform.Position;
        Assert.Equal(cat.X, Camera2D.Main!.Position.X, 3);
        // The camera aims half a unit above the cat's position, not at the position itself.
        Assert.Equal(cat.Y + 0.5f, Camera2D.Main.Position.Y, 3);
        Assert.False(Pinch.Enabled);

        // a second cat is ignored while the first is followed
        Select("k");
        Assert.Same(_home["a"], Follow.followCat);
        Assert.Same(_home["a"], _home.App.model.followCat.SelectedCat);

        _home.Host.PressKey(Keys.Escape);
        _home.Advance(1);
        Assert.False(Follow.isFollowing);
        Assert.True(View.IsHidden);
        Assert.True(_home.App.view.lobby.IsVisible);
        Assert.True(Pinch.Enabled);
    }

    [Fact]
    public void NoCatIsFollowedWhileBuildModeCanMoveOrRemoveRooms()
    {
        // Set before the selection, because the flag is what makes Select refuse; the lobby then
        // stays without a panel.
        _home.App.model.build.IsCanMoveOrRemove = true;
        Select("a");
        Assert.False(Follow.isFollowing);
        Assert.True(View.IsHidden);
    }

    [Theory]
    [InlineData("a", FollowCatScreen.FollowZoom)]
    [InlineData("k", FollowCatScreen.FollowKittenZoom)]
    public void AGrownCatIsFollowedCloseAndAKittenCloserAndTheHomeKeepsThatZoomAfterwards(string id, float zoom)
    {
        Select(id);
        Assert.Equal(zoom, Camera2D.Main!.OrthographicSize, 3);
        Follow.CloseByOpenLobby();
        // Closing hands the follow's zoom to the pinch gesture, so the home goes on from the zoom
        // the player was just looking at.
        Assert.Equal(zoom, Pinch.Zoom, 3);
    }

    [Fact]
    public void ABigGameStartedWithNoCatFollowedLeavesTheZoomAlone()
    {
        Pinch.Zoom = 6;
        Follow.CloseByOpenLobby();
        Assert.Equal(6, Pinch.Zoom, 3);
        // nor does an old follow's zoom come back
        Select("k");
        // This close ends a real follow and writes the kitten zoom into the pinch. The next one
        // has no follow to end, so the 7 set in between must survive it.
        Follow.CloseByOpenLobby();
        Pinch.Zoom = 7;
        Follow.CloseByOpenLobby();
        Assert.Equal(7, Pinch.Zoom, 3);
    }

    [Theory]
    [InlineData(20f, false)]
    [InlineData(20.5f, true)]
    public void ANeedOfTwentyShowsTheLowMarkAndAnyMoreTheHighOne(float need, bool high)
    {
        // All three needs get the same value before the panel opens, so one expectation holds for
        // each bar. The boundary belongs to the low side: 20 gives the low mark and a fill of 0.2,
        // 20.5 the high mark and 0.205.
        var survive = _home["a"].cloudCatData.CatSurviveData!;
        survive.Satiety = need;
        survive.Moisture = need;
        survive.Favourbility = need;
        Select("a");
        Assert.All(View.needBars, bar => Assert.Equal(high ? CatPanelArt.NeedHigh : CatPanelArt.NeedLow, bar.levelImage!.Sprite!.Name));
        Assert.All(View.needBars, bar => Assert.Equal(need / 100f, bar.fill.FillAmount, 3));
    }

    [Theory]
    [InlineData("a", false)]
    [InlineData("bear", true)]
    public void OnlyASkinWithATraitMakesTheTraitButtonUsableAndUnmasked(string id, bool usable)
    {
        Select(id);
        Assert.Equal(usable, View.traitButton.interactable);
        // The mask is the exact opposite of the button's state, so both have to change together.
        Assert.Equal(!usable, View.traitMask.ActiveSelf);
    }

    [Fact]
    public void ThePanelShowsTheCatsNameAsItIsAndAKittensTimeUntilItGrowsUp()
    {
        Select("<b>Mochi</b>");
        // The tags must come through as plain characters; if the text read them as markup, only
        // the inner word would be visible.
        Assert.Equal("<b>Mochi</b>", View.catNameText.VisibleText);
        Assert.False(View.dialogObject.ActiveSelf);
        // Without this close the next Select would be ignored, as a cat is still being followed.
        Follow.CloseByOpenLobby();

        Select("k");
        Assert.True(View.dialogObject.ActiveSelf);
        // The birth time is stored in UTC and the home's clock is compared in device time, so it
        // is converted before the subtraction.
        var born = TimeZoneInfo.ConvertTimeFromUtc(_home["k"].cloudCatData.CatData!.BornTime.ToDateTime(), DeviceClock.LocalTimeZone);
        var left = born.AddDays(3) - _home.Now;
        // Hours are the whole remaining span cut to an integer, while minutes are only the part
        // left over. With 1 day, 23 hours and 30 minutes to go the panel shows 47 and 30. A kitten
        // grows up three days after its birth.
        Assert.Equal(((int)left.TotalHours).ToString(System.Globalization.CultureInfo.InvariantCulture), View.hourText.Value);
        Assert.Equal(left.Minutes.ToString(System.Globalization.CultureInfo.InvariantCulture), View.minuteText.Value);
        Assert.Equal(_home.App.factory.stringFactory.GetKittyName(), View.varietyText.VisibleText);
    }

    [Fact]
    public void TheCareButtonOpensTheCareScreenOnThePanelsCatOrTheFirstWhenItIsGone()
    {
        var care = _home.App.model.cultive;
        Select("k");
        Follow.OpenCultive();
        _home.Advance(1.5);
        Assert.Same(_home["k"], care.SelectedCat);
        Assert.Equal(_home.Cats.IndexOf(_home["k"]), care.SelectCatIndex);
        Assert.True(_home.App.view.cultive.IsVisible);
        _home.App.controller.cultive.Close();
        _home.Advance(1.5);
        // No cat is selected again after this removal, so the second OpenCultive finds the panel's
        // cat missing from the list and falls back to index 0.
        _home.App.system.cat.Remove(_home["k"]);
        Follow.OpenCultive();
        _home.Advance(1.5);
        Assert.Same(_home.Cats[0], care.SelectedCat);
        Assert.Equal(0, care.SelectCatIndex);
    }

    [Fact]
    public void APhotoFromThePanelClosesItForThePhotoAndBringsItBackAfterTheCancel()
    {
        Select("a");
        var photo = _home.App.system.screenshot;
        Follow.OpenScreenshot();
        _home.Advance(0.5);
        Assert.True(View.IsHidden);
        Assert.True(photo.view.IsVisible);
        photo.Cancel();
        _home.Advance(0.5);
        Assert.True(View.IsVisible);
        // once back, the photo panel's events no longer reach the follow view
        Follow.Close();
        photo.Open();
        photo.Cancel();
        _home.Advance(0.5);
        Assert.True(View.IsHidden);
    }

    [Fact]
    public void ATraitAnimationClosesThePanelAndTheBackKeyForItsLengthAndItsViewHalfASecondBeforeTheEnd()
    {
        // the bear's trait lasts 2.5 s
        var cat = _home["bear"];
        Select("bear");
        Follow.StartTrait();
        var animator = cat.GetAnimator();
        Assert.Equal(Controller_FollowCat.TraitTypeValue, animator.GetInteger(nameof(CatAnimTable.TraitType)));
        Assert.Equal(_home.App.factory.catFactory.TraitSkinItem[Cat.BlackBearSkin].traitIndex, animator.GetInteger(nameof(CatAnimTable.TraitIndex)));
        // The parameters set by StartTrait take effect in the animator only when a frame runs.
        _home.Host.Step();
        Assert.Equal(Cat.ToTraitState, animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.True(View.IsHidden);
        Assert.False(_home.App.IsCanBack);

        // About 1.8 s into the 2.5 s trait its view is still up. The next 0.3 s pass the 2.0 s
        // mark, where that view closes, and the last 0.5 s pass the end, where the panel and the
        // back key return.
        _home.Advance(1.8);
        Assert.False(View.traitView.IsHidden);
        // The key is pressed while going back is barred, so the follow must outlast it.
        _home.Host.PressKey(Keys.Escape);
        Assert.True(Follow.isFollowing);

        _home.Advance(0.3);
        Assert.True(View.traitView.IsHidden);
        Assert.True(View.IsHidden);
        _home.Advance(0.5);
        Assert.False(View.IsHidden);
        Assert.True(_home.App.IsCanBack);
    }

    [Fact]
    public void APhotoDuringTheTraitFreesTheBackKeyForThePhotoAndTheEndClosesThePhotoPanel()
    {
        Select("bear");
        Follow.StartTrait();
        _home.Advance(0.5);
        Follow.OpenTraitScreenshot();
        Assert.True(View.traitView.IsHidden);
        Assert.True(_home.App.IsCanBack);
        _home.App.system.screenshot.Cancel();
        Assert.False(View.traitView.IsHidden);
        Assert.False(_home.App.IsCanBack);

        Follow.OpenTraitScreenshot();
        // With the 0.5 s above this makes 2.7 s, past the trait's 2.5 s, so the end arrives while
        // the photo panel is open and has to close it.
        _home.Advance(2.2);
        Assert.True(_home.App.system.screenshot.view.IsHidden);
    }
}
