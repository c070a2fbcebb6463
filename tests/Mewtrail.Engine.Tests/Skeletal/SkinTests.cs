/*
 * Checks skins, attachments and the meshes built from them, mostly on the small figure in
 * TestFigure and otherwise on JSON written in the test. The usual path is SkeletonJson.Read to
 * figure data, a Skeleton over that data, then SetSkin or SetAttachment, after which the slot's
 * Attachment is inspected. Figure data is shared between skeletons, while the chosen skin and
 * parts belong to one skeleton. The mesh test goes a step further and must update the world
 * transforms before SkeletonMesh.Build reads them. Failure tests look for the offending name in
 * the message, so the wording around that name is free to change.
 */
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Skeletal;
using Microsoft.Xna.Framework;

namespace Mewtrail.Engine.Tests.Skeletal;

public class SkinTests
{
    /// <summary>
    /// Reads the colour of the first vertex, which for these one-shape parts is the fill. It throws
    /// if the slot is unknown or empty, so call it only for a slot that shows something.
    /// </summary>
    private static Color FirstColor(Skeleton s, string slot) => s.FindSlot(slot)!.Attachment!.Colors[0];

    /// <summary>
    /// A null skin means the figure's default palette, which gives the grey #808080. The attachment
    /// name has to stay Body_1 throughout, because a skin changes the colours and not the choice of
    /// part.
    /// </summary>
    [Theory]
    [InlineData(null, "#808080")]
    [InlineData("Red", "#ff0000")]
    [InlineData("Blue", "#0000ff")]
    public void ASkinDrawsTheSameRecipeInItsOwnColours(string? skin, string expected)
    {
        var s = new Skeleton(TestFigure.Data);
        s.SetSkin(skin);
        Assert.Equal("Body_1", s.FindSlot("Body")!.Attachment!.Name);
        Assert.Equal(Attachment.ParseColor(expected, null), FirstColor(s, "Body"));
    }

    /// <summary>
    /// A slot's state is the name of its part, or null for empty, and SetSkin has to look that name
    /// up again in the new skin. Going back to the setup pose instead would bring back Body_1 and
    /// refill the emptied hand.
    /// </summary>
    [Fact]
    public void SwitchingSkinKeepsChosenPartsAndEmptySlots()
    {
        var s = new Skeleton(TestFigure.Data);
        s.SetSkin("Red");
        s.SetAttachment("Body", "Body_2");
        s.SetAttachment("Hand", null);
        s.SetSkin("Blue");

        var body = s.FindSlot("Body")!.Attachment!;
        Assert.Equal("Body_2", body.Name);
        Assert.Equal(new Color(0, 0, 255), body.Colors[0]);
        // Body_2 is its own recipe: a triangle twice the size of Body_1
        Assert.Equal(2, body.Positions.ToArray().Max(p => p.X));
        Assert.Null(s.FindSlot("Hand")!.Attachment);

        s.SetAttachment("Hand", "Hand");
        // Blue overrides "spot" itself with #00ff00, so the hand is green although the fur is
        // blue. The part was put back after the switch and still takes the colours of the current
        // skin.
        Assert.Equal(new Color(0, 255, 0), FirstColor(s, "Hand"));
        s.SetSkin("Red");
        // "spot" names "fur" in the default palette, so it follows the red fur
        Assert.Equal(new Color(255, 0, 0), FirstColor(s, "Hand"));
    }

    /// <summary>
    /// Both skeletons must get the very same Attachment object for one skin and part, so many
    /// figures of one asset don't each build their own. Sharing stops at the slot: choosing Body_2
    /// on a leaves b on Body_1.
    /// </summary>
    [Fact]
    public void SkinsShareAttachmentsAcrossSkeletonsOfOneAsset()
    {
        var a = new Skeleton(TestFigure.Data);
        var b = new Skeleton(TestFigure.Data);
        a.SetSkin("Red");
        b.SetSkin("Red");
        Assert.Same(a.FindSlot("Body")!.Attachment, b.FindSlot("Body")!.Attachment);
        a.SetAttachment("Body", "Body_2");
        Assert.Equal("Body_1", b.FindSlot("Body")!.Attachment!.Name);
    }

