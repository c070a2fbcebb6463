namespace Mewtrail.Tests.State;

/// <summary>A player without any save starts the main scene with the same defaults on either backend.</summary>
public class NewPlayerDefaultsTests
{
    [Theory]
    [InlineData(BackendService.Cloud)]
    [InlineData(BackendService.LocalStorage)]
    public void ANewPlayerLoadsTheSameDefaultsOnBothBackends(BackendService backend)
    {
        using var f = new MainSceneFixture(backend).Start();
        var app = f.App;

        var p = f.Player;
        Assert.Equal(("-", 1, 0, -1, "PAT001", ""), (p.PlayerName, p.Level, p.Exp, p.PlayerGender, p.UsingAvatar, p.UsingIcon));
        Assert.Equal(Enumerable.Repeat(0, 31), app.model.monthSign.SignIndexs);
        // Never signed: the unset time, not year 1.
        Assert.Equal(f.DeviceLocal(DateTime.UnixEpoch), app.model.monthSign.lastMonthSignDate);
        // the game's times are the device's wall-clock times
        var clock = app.system.myTime;
        var second = TimeSpan.FromSeconds(1);
        Assert.Equal(f.DeviceLocal(MainSceneFixture.DeviceStart), clock.AccountCreateDateTime, second);
        Assert.Equal(f.DeviceLocal(MainSceneFixture.DeviceStart), clock.LastLoginDateTime, second);
        // The day check of the start-up stamps the game clock of that moment.
        Assert.InRange(clock.PerDayLoginDateTime, f.DeviceLocal(MainSceneFixture.DeviceStart), clock.MyTimeNow);
        Assert.Empty(app.model.friend.myInvites);
        Assert.Equal("", app.model.friend.Signature);
        Assert.Empty(app.model.dailyQuest.Quests);
        var room = Assert.Single(app.system.room.RoomSaveData);
        Assert.Equal(("IRM00010", p.GridSizeLevel + 2, p.GridSizeLevel + 2), (room.Id, room.X, room.Y));
    }
}
