/*
 * Lists the clip names of three cat figures and plays one name on all of them at once. Build lays
 * out the rows and the stage, fills the component's lists and then calls Play, which marks the
 * row, starts the clip on each figure and resets the timer. Update advances that timer, draws the
 * progress bar and calls Play with the next index when the time is up; a tapped row calls Play
 * directly. Row i belongs to clip i, and the figures are kept in the order adult, kitten, god,
 * which Play relies on for its letters.
 */
using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Engine.Skeletal;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The catalogue's clip page: every clip of the cat figures with its length, and the chosen one playing on the
/// adult, the kitten and the god figure side by side. The page walks through the clips by itself; a tap on a name
/// plays that one.
/// </summary>
public sealed class CatalogueClips : Component
{
    /// <summary>
    /// Names fill a column of 32 from top to bottom before the next one starts; the sheet behind
    /// them is sized for three columns, which is 96 names.
    /// </summary>
    private const int Rows = 32;
    private const float RowHeight = 26.5f, ColumnWidth = 392, Left = 48, Top = 168;

    private static readonly Color Chosen = Theme.Palette.Accent;

    /// <summary>
    /// Filled in step by Build: _rows[i] is the background of the name _clips[i].
    /// </summary>
    private readonly List<string> _clips = [];
    private readonly List<Image> _rows = [];
    private readonly List<CatSkin> _figures = [];
    /// <summary>
    /// Null until Build sets them, because the component is added to the page before its texts
    /// exist; Play and Update check for that.
    /// </summary>
    private Text? _title;
    private Text? _lengths;
    private Image? _progress;
    /// <summary>
    /// Seconds since the current clip was started; Play sets it back to zero, so a tap also gives
    /// the tapped clip its full time.
    /// </summary>
    private float _shown;

    public int Index { get; private set; }

    /// <summary>Seconds each clip plays before the next one comes.</summary>
    public float Dwell { get; set; } = 3.2f;

    public IReadOnlyList<string> Clips => _clips;

    public static void Build(Node page)
    {
        CatalogueKit.Heading(page, "Clips", "Every clip a cat figure plays, with its length in seconds (A adult, K kitten, G god); the chosen one plays on all three. Tap a name to play it.");
        var clips = page.AddComponent<CatalogueClips>();
        var adult = FigureLibrary.Load(FigureLibrary.Adult);
        var kitten = FigureLibrary.Load(FigureLibrary.Kitten);
        var god = FigureLibrary.Load(FigureLibrary.God);
        // Distinct keeps the first occurrence, so the adult's clips come first in their own order,
        // then those new with the kitten, then those only the god has.
        var names = adult.Animations.Select(a => a.Name).Concat(kitten.Animations.Select(a => a.Name)).Concat(god.Animations.Select(a => a.Name)).Distinct().ToList();
        clips._clips.AddRange(names);
        var sheet = UI.Image(page, "List", Theme.Corners.Medium, CatalogueKit.Paper);
        CatalogueKit.At(sheet.RectTransform, Left - 12, Top - 10, ColumnWidth * 3 + 24, Rows * RowHeight + 20);
        for (var i = 0; i < names.Count; i++)
        {
            // A copy for the lambda: the loop variable is shared by all rounds, so capturing i
            // itself would make each tap ask for the index after the last name.
            var index = i;
            var name = names[i];
            var row = UI.Button(page, "Clip" + i, "", () => clips.Play(index), Theme.Corners.Small, new Color(0, 0, 0, 0));
            // The integer division picks the column and the remainder the row: name 40 gives
            // column 1 and row 8, so x = 48 + 392 = 440 and y = 168 + 8 * 26.5 = 380.
            CatalogueKit.At(row.RectTransform, Left + i / Rows * ColumnWidth, Top + i % Rows * RowHeight, ColumnWidth - 8, RowHeight - 2);
            var label = UI.Text(row.Node, "Name", name, 14.5f, CatalogueKit.Ink, TextAnchor.MiddleLeft);
            label.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(ColumnWidth - 92, RowHeight), new Vector2(6, 0), new Vector2(0, 0.5f));
            var length = UI.Text(row.Node, "Length", Length(adult, name), 13, CatalogueKit.Soft, TextAnchor.MiddleRight);
            length.RectTransform.Place(new Vector2(1, 0.5f), new Vector2(90, RowHeight), new Vector2(-6, 0), new Vector2(1, 0.5f));
            // The button's own background, built transparent, is what Play colours to mark the
            // chosen row.
            clips._rows.Add((Image)row.TargetGraphic!);
        }