    /// <summary>
    /// The third value is the name the message must quote. With a known slot that is the
    /// attachment, Body_9; with an unknown slot it is the slot, Nose, since the lookup can't get as
    /// far as Nose_1.
    /// </summary>
    [Theory]
    [InlineData("Body", "Body_9", "Body_9")]
    [InlineData("Nose", "Nose_1", "Nose")]
    public void UnknownNamesFailWithTheName(string slot, string attachment, string named)
    {
        var s = new Skeleton(TestFigure.Data);
        var e = Assert.Throws<ArgumentException>(() => s.SetAttachment(slot, attachment));
        Assert.Contains($"'{named}'", e.Message);
        Assert.Contains("'Green'", Assert.Throws<ArgumentException>(() => s.SetSkin("Green")).Message);
    }

    /// <summary>
    /// Follows the hand's triangle from its slot through the bone and the passed matrix to final
    /// vertices. Body is emptied here and Mouth has no part in the setup pose, so the hand is the
    /// only slot left to draw.
    /// </summary>
    [Fact]
    public void MeshFollowsBonesSlotTintsAndSkipsEmptySlots()
    {
        var s = new Skeleton(TestFigure.Data);
        s.SetAttachment("Body", null);
        s.FindBone("arm")!.Rotation = 90;
        s.FindSlot("Hand")!.Color = new Color(255, 255, 255, 128);
        // Build uses the bones' world transforms, so this has to come after the rotation is set
        // and before Build, or the arm would be drawn unturned.
        s.UpdateWorldTransform();
        var mesh = new MeshBuilder();

        // Matrices apply left to right, so points are doubled first and moved second. The arm at x
        // = 10 lands on 10 * 2 + 100 = 120; the other order would give 220.
        SkeletonMesh.Build(s, mesh, Matrix.CreateScale(2, 2, 1) * Matrix.CreateTranslation(100, 0, 0), Color.White);

        // only the hand triangle (0,0) (1,0) (0,1) (a fan: centre first), turned a quarter at the arm (10, 0),
        // doubled, moved by 100
        Assert.Equal(4, mesh.VertexCount);
        var v = mesh.Vertices.ToArray();
        // Vertex 0 is the fan's centre, so the corners start at 1. Corner (1,0) turns to (0,1),
        // sits at (10,1) and ends at (120,2); corner (0,1) turns to (-1,0), sits at (9,0) and ends
        // at (118,0).
        Assert.Equal(120, v[1].Position.X, 3);
        Assert.Equal(0, v[1].Position.Y, 3);
        Assert.Equal(120, v[2].Position.X, 3);
        Assert.Equal(2, v[2].Position.Y, 3);
        Assert.Equal(118, v[3].Position.X, 3);
        Assert.Equal(0, v[3].Position.Y, 3);
        // Vertex colours are premultiplied: white at alpha 128 comes out with red 128 as well, not
        // 255.
        Assert.Equal(128, v[0].Color.A);
        Assert.Equal(128, v[0].Color.R);
    }

    /// <summary>
    /// Each case is a figure with one mistake and the piece of text the error must contain. A null
    /// detail marks the one mistake that Read lets through.
    /// </summary>
    [Theory]
    [InlineData("""{"bones":[{"name":"root"},{"name":"b","parent":"nope"}]}""", "'nope'")]
    [InlineData("""{"bones":[{"name":"root"}],"slots":[{"name":"S","bone":"root","attachment":"A"}]}""", "'A'")]
    [InlineData("""{"bones":[{"name":"root"}],"slots":[{"name":"S","bone":"root"}],"attachments":[{"slot":"S","shapes":[{"ellipse":[0,0,1,1]}]}]}""", "neither fill nor stroke")]
    [InlineData("""{"bones":[{"name":"root"}],"slots":[{"name":"S","bone":"root"}],"attachments":[{"slot":"S","shapes":[{"ellipse":[0,0,1,1],"fill":"$nope"}]}],"animations":{}}""", null)]
    [InlineData("""{"bones":[{"name":"root"}],"animations":{"A":{"bones":{"leg":{"rotate":[[0,1]]}}}}}""", "'leg'")]
    [InlineData("""{"bones":[{"name":"root"}],"slots":[{"name":"S","bone":"root"}],"attachments":[{"slot":"S","shapes":[{"ellipse":[0,0,1,1],"fill":"#fff","pattern":"plaid"}]}]}""", "'plaid'")]
    [InlineData("""{"bones":[{"name":"root"}],"animations":{"A":{"bones":{"root":{"rotate":[[1,1],[0,2]]}}}}}""", "time order")]
    public void BrokenFigureFilesFailAtLoadNamingTheFigure(string json, string? detail)
    {
        if (detail == null)
        {
            // palette colours are resolved when the part is first shown, and fail there
            var data = SkeletonJson.Read(json, "broken");
            Assert.Throws<FormatException>(() => new Skeleton(data).SetAttachment("S", "S"));
            return;
        }
        // Assert.Throws wants exactly FormatException, so a lookup error from inside the reader,
        // such as KeyNotFoundException, would fail the test.
        var e = Assert.Throws<FormatException>(() => SkeletonJson.Read(json, "broken"));
        Assert.Contains("'broken'", e.Message);
        Assert.Contains(detail, e.Message);
    }

