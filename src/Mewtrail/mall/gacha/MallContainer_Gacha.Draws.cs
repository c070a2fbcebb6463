using Mewtrail.Engine;

namespace Mewtrail;

// The paid draws, the pity counter, the single draw and the ten-pull, and the weighted draw with its history.
public partial class MallContainer_Gacha
{
    public const int RecordDays = 7;
    public const string LogSingle = "Gacha_1";
    public const string LogTen = "Gacha_10";

    /// <summary>A draw's value has this many steps in [0, 1).</summary>
    private const int DrawSteps = 1 << 24;

    // from the accepted draw until its confirm: the draw buttons do nothing meanwhile
    private bool _drawing;

    public bool IsDrawing => _drawing;

    public void ConfirmGacha_1() => ConfirmPaid(ConfirmTable.Hints_Draw1, 1, LogSingle, ActiveGacha_1);

    public void ConfirmGacha_10() => ConfirmPaid(ConfirmTable.Hints_Draw2, 10, LogTen, ActiveGacha_10);

    private void ConfirmPaid(ConfirmTable hint, int draws, string usage, Action draw)
    {
        if (_drawing)
        {
            return;
        }
        App.system.confirm.Active(hint, () =>
        {
            var price = _gachaPool.gachaPrice * draws;
            if (_drawing)
            {
                return;
            }
            if (!App.system.player.ReduceDiamond(price))
            {
                ShowLater(ConfirmTable.Hints_NoDiamond, App.controller.mall.GoBuyDiamond, onlyConfirm: true);
                return;
            }
            App.SetCanBack(false);
            App.system.log.AddMoneyLog(1, usage, price);
            draw();
        }, null);
    }

    // A saving overlay gives the back key back as it closes, and the diamonds' save can close after the results'
    // one: while a draw plays, a back press meets this and does nothing.
    private void HoldBack()
    {
        if (_drawing)
        {
            App.AddBackAction(HoldBack);
        }
    }

    /// <summary>
    /// Counts <paramref name="n"/> draws toward the guarantee: reaching the threshold takes it off once (a ten-pull
    /// past it keeps the rest) and says this draw is guaranteed.
    /// </summary>
    public bool IsGuaranteed(int n)
    {
        _gachaPool.GachaCount += n;
        if (_gachaPool.GachaCount >= _gachaPool.gachaGuaranteedCount)
        {
            _gachaPool.GachaCount -= _gachaPool.gachaGuaranteedCount;
            return true;
        }
        return false;
    }

    private void BeginDraw()
    {
        _drawing = true;
        App.AddBackAction(HoldBack);
        _gachaResult.Clear();
        HideUI();
        ShowSkip();
    }

    public void ActiveGacha_1()
    {
        BeginDraw();
        var prize = DrawGacha(IsGuaranteed(1) ? GachaType.Guaranteed : GachaType.One);
        _gachaResult.Add(prize);
        Present(prize.level);
    }

    /// <summary>Ten prizes: one slot from the ten-pull's column and, with the guarantee, another from the guaranteed one.</summary>
    public void ActiveGacha_10()
    {
        BeginDraw();
        int ten, guaranteed = -1;
        if (IsGuaranteed(10))
        {
            ten = GameRandom.Range(0, 10);
            _guaranteedIndexs.Clear();
            for (var i = 0; i < 10; i++)
            {
                if (i != ten)
                {
                    _guaranteedIndexs.Add(i);
                }
            }
            guaranteed = _guaranteedIndexs[GameRandom.Range(0, _guaranteedIndexs.Count)];
        }
        else
        {
            ten = GameRandom.Range(0, 10);
        }
        var best = 1;
        for (var i = 0; i < 10; i++)
        {
            var column = i == ten ? GachaType.Ten : i == guaranteed ? GachaType.Guaranteed : GachaType.One;
            var prize = DrawGacha(column);
            _gachaResult.Add(prize);
            best = Math.Max(best, prize.level);
        }
        Present(best);
    }

    // the keeper plays the best level, the results are filled (and granted and saved), the deed is told
    private void Present(int level)
    {
        GrandmaGacha(level);
        _ = subMallGacha.SetData(_gachaResult);
        subMallGacha.remainOpenCard = _gachaResult.Count;
        App.controller.mall.Gacha();
    }

    /// <summary>One prize from a column by its weights, kept in the pool's history for seven days.</summary>
    public Gacha_Item DrawGacha(GachaType gachaType)
    {
        var total = Total(_gachaPool.gachaItems, gachaType);
        var value = GameRandom.Range(0, DrawSteps) / (float)DrawSteps * total;
        var prize = Pick(_gachaPool.gachaItems, gachaType, value);
        App.system.log.AddGachaLog(_gachaId, new GachaRecord
        {
            RewardId = prize.reward.item.id,
            Count = prize.reward.count,
            RecordEndTime = DateTimeExtension.FromDeviceLocal(App.system.myTime.MyTimeNow.AddDays(RecordDays)),
        });
        return prize;
    }

    public static float Total(IReadOnlyList<Gacha_Item> items, GachaType gachaType)
    {
        var total = 0f;
        foreach (var item in items)
        {
            total += item.Weight(gachaType);
        }
        return total;
    }

    /// <summary>
    /// The prize a value in [0, total) falls on, prize by prize in table order. A value rounding leaves past the
    /// last prize (or one at the total) takes the last prize with a weight, so a draw never comes out empty.
    /// </summary>
    public static Gacha_Item Pick(IReadOnlyList<Gacha_Item> items, GachaType gachaType, float value)
    {
        Gacha_Item? last = null;
        foreach (var item in items)
        {
            var weight = item.Weight(gachaType);
            if (value < weight)
            {
                return item;
            }
            value -= weight;
            if (weight > 0)
            {
                last = item;
            }
        }
        return last ?? throw new InvalidOperationException($"The column {gachaType} has no prize with a weight.");
    }
}
