using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Mewtrail.Tests.Cats;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Mewtrail.Tests.Rescue;

/// <summary>
/// The road a player takes through meat feeding in the built main scene: a cat asks for it, its card in the lobby
/// follows it, its bubble opens the game, the pages are read to their start button, the pointer is steered with the
/// keys to keep it in the zone for three feeds, and the result screen's close pays the gains into the lobby.
/// </summary>
public sealed class BigGameRoadTests : IDisposable
{
    private BigGameHome _h = null!;

    public void Dispose() => _h.Dispose();

    private BigGame_Meat Meat => _h.Meat;

    /// <summary>Taps the followed cat's bubble in the home where a player sees it.</summary>
    private void TapBubble()
    {
        Vector2 at;
        using (_h.Host.Enter())
        {
            var bubble = _h.Cat.bigGameBubble;
            var area = bubble.Node.GetComponent<PointerArea2D>()!;
            var inside = Enumerable.Range(0, 400).Select(i => bubble.Position + new Vector2(0, i * 0.01f)).Where(area.Contains).ToList();
            var camera = Camera2D.Main!;
            at = camera.WorldToScreen(inside[inside.Count / 2]);
            // the followed cat's bubble shows whole, under the screen's top
            var top = camera.WorldToScreen(bubble.Position + new Vector2(0, CatBubbleArt.Height));
            Assert.True(top.Y > 0, $"the bubble's top lies off the screen at {top.Y}");
        }
        _h.Host.Click(at);
        _h.Advance(1.6);
    }

    /// <summary>A player's thumbs: the pointer turned back with the keys whenever it nears an edge of the zone.</summary>
    private void SteerToTheEnd()
    {
        Keys? held = null;
        for (var frame = 0; frame < 60 * 60 && !_h.Settle.IsActivate; frame++)
        {
            var at = _h.Gauge.GetPointerPercentByAngle();
            Keys? want = Meat.direction && at < _h.Gauge.startPercent + 0.05f ? Keys.D
                : !Meat.direction && at > _h.Gauge.endPercent - 0.05f ? Keys.A
                : null;
            if (want != held)
            {
                if (held is { } up)
                {
                    _h.Host.PostInput(InputEvent.KeyReleased(up));
                }
                if (want is { } down)
                {
                    _h.Host.PostInput(InputEvent.KeyPressed(down));
                }
                held = want;
            }
            _h.Host.Step();
        }
        if (held is { } last)
        {
            _h.Host.PostInput(InputEvent.KeyReleased(last));
        }
    }

    [Theory]
    [InlineData("a grown cat", 40)]
    [InlineData("a kitten", 1)]
    public void ACatsRequestLeadsThroughThePagesAndThreeFeedsToTheResultAndThePaidGainsInTheLobby(string cat, int days)
    {
        _h = new BigGameHome(days);
        Assert.Equal(days < 3, _h.Cat.cloudCatData.GetAgeType() == CatAgeType.Kitty);
        var (coins, exp, level) = (_h.Player.Coin, _h.Player.Exp, _h.Player.Level);
        _h.Dice(Dice.High().Chances(BigGameAsk.Chances(_h.App, RoomGameType.Meat)));
        _h.Do(_h.Cat.OpenBigGame);
        _h.Advance(1);
        Assert.Same(Meat, _h.Cat.bigGameBehaviour);
        Assert.Equal(_h.App.factory.stringFactory.GetCatNotify("Notify_Meat"), _h.App.system.catNotify.GetNotify(_h.Cat)!.text.Value);

        _h.Rescue.Tap("Card_CatNotify");
        _h.Advance(1);
        Assert.Same(_h.Cat, _h.App.controller.followCat.followCat);
        TapBubble();
        Assert.True(Meat.uIView.IsVisible);
        Assert.False(_h.App.view.lobby.IsVisible);
        Assert.Same(_h.Cat.cloudCatData, Meat.cloudCatData);

        // the pages in the player's language, read to the last; its start button starts the play
        var howToPlay = _h.App.system.howToPlay;
        Assert.True(howToPlay.uiView.IsVisible);
        Assert.Equal("Meat Purée", howToPlay.nameText.Value);
        Assert.False(Meat.IsPlaying);
        Assert.Equal((0, _h.App.factory.stringFactory.GetGameString("BigGame_Meat_Page1")), (howToPlay.index, howToPlay.descriptText.Value));
        for (var page = 0; page < 2; page++)
        {
            _h.Rescue.Tap("HowToPlaySystem/View/Right/Button");
            _h.Advance(0.5);
        }
        Assert.Equal(2, howToPlay.index);
        _h.Rescue.Tap("HowToPlaySystem/View/Start/Button");
        Assert.True(Meat.IsPlaying);
        Assert.Equal(BigGameBehaviour.Music, _h.App.system.bgm.audioSource.Clip?.Name);

        SteerToTheEnd();
        Assert.True(_h.Settle.IsActivate, $"{cat}: the play did not end");
        Assert.Equal((3, 3), (Meat.feedCount, Meat.Chance));

        _h.Advance(1.2);
        _h.Rescue.Tap("View_Settle/Card/Paper/Close");
        _h.Advance(2);
        Assert.False(Meat.uIView.IsVisible);
        Assert.True(_h.App.view.lobby.IsVisible);
        Assert.Equal(coins + 400, _h.Player.Coin);
        Assert.Equal((level, exp + 100), (_h.Player.Level, _h.Player.Exp));
        // the lobby's opening took the gains to count its coins up to
        Assert.Equal((coins + 400, 0), (_h.App.model.lobby.TmpMoney, _h.App.model.lobby.MoneyBuffer));
    }
    public static TheoryData<string, RoomGameType> GameRooms => new()
    {
        // the game room built, the game its cat then asks for first
        { "IRM00012", RoomGameType.Nail },
        { "IRM00011", RoomGameType.Teaser },
        { "IRM00014", RoomGameType.Teeth },
    };

