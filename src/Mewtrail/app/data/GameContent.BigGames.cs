/*
 * Reads the big games' table into a BigGameTables and stops with a named fault at the first entry
 * it cannot accept. LoadBigGames goes through the games one by one: GameText vouches for text ids,
 * Gauge reads the pointer's settings for the kinds HasGauge names, BigGameTuning lists the numbers
 * a kind needs with their ranges, and CheckTuning then compares those numbers with each other.
 * TextTables must be filled before the load, since request and screen texts are looked up there.
 * BigGames is set in the last step, so a failed load leaves its earlier value standing.
 */
using System.Collections.Frozen;
using System.Collections.Immutable;
using Mewtrail.Engine.Tweening;

namespace Mewtrail;

// The big games' table: their weights, and each game with its kind, request, lives, pages, gauge and tuning.
public sealed partial class GameContent
{
    public BigGameTables BigGames { get; private set; } = BigGameTables.Empty;

    /// <summary>The tuning numbers each kind of big game reads, each with the range it must lie in and whether it counts whole things.</summary>
    private static readonly FrozenDictionary<RoomGameType, ImmutableArray<(string Name, float Min, float Max, bool Whole)>> BigGameTuning =
        new Dictionary<RoomGameType, ImmutableArray<(string, float, float, bool)>>
        {
            // the zone's width, a share of the gauge's arc
            [RoomGameType.Meat] = [("fillSize", 0.05f, 1f, false)],
            // the zone lies beside the middle, so it fits only up to a third of the arc; a swing adds a share of the bar
            [RoomGameType.Teaser] = [("fillSize", 0.05f, 1f / 3, false), ("minSwingValue", 0, 1, false), ("maxSwingValue", 0, 1, false)],
            // the teeth in the row, how many of them a play dirties, and the finger's move in seconds
            [RoomGameType.Teeth] = [("fillSize", 0.05f, 1f, false), ("teeth", 1, 12, true), ("minTeeths", 1, 12, true), ("maxTeeths", 1, 12, true),
                ("fingerMoveDuration", 0, 2, false)],
            // the claws' units: the basic ones each, the random ones shared out; the claws on the paw's toes
            [RoomGameType.Nail] = [("randomNailValue", 0, 40, true), ("basicNailValue", 0, 20, true), ("claws", 1, 4, true)],
        }.ToFrozenDictionary();

    /// <summary>The kinds of big game that play on a curve gauge.</summary>
    private static bool HasGauge(RoomGameType type) => type is RoomGameType.Meat or RoomGameType.Teaser or RoomGameType.Teeth;

    private void LoadBigGames()
    {
        const string file = "tables/biggames.json";
        var root = ContentRecord.Open(Root, file);
        var basic = root.Float("basicPercent");
        var addition = root.Float("additionPercent");
        // A basic percent of 0 is refused while an addition of 0 passes; when both are wrong,
        // basicPercent is the one reported.
        if (basic <= 0 || addition < 0)
        {
            throw root.Fail(basic <= 0 ? "basicPercent" : "additionPercent", "a game's weight must stay above 0");
        }
        var games = ImmutableArray.CreateBuilder<BigGameEntry>();
        var ids = new HashSet<string>(StringComparer.Ordinal);
        var types = new HashSet<RoomGameType>();
        foreach (var r in root.Records("games", "id"))
        {
            var id = r.Str("id");
            if (!ids.Add(id))
            {
                throw r.Fail("id", "appears twice");
            }
            var type = r.Enum<RoomGameType>("gameType");
            if (type is RoomGameType.None or RoomGameType.Litter)
            {
                throw r.Fail("gameType", $"'{type}' is no big game (Meat, Teaser, Teeth or Nail)");
            }
            // Two entries of one kind fail here even when their ids differ.
            if (!types.Add(type))
            {
                throw r.Fail("gameType", $"a second game of kind '{type}'");
            }
            var notifyId = r.Str("notifyId");
            // The lookup asks the "us" table, and the entry keeps the id rather than the text.
            if (!TextTables["CatNotifyData"]["us"].Contents.ContainsKey(notifyId))
            {
                throw r.Fail("notifyId", $"no request text '{notifyId}' in CatNotifyData");
            }
            var hearts = r.Int("hearts");
            if (hearts < 1)
            {
                throw r.Fail("hearts", "a game needs at least one life");
            }
            var title = GameText(r, "title", r.Str("title"));
            var pages = ImmutableArray.CreateBuilder<BigGamePage>();
            foreach (var p in r.Records("pages"))
            {
                var page = new BigGamePage(GameText(p, "text", p.Str("text")), p.Str("picture"));
                if (!PictureBook.Has(page.Picture))
                {
                    throw p.Fail("picture", $"no drawing for the picture '{page.Picture}'");
                }
                pages.Add(page);
                p.EndRecord();
            }
            if (pages.Count == 0)
            {
                throw r.Fail("pages", "a game needs at least one how-to-play page");
            }
            // Stays null for Nail, which has no gauge, so readers of the entry must expect that.
            CurveGaugeSetting? gauge = null;
            if (HasGauge(type))
            {
                gauge = Gauge(r.Child("gauge"));
            }
            var tuning = new Dictionary<string, float>(StringComparer.Ordinal);
            // A missing section becomes null here and is reported by the loop below under the
            // first number the kind needs, such as fillSize for Meat.
            var numbers = r.Has("tuning") ? r.Child("tuning") : null;
            // The table decides what is read, so a new kind of game needs its row in
            // BigGameTuning; without one this lookup throws a KeyNotFoundException instead of a
            // content fault.
            foreach (var (name, min, max, whole) in BigGameTuning[type])
            {
                var value = numbers?.Float(name) ?? throw r.Fail("tuning", $"missing ({name})");
                // Both ends belong to the range: a Teaser's fillSize of 0.05 passes, and 0.5 fails
                // because it is above a third.
                if (value < min || value > max)
                {
                    throw numbers.Fail(name, FormattableString.Invariant($"{value} lies outside {min} to {max}"));
                }
                // Counts are held as floats, so wholeness is tested by rounding down: 3 equals its
                // floor, 2.5 becomes 2 and fails.
                if (whole && value != MathF.Floor(value))
                {
                    throw numbers.Fail(name, FormattableString.Invariant($"{value} is no whole number"));
                }
                tuning[name] = value;
            }
            if (numbers != null)
            {
                // Comes after the loop because the comparisons look numbers up by name and need
                // the kind's full set in place.
                CheckTuning(type, numbers, tuning);
            }
            numbers?.EndRecord();
            r.EndRecord();
            games.Add(new BigGameEntry(id, type, notifyId, hearts, title, pages.ToImmutable(), gauge, tuning.ToFrozenDictionary(StringComparer.Ordinal)));
        }
        root.EndRecord();
        BigGames = new BigGameTables(basic, addition, games.ToImmutable());
    }

