/*
 * Loads the little games into LittleGames in file order and checks that their texts exist.
 * LoadLittleGames takes the id as the game's kind, reads the fields that kind uses through
 * ClickTimes, FillSpeed, ZoomSpeed or Hand, and sets the list once the whole file has passed.
 * CheckLittleGameTexts is a separate step that walks the finished list, so it must run after the
 * load and after TextTables is filled. A value out of range ends the load with an exception that
 * names its field.
 */
using System.Collections.Immutable;
using Mewtrail.Engine.Skeletal;

namespace Mewtrail;

// The little games' list and tuning (tables/littlegames.json).
public sealed partial class GameContent
{
    /// <summary>The kinds of little game the game can play, each with its own rules.</summary>
    public static readonly ImmutableArray<string> LittleGameKinds = ["Ass", "Hand", "Scratching", "SmellCat", "TouchCat"];

    /// <summary>The most the sniffs of one game may lean the camera in: a kitten's close-up (2 units) keeps half a unit.</summary>
    public const float MaxSniffZoom = 1.5f;

    /// <summary>The texts every little game's screens show: the introduction's buttons, the high five's ends.</summary>
    public static readonly ImmutableArray<string> LittleGameTexts =
        ["LittleGame_Start", "LittleGame_Back", "LittleGame_Hand_Success", "LittleGame_Hand_Failed"];

    /// <summary>The little games in the order the requests draw them.</summary>
    public ImmutableArray<LittleGameTuning> LittleGames { get; private set; } = [];

    private void LoadLittleGames()
    {
        const string file = "tables/littlegames.json";
        var root = ContentRecord.Open(Root, file);
        var games = ImmutableArray.CreateBuilder<LittleGameTuning>();
        foreach (var r in root.Records("games", "id"))
        {
            var id = r.Str("id");
            if (!LittleGameKinds.Contains(id))
            {
                throw r.Fail("id", $"unknown little game '{id}' (known: {string.Join(", ", LittleGameKinds)})");
            }
            // The id is also the kind, so a kind can appear once at most.
            if (games.Any(g => g.Id == id))
            {
                throw r.Fail("id", "appears twice");
            }
            var pose = r.Int("littleGameIndex");
            // The pose is an index into CatClipNames.LittleGames, so the array's length itself is
            // already out of range.
            if (pose < 0 || pose >= CatClipNames.LittleGames.Length)
            {
                throw r.Fail("littleGameIndex", $"{pose} names no pose of the cats (0 to {CatClipNames.LittleGames.Length - 1})");
            }
            var game = new LittleGameTuning { Id = id, LittleGameIndex = pose };
            // Numbers a kind does not read keep the defaults of LittleGameTuning. Scratching and
            // TouchCat take the last arm, as would a kind added to LittleGameKinds without an arm
            // of its own.
            game = id switch
            {
                "Ass" => game with { ClickTimes = ClickTimes(r) },
                "Hand" => Hand(r, game),
                "SmellCat" => game with { FillSpeed = FillSpeed(r), ZoomSpeed = ZoomSpeed(r) },
                _ => game with { FillSpeed = FillSpeed(r) },
            };
            r.EndRecord();
            games.Add(game);
        }
        root.EndRecord();
        if (games.Count == 0)
        {
            throw new ContentException($"{file}: games: the list is empty; a cat's request needs a game to draw");
        }
        LittleGames = games.ToImmutable();
    }

    /// <summary>Every game's request, title and how-to line, and the texts all the games show, have their texts.</summary>
    private void CheckLittleGameTexts()
    {
        // Stops at the first id the "us" table lacks; the owner goes into the message to show
        // where the id was asked for.
        void Need(string table, string id, string owner)
        {
            if (!TextTables[table]["us"].Contents.ContainsKey(id))
            {
                throw new ContentException($"text/*.json: {table}: no text for '{id}' ({owner})");
            }
        }
        foreach (var game in LittleGames)
        {
            Need("CatNotifyData", game.NotifyId, "tables/littlegames.json");
            Need("GameString", game.TitleId, "tables/littlegames.json");
            Need("GameString", game.DescriptionId, "tables/littlegames.json");
        }
        foreach (var id in LittleGameTexts)
        {
            Need("GameString", id, "the little games");
        }
    }