    [Theory]
    [MemberData(nameof(GameRooms))]
    public void WithAGameRoomOfItsKindACatAsksForThatGameAndAWonPlayPaysItsGainsInTheLobby(string room, RoomGameType type)
    {
        _h = new BigGameHome(gameRoom: room);
        var (coins, exp) = (_h.Player.Coin, _h.Player.Exp);
        // the game room puts its game first: a draw of one half takes it
        _h.Dice(Dice.High().Chances(0.5f));
        _h.Do(_h.Cat.OpenBigGame);
        _h.Advance(1);
        var game = _h.Cat.bigGameBehaviour!;
        Assert.Equal(type, game.gameType);
        Assert.Equal(_h.App.factory.stringFactory.GetCatNotify(game.notifyId), _h.App.system.catNotify.GetNotify(_h.Cat)!.text.Value);

        _h.Rescue.Tap("Card_CatNotify");
        _h.Advance(1);
        TapBubble();
        Assert.True(game.uIView.IsVisible);
        var howToPlay = _h.App.system.howToPlay;
        Assert.Equal(game.howToPlayData.titleData["us"], howToPlay.nameText.Value);
        for (var page = 0; page < 2; page++)
        {
            _h.Rescue.Tap("HowToPlaySystem/View/Right/Button");
            _h.Advance(0.5);
        }
        _h.Rescue.Tap("HowToPlaySystem/View/Start/Button");
        Assert.True(game.IsPlaying);
        _h.Advance(2.5);

        switch (game)
        {
            case BigGame_CutNails nails:
                CutEveryClaw(nails);
                break;
            case BigGame_Teaser teaser:
                CatchThreeTimes(teaser);
                break;
            case BigGame_Teeth teeth:
                BrushEveryTooth(teeth);
                break;
        }
        _h.StepUntil(() => _h.Settle.IsActivate, 5);
        Assert.Equal(3, game.Chance);

        _h.Advance(1.2);
        _h.Rescue.Tap("View_Settle/Card/Paper/Close");
        _h.Advance(2);
        Assert.False(game.uIView.IsVisible);
        Assert.True(_h.App.view.lobby.IsVisible);
        Assert.Equal((coins + 400, exp + 100), (_h.Player.Coin, _h.Player.Exp));
    }

    private static Vector2 Centre(RectTransform rect) => rect.LocalToScreen(rect.Rect.Center);

    /// <summary>The clipper held down and passed over the claws' tips, in and out of each claw until it is cut down.</summary>
    private void CutEveryClaw(BigGame_CutNails game)
    {
        Vector2 Claw(int i) => Centre((RectTransform)game.nailSensors[i].Transform);
        Vector2 Over(int i) => Claw(i) - new Vector2(0, game.nailSensors[i].area.RectTransform.SizeDelta.Y);
        void Move(Vector2 to)
        {
            _h.Host.PostInput(InputEvent.Move(to));
            _h.Host.Step();
        }
        _h.Host.PostInput(InputEvent.Move(Over(0)));
        _h.Host.PostInput(InputEvent.Down(Over(0)));
        _h.Host.Step();
        Move(Over(0) + new Vector2(24, 0));
        for (var i = 0; i < game.nailSensors.Length; i++)
        {
            for (var pass = 0; pass < 40 && game.nailValues[i] > 0; pass++)
            {
                Move(Over(i));
                Move(Claw(i));
            }
        }
        _h.Host.PostInput(InputEvent.Up(Over(0)));
        _h.Host.Step();
        Assert.True(game.CheckIsNailsCut());
    }

    /// <summary>Each turn: the swing buttons tapped until the bar is full, then the return button once the pointer is in the zone.</summary>
    private void CatchThreeTimes(BigGame_Teaser game)
    {
        for (var turn = 0; turn < 3; turn++)
        {
            _h.StepUntil(() => game.IsSwinging, 3);
            for (var tap = 0; tap < 40 && game.IsSwinging; tap++)
            {
                _h.Rescue.Tap(tap % 2 == 0 ? "BigGame_Teaser/SwingLeft" : "BigGame_Teaser/SwingRight");
            }
            var bar = game.curveBar;
            _h.StepUntil(() => bar.GetPointerPercentByAngle() is var p && p > bar.startPercent + 0.04f && p < bar.endPercent - 0.04f, 3);
            _h.Rescue.Tap("BigGame_Teaser/Return");
            Assert.Equal(turn + 1, game.hitCount);
        }
    }

    /// <summary>Each dirty tooth tapped to bring the finger, then tapped for a stroke whenever the bouncing pointer is in the zone.</summary>
    private void BrushEveryTooth(BigGame_Teeth game)
    {
        var bar = game.curveBar;
        foreach (var tooth in game.dirtTeeths.ToList())
        {
            var click = "BigGame_Teeth/Canvas/Mouth/" + tooth.Node.Name + "/Click";
            _h.Rescue.Tap(click);
            _h.Advance(game.fingerMoveDuration + 0.3);
            for (var stroke = 0; stroke < 20 && !tooth.IsClean; stroke++)
            {
                _h.StepUntil(() => bar.GetPointerPercentByAngle() is var p && p > bar.startPercent + 0.04f && p < bar.endPercent - 0.04f, 5);
                _h.Rescue.Tap(click);
                _h.Advance(0.1);
            }
            Assert.True(tooth.IsClean);
            _h.Advance(1);
        }
    }
}