    /// <summary>What one tuning number asks of another.</summary>
    private static void CheckTuning(RoomGameType type, ContentRecord numbers, Dictionary<string, float> tuning)
    {
        // A kind with no matching case passes, as Meat does with its single number. A Teeth game
        // with teeth 6, minTeeths 2 and maxTeeths 8 gets past the first Teeth case and fails the
        // second, so in a loaded game minTeeths is at most maxTeeths, and that is at most teeth.
        switch (type)
        {
            case RoomGameType.Teaser when tuning["minSwingValue"] > tuning["maxSwingValue"]:
                throw numbers.Fail("minSwingValue", "lies above maxSwingValue");
            // The case above has ruled out a minimum over the maximum, so what this one catches is
            // the pair 0 and 0.
            case RoomGameType.Teaser when tuning["maxSwingValue"] <= 0:
                throw numbers.Fail("maxSwingValue", "a swing must add something to the bar");
            case RoomGameType.Teeth when tuning["minTeeths"] > tuning["maxTeeths"]:
                throw numbers.Fail("minTeeths", "lies above maxTeeths");
            case RoomGameType.Teeth when tuning["maxTeeths"] > tuning["teeth"]:
                throw numbers.Fail("maxTeeths", "more dirty teeth than the row has teeth");
            // The shared units plus the basic ones of each claw: 0 + 0 * 4 gives 0 and fails, 0 +
            // 1 * 4 gives 4 and passes.
            case RoomGameType.Nail when tuning["randomNailValue"] + tuning["basicNailValue"] * tuning["claws"] < 1:
                throw numbers.Fail("basicNailValue", "the claws have nothing to cut");
        }
    }

    /// <summary>
    /// Hands back the id itself once GameString is known to hold it, so the check can sit inside
    /// the expression that uses the id.
    /// </summary>
    private string GameText(ContentRecord r, string field, string id) =>
        TextTables["GameString"]["us"].Contents.ContainsKey(id) ? id : throw r.Fail(field, $"no text '{id}' in GameString");

    private static CurveGaugeSetting Gauge(ContentRecord g)
    {
        // Measured from the middle to one end: 45 gives an arc of 90 degrees, and the limit of 90
        // gives a half circle.
        var angle = g.Float("targetAngle");
        if (angle is <= 0 or > 90)
        {
            throw g.Fail("targetAngle", "the pointer swings between 0 and 90 degrees each way");
        }
        // Seconds for one sweep, so a larger number makes a slower pointer.
        var speed = g.Float("pointerSpeed");
        if (speed <= 0)
        {
            throw g.Fail("pointerSpeed", "a sweep takes some time");
        }
        // Zero is accepted here, unlike for the sweep's time.
        var thunder = g.Float("thunderDuration");
        if (thunder < 0)
        {
            throw g.Fail("thunderDuration", "a flash cannot last less than nothing");
        }
        var setting = new CurveGaugeSetting(angle, speed, thunder, g.Enum<Ease>("thunderEase"));
        g.EndRecord();
        return setting;
    }
}