    private static int ClickTimes(ContentRecord r)
    {
        var times = r.Int("clickTimes");
        return times >= 1 ? times : throw r.Fail("clickTimes", $"{times}: a game of pats needs at least one");
    }

    /// <summary>
    /// A share of the circle: 0.25 fills it in four steps, 1 in a single one. The test states what
    /// is valid, so a value that is not a number fails as well.
    /// </summary>
    private static float FillSpeed(ContentRecord r)
    {
        var speed = r.Float("fillSpeed");
        return speed > 0 && speed <= 1 ? speed : throw r.Fail("fillSpeed", FormattableString.Invariant($"{speed}: must be above 0 and at most 1, or the circle never fills"));
    }

    private static float ZoomSpeed(ContentRecord r)
    {
        var zoom = r.Float("zoomSpeed");
        // A part step still costs a whole sniff, hence the rounding up. With fillSpeed 0.3, 1 /
        // 0.3 is 3.33 and makes 4 sniffs; a zoom of 0.35 leans in by 1.4 and passes, while 0.4
        // gives 1.6 and is refused. FillSpeed is called first for the same record, so the divisor
        // is known to be above 0.
        var sniffs = MathF.Ceiling(1f / r.Float("fillSpeed"));
        if (zoom < 0 || zoom * sniffs > MaxSniffZoom)
        {
            throw r.Fail("zoomSpeed", FormattableString.Invariant($"{zoom}: must be 0 or more, and the {sniffs} sniffs may lean the camera in by at most {MaxSniffZoom}"));
        }
        return zoom;
    }

    /// <summary>
    /// Adds the ring's start size, hit band and colours to the game it is given and returns the
    /// copy. The checks leave 0 &lt;= min &lt;= max and min &lt;= start.
    /// </summary>
    private static LittleGameTuning Hand(ContentRecord r, LittleGameTuning game)
    {
        var start = r.Float("dynamicStartScale");
        if (start <= 0)
        {
            throw r.Fail("dynamicStartScale", FormattableString.Invariant($"{start}: the ring must start larger than nothing"));
        }
        var min = r.Float("hitRangeMin");
        var max = r.Float("hitRangeMax");
        if (min < 0)
        {
            throw r.Fail("hitRangeMin", FormattableString.Invariant($"{min}: a ring's scale is never below 0"));
        }
        if (min > max)
        {
            throw r.Fail("hitRangeMin", FormattableString.Invariant($"{min} is above hitRangeMax {max}: no tap could succeed"));
        }
        // The ring has to be able to come down to the band: start 2 with a band of 0.8 to 1.2
        // passes, start 0.5 with the same band fails. The band's upper end may lie above the
        // start.
        if (min > start)
        {
            throw r.Fail("hitRangeMin", FormattableString.Invariant($"{min} is above dynamicStartScale {start}: the ring never reaches the band"));
        }
        return game with
        {
            DynamicStartScale = start,
            HitRangeMin = min,
            HitRangeMax = max,
            HitColor = Colour(r, "hitColor"),
            MissColor = Colour(r, "missColor"),
        };
    }

    // white when the content gives none
    private static Microsoft.Xna.Framework.Color Colour(ContentRecord r, string field)
    {
        // A colour that cannot be parsed is turned from a FormatException into a fault that names
        // the record's field.
        var text = r.Str(field, "#ffffff");
        try
        {
            return Attachment.ParseColor(text, null);
        }
        catch (FormatException e)
        {
            throw r.Fail(field, e.Message);
        }
    }
}