    /// <summary>
    /// Sorts the vertices by texture coordinate: those at WhiteUv are plain, and the others must
    /// lie inside the fur pattern's own rectangle. Both groups need more than 12, so neither the
    /// fill nor the outline can be missing.
    /// </summary>
    [Fact]
    public void APatternLaysItsBakedTextureOverTheFillOnly()
    {
        var fur = Patterns.Get("fur");
        var a = new Attachment("Coat", [new Shape { Kind = ShapeKind.Ellipse, Points = [0, 0, 40, 20], Fill = "#ffffff", Pattern = "fur", Stroke = "#000000" }]);
        var inPattern = 0;
        var plain = 0;
        // The two opposite corners bound the pattern's area. The range checks below take the
        // smaller and larger of them, so they hold whichever way the coordinates run.
        var lo = fur.Uv(0, 0);
        var hi = fur.Uv(1, 1);
        foreach (var uv in a.Uvs)
        {
            if (uv == SkeletonMesh.WhiteUv)
            {
                plain++;
            }
            else
            {
                Assert.InRange(uv.X, MathF.Min(lo.X, hi.X), MathF.Max(lo.X, hi.X));
                Assert.InRange(uv.Y, MathF.Min(lo.Y, hi.Y), MathF.Max(lo.Y, hi.Y));
                inPattern++;
            }
        }
        // the fan (centre and rim) carries the pattern; the outline stays plain
        Assert.True(inPattern > 12);
        Assert.True(plain > 12);
        Assert.Same(fur, Patterns.Get("fur"));
    }

    /// <summary>
    /// A fully transparent fill or stroke must add no triangles at all, rather than invisible ones.
    /// The last value is how many of the two layers remain.
    /// </summary>
    [Theory]
    [InlineData("#00000000", "#00000000", 0)]
    [InlineData("#00000000", "#5a3a26", 1)]
    [InlineData("#ffffff", "#00000000", 1)]
    [InlineData("#ffffff", "#5a3a26", 2)]
    public void ASeeThroughPaletteColourSwitchesItsLayerOff(string fill, string stroke, int layers)
    {
        Attachment Draw(string f, string s) =>
            new("Coat", [new Shape { Kind = ShapeKind.Ellipse, Points = [0, 0, 40, 20], Fill = "$stripe", Stroke = "$line" }],
                c => Attachment.ParseColor(c, new Dictionary<string, string> { ["stripe"] = f, ["line"] = s }));
        // Each layer is measured alone first, and the case is compared with those counts or their
        // sum. The check that both are above zero keeps the comparison from passing on empty
        // meshes.
        var fillOnly = Draw("#ffffff", "#00000000").Indices.Length;
        var strokeOnly = Draw("#00000000", "#5a3a26").Indices.Length;
        var drawn = Draw(fill, stroke).Indices.Length;
        Assert.True(fillOnly > 0 && strokeOnly > 0);
        Assert.Equal(layers switch { 0 => 0, 2 => fillOnly + strokeOnly, _ => fill == "#ffffff" ? fillOnly : strokeOnly }, drawn);
    }