        // the stage: three figures side by side, the clip's name and lengths over them
        const float stageLeft = 1240, stageTop = 168, cardWidth = 206, cardHeight = 470;
        var title = UI.Text(page, "Playing", "", 24, CatalogueKit.Ink, TextAnchor.MiddleLeft);
        title.Bold = true;
        CatalogueKit.At(title.RectTransform, stageLeft, stageTop - 4, 640, 34);
        clips._title = title;
        clips._lengths = UI.Text(page, "Lengths", "", 17, CatalogueKit.Soft, TextAnchor.MiddleLeft);
        CatalogueKit.At(clips._lengths.RectTransform, stageLeft, stageTop + 30, 640, 26);
        var track = UI.Image(page, "Track", Theme.Corners.Small, Theme.Palette.Sheet);
        CatalogueKit.At(track.RectTransform, stageLeft, stageTop + 62, 632, 10);
        clips._progress = UI.Image(track.Node, "Progress", Theme.Corners.Small, Chosen);
        // Anchored and pivoted at the track's left edge with no width, so the bar grows to the
        // right as Update widens it up to the track's 632.
        clips._progress.RectTransform.Place(new Vector2(0, 0.5f), new Vector2(0, 10), Vector2.Zero, new Vector2(0, 0.5f));
        // The order must stay adult, kitten, god: Play pairs the figures with A, K and G by
        // position, and the lift below goes to index 2.
        var looks = new (string Title, CloudCatData Record)[]
        {
            ("Adult", CatalogueRecords.Cat("O_Tabby")),
            ("Kitten", CatalogueRecords.Cat("O_Tabby", kitten: true)),
            ("God", CatalogueRecords.Cat("White", useSkin: "Cat_God")),
        };
        for (var k = 0; k < looks.Length; k++)
        {
            // Three cards of 206 with gaps of 7 start at 1240, 1453 and 1666 and end level with
            // the 632 wide track.
            var card = CatalogueKit.CardAt(page, looks[k].Title, stageLeft + k * (cardWidth + 7), stageTop + 92, cardWidth, cardHeight, looks[k].Title);
            var cat = CatalogueKit.Cat(card, 0.86f, -4);
            // the god floats its own height above a card's floor
            cat.kittyGuiOffset = new Vector2(0, k == 2 ? 34 : 0);
            cat.ChangeSkin(looks[k].Record);
            clips._figures.Add(cat);
        }
        // what the groups of names are for
        var groups = UI.Image(page, "Groups", Theme.Corners.Medium, CatalogueKit.Paper);
        CatalogueKit.At(groups.RectTransform, stageLeft, stageTop + cardHeight + 110, cardWidth * 3 + 14, 180);
        var lines = UI.Text(groups.Node, "Lines",
            "AI_Main: life in the home and on the care screen\nRearing_Cat: reactions to a tap, a refusal\nRaising_Cat: playing with the four toys\n" +
            "Situation_Cat: given up, and the last sleep\nHospital_Cat: the vet's check and treatments\nTrait, Little_Game, Special_Room: special skins, little games, rooms",
            16, CatalogueKit.Soft, TextAnchor.UpperLeft);
        lines.LineSpacing = 1.25f;
        lines.RectTransform.Place(new Vector2(0, 1), new Vector2(cardWidth * 3 - 20, 160), new Vector2(18, -16), new Vector2(0, 1));
        // Comes last because Play works on the rows, figures and texts made above.
        clips.Play(0);
    }

    /// <summary>
    /// Takes the adult's duration, else the kitten's, else 0. The format keeps one or two decimals:
    /// 2 gives "2.0 s" and 1.234 gives "1.23 s".
    /// </summary>
    private static string Length(SkeletonData adult, string clip)
    {
        var a = adult.FindAnimation(clip)?.Duration ?? FigureLibrary.Load(FigureLibrary.Kitten).FindAnimation(clip)?.Duration ?? 0;
        return a.ToString("0.0#", CultureInfo.InvariantCulture) + " s";
    }

    /// <summary>
    /// Accepts any index and wraps it into the list; does nothing while the list is empty, which
    /// also avoids a division by zero.
    /// </summary>
    public void Play(int index)
    {
        if (_clips.Count == 0)
        {
            return;
        }
        // The remainder keeps the sign of its left side in C#, so the count is added and the
        // remainder taken again: with 50 clips, 50 becomes 0 and -1 becomes 49.
        Index = (index % _clips.Count + _clips.Count) % _clips.Count;
        _shown = 0;
        var name = _clips[Index];
        for (var i = 0; i < _rows.Count; i++)
        {
            _rows[i].Color = i == Index ? Chosen : new Color(0, 0, 0, 0);
        }
        var lengths = new List<string>();
        foreach (var (figure, letter) in _figures.Zip(new[] { "A", "K", "G" }))
        {
            var state = figure.skeletonGraphic?.AnimationState;
            var clip = state?.Data.FindAnimation(name);
            // A figure without this clip goes back to its looping idle, so it does not keep
            // playing the previous one, and its length is shown as a dash.
            if (state == null || clip == null)
            {
                state?.SetAnimation(0, "AI_Main/IDLE_Ordinary01", true);
                lengths.Add($"{letter} -");
                continue;
            }
            state.SetAnimation(0, clip, true);
            lengths.Add($"{letter} {clip.Duration.ToString("0.0#", CultureInfo.InvariantCulture)} s");
        }
        if (_title != null)
        {
            _title.Value = name;
        }
        if (_lengths != null)
        {
            _lengths.Value = string.Join("    ", lengths);
        }
    }

    protected override void Update()
    {
        if (_clips.Count == 0)
        {
            return;
        }
        _shown += Time.DeltaTime;
        // The adult alone sets the pace. When it lacks the chosen clip, this entry is its idle,
        // and the bar and the waiting time follow that.
        var entry = _figures.Count > 0 ? _figures[0].skeletonGraphic?.AnimationState?.GetCurrent(0) : null;
        if (_progress != null && entry is { Duration: > 0 })
        {
            // Track time runs on over the loops, so the remainder gives the place in the current
            // one: a 2 second clip at 5 seconds is half way, 316 wide. The Duration check above
            // keeps a zero length out of the division.
            _progress.RectTransform.SizeDelta = new Vector2(632 * (entry.TrackTime % entry.Duration / entry.Duration), 10);
        }
        // A short clip loops until Dwell is over, while a long one plays through once with 0.4
        // seconds to spare: at the default 3.2, a 1 second clip stays 3.2 seconds and a 5 second
        // one 5.4.
        if (_shown >= Math.Max(Dwell, (entry?.Duration ?? 0) + 0.4f))
        {
            Play(Index + 1);
        }
    }
}