    /// <summary>
    /// A figure using both forms of include: a bare file name, and an object that also scales the
    /// clip's moves. The stripe is transparent by default, so the second ellipse shows only in a
    /// skin that colours it. The square set replaces the body's recipe only in skins that list it.
    /// </summary>
    private const string Coated = """
        {
          "include": ["coats.json", {"file": "clips.json", "translateScale": 0.5}],
          "palette": { "fur": "#ffffff", "stripe": "#00000000" },
          "bones": [{"name": "root"}, {"name": "body", "parent": "root"}],
          "slots": [{"name": "Body", "bone": "body", "attachment": "Body"}],
          "attachments": [{"slot": "Body", "shapes": [{"ellipse": [0, 0, 10, 10], "fill": "$fur"}, {"ellipse": [0, 0, 4, 4], "fill": "$stripe"}]}],
          "attachmentSets": {"square": [{"slot": "Body", "shapes": [{"polygon": [-5, -5, 5, -5, 5, 5, -5, 5], "fill": "$fur"}]}]}
        }
        """;

    /// <summary>
    /// Stands in for a folder: the tests pass a lookup in this table as the reader's way to open an
    /// included file.
    /// </summary>
    private static readonly Dictionary<string, string> Included = new()
    {
        ["coats.json"] = """
            {
              "palettes": { "red": { "fur": "#ff0000" }, "tabby": { "stripe": "#202020" } },
              "skins": {
                "Red": { "palettes": ["red"] },
                "RedTabby": { "palettes": ["red", "tabby"] },
                "PinkTabby": { "palettes": ["red", "tabby"], "palette": { "fur": "#ff8080" } },
                "RedSquare": { "palettes": ["red"], "attachmentSets": ["square"] }
              }
            }
            """,
        ["clips.json"] = """{ "animations": { "Hop": { "bones": { "body": { "translate": [[0, 0, 0], [1, 4, 10]] } } } } }""",
    };

    [Fact]
    public void CoatsComeFromNamedPaletteSetsAndSharedBuildsInAnIncludedFile()
    {
        var data = SkeletonJson.Read(Coated, "coated", file => Included[file]);
        // Slot 0 is Body, the figure's only slot.
        Attachment Body(string skin) => data.FindSkin(skin)!.GetAttachment(0, "Body")!;

        Assert.Equal(new Color(255, 0, 0), Body("Red").Colors[0]);
        // The tabby palette makes the stripe opaque, so the second ellipse adds its triangles to
        // those of the plain red coat.
        Assert.True(Body("RedTabby").Indices.Length > Body("Red").Indices.Length);
        // the skin's own colours come last
        Assert.Equal(new Color(255, 128, 128), Body("PinkTabby").Colors[0]);
        Assert.Equal(ShapeKind.Polygon, Body("RedSquare").Shapes[0].Kind);
        // the included clip's moves are sized to the figure that takes it
        var state = new AnimationState(data);
        var skeleton = new Skeleton(data);
        // Time 1 is the clip's last key, a move of (4, 10). With translateScale 0.5 and a body
        // bone at the origin, that gives (2, 5).
        state.SetAnimation(0, "Hop", false).TrackTime = 1;
        state.Apply(skeleton);
        Assert.Equal((2f, 5f), (skeleton.FindBone("body")!.X, skeleton.FindBone("body")!.Y));
    }

    /// <summary>
    /// Including clips.json twice defines Hop twice, which must be refused rather than letting the
    /// later one win. The other cases name a file, a palette set and an attachment set that don't
    /// exist.
    /// </summary>
    [Theory]
    [InlineData("""{"include": ["clips.json", "clips.json"], "bones": [{"name": "root"}, {"name": "body", "parent": "root"}]}""", "'animations.Hop' is given")]
    [InlineData("""{"include": ["missing.json"], "bones": [{"name": "root"}]}""", "'missing.json'")]
    [InlineData("""{"bones": [{"name": "root"}], "skins": {"A": {"palettes": ["blue"]}}}""", "palette set 'blue'")]
    [InlineData("""{"bones": [{"name": "root"}], "skins": {"A": {"attachmentSets": ["round"]}}}""", "attachment set 'round'")]
    public void ABrokenIncludeOrSetFailsNamingIt(string json, string detail)
    {
        // The lookup throws FileNotFoundException for an unknown file, and Read has to turn that
        // into a FormatException that still names the file.
        var e = Assert.Throws<FormatException>(() => SkeletonJson.Read(json, "broken", file => Included.TryGetValue(file, out var text) ? text : throw new FileNotFoundException("no file", file)));
        Assert.Contains(detail, e.Message);
    }
}
