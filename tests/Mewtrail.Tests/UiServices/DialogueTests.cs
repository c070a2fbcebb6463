/*
 * Plays short dialogue scripts through the dialogue system and checks who speaks, what is shown
 * and when the dialogue ends. The constructor builds a named player and a dialogue view with three
 * faces, and counts the end events. Tests start a script, let its first line fade in, then tap
 * from line to line; each tap needs a settled line, so game time is advanced between them. Faulty
 * script lines are checked through the recorded log, and the last test covers the separate,
 * simpler dialogue box.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;
using Mewtrail.Tests.App;
using Microsoft.Xna.Framework;

namespace Mewtrail.Tests.UiServices;

public class DialogueTests : AppSceneTest
{
    private readonly DialogueSystem _dialogue;
    private readonly Sprite[] _faces = [Sprites.Circle, Sprites.Heart, Sprites.Star];
    /// <summary>
    /// The test framework creates a new instance for each test case, so the count starts at zero
    /// every time.
    /// </summary>
    private int _ended;

    public DialogueTests()
    {
        App.system.player = Scene.CreateNode("PlayerSystem").AddComponent<PlayerSystem>();
        App.system.player.PlayerName = "Momo";
        var canvas = UI.Canvas("Screens", scene: Scene);
        _dialogue = UiServicesKit.CreateDialogue(canvas.Node, App, _faces);
        _dialogue.OnDialogueEnd += () => _ended++;
        Host.Step();
    }

    private StringFactory Texts => App.factory.stringFactory;

    /// <summary>Starts a script and waits until its first line has faded in.</summary>
    private void Start(string script)
    {
        _dialogue.StartSentence(script);
        // The line starts to fade in after 0.5 s and takes up to 0.8 s; a tap before that is
        // ignored.
        Host.Advance(0.5 + 0.8);
    }

    /// <summary>
    /// Waits out the next line's fade as well, so that calls can follow one another without a tap
    /// being lost.
    /// </summary>
    private void TapAndSettle()
    {
        _dialogue.NextSentence();
        Host.Advance(0.8);
    }

    [Fact]
    public void ACharacterThePlayerAndAChoiceTakeTheirTurnsAndTheChosenAnswerIsSaidNext()
    {
        // A line reads speaker, text and an optional mark, split by colons. Speaker 1 is a
        // character, 0 the player and C a choice whose answers are split by semicolons. F1 picks
        // the face at index 1, counted from zero.
        Start("1:Welcome to the shelter:F1\n0:Thank you\nC:I want a cat;Just looking\n1:Have fun");

        Assert.Equal("Welcome to the shelter", _dialogue.dialogueText.Value);
        Assert.Same(_faces[1], _dialogue.npcImage.Sprite);
        Assert.True(_dialogue.npcNameObject.ActiveSelf);
        Assert.False(_dialogue.mainNameObject.ActiveSelf);
        Assert.Equal(Texts.GetCharacterName("1"), _dialogue.npcNameText.Value);
        Assert.Equal(Color.White, _dialogue.npcImage.Color);

        TapAndSettle();
        Assert.Equal("Thank you", _dialogue.dialogueText.Value);
        Assert.Equal("Momo", _dialogue.mainNameText.Value);
        Assert.True(_dialogue.mainNameObject.ActiveSelf);
        Assert.False(_dialogue.npcNameObject.ActiveSelf);
        // The character stays in view but is darkened while the player speaks; its red channel
        // drops from 255 to 113.
        Assert.Equal(113, _dialogue.npcImage.Color.R);

        TapAndSettle();
        Assert.True(_dialogue.chooseView.IsVisible);
        Assert.Equal(["I want a cat", "Just looking"], _dialogue.chooseTexts.Select(t => t.Value));

        ClearPlayed();
        // Answers are counted from zero, so 1 is "Just looking".
        _dialogue.Choose(1);
        Assert.Equal(["Button"], Played);
        // The answers lock as soon as one is chosen, so a second press cannot choose again.
        Assert.False(_dialogue.button_0.interactable);
        Host.Advance(0.3);
        // The old line is still there after 0.3 s. By 1.2 s the chosen answer has replaced it,
        // spoken as a line of the player's own without a tap.
        Assert.Equal("Thank you", _dialogue.dialogueText.Value);
        Host.Advance(0.9);
        Assert.Equal("Just looking", _dialogue.dialogueText.Value);
        Assert.True(_dialogue.mainNameObject.ActiveSelf);

        TapAndSettle();
        Assert.Equal("Have fun", _dialogue.dialogueText.Value);
        Assert.Equal(0, _ended);
        // The dialogue does not end with the display of its last line but with the tap after it.
        TapAndSettle();
        Assert.Equal(1, _ended);
        Assert.True(_dialogue.dialogueView.IsHidden);
        Assert.Equal("", _dialogue.dialogueText.Value);
    }

    [Fact]
    public void APlayerWithoutANameIsShownAsQuestionMarks()
    {
        App.system.player.PlayerName = "";
        Start("0:Hello");
        Assert.Equal("???", _dialogue.mainNameText.Value);
    }

    [Fact]
    public void ATapWhileTheLineFadesInIsIgnored()
    {
        _dialogue.StartSentence("1:One\n1:Two");
        // Half-way through the fade, which begins at 0.5 s. The tap here is dropped and not
        // queued, so a further tap is needed once the other 0.4 s have passed.
        Host.Advance(0.5 + 0.4);
        Assert.Equal("One", _dialogue.dialogueText.Value);
        _dialogue.NextSentence();
        Assert.Equal("One", _dialogue.dialogueText.Value);
        Host.Advance(0.4);
        _dialogue.NextSentence();
        Assert.Equal("Two", _dialogue.dialogueText.Value);
    }

    [Fact]
    public void TheHideMarkHidesTheCharacterUntilAnotherMarkShowsIt()
    {
        // NPC-1 hides the picture. The third line has no mark and so leaves it hidden, and F2 both
        // shows it again and changes the face.
        Start("1:Here I am\n1:Gone:NPC-1\n1:Still gone\n1:Back:F2");
        Assert.True(_dialogue.npcImage.Node.ActiveSelf);
        TapAndSettle();
        Assert.False(_dialogue.npcImage.Node.ActiveSelf);
        TapAndSettle();
        Assert.False(_dialogue.npcImage.Node.ActiveSelf);
        TapAndSettle();
        Assert.True(_dialogue.npcImage.Node.ActiveSelf);
        Assert.Same(_faces[2], _dialogue.npcImage.Sprite);
    }

    [Theory]
    [InlineData("", "empty line")]
    [InlineData("   ", "empty line")]
    [InlineData("Hello there", "no ':'")]
    [InlineData("99:Who am I", "unknown speaker '99'")]
    [InlineData("1:A line:", "missing mark")]
    [InlineData("1:A face too far:F7", "names no face")]
    [InlineData("1:A face:Fx", "names no face")]
    [InlineData("C:Only one answer", "two answers")]
    [InlineData("1:Time: 10:30", "too many ':'")]
    public void AFaultyScriptLineIsReportedWithItsNumberAndSkipped(string bad, string reason)
    {
        // The faulty line stands second between two good ones. The mixed line endings and the
        // newline at the end must not count as faults, since exactly one error is expected.
        Start("1:First\r\n" + bad + "\n1:Last\n");

        var error = Assert.Single(Log.Recorded, e => e.Level == LogLevel.Error);
        Assert.Contains("line 2", error.Message);
        Assert.Contains(reason, error.Message);
        Assert.Equal(["1:First", "1:Last"], _dialogue.sentences);
        // The script goes on as if the faulty line were absent: one tap leads from First to Last
        // and the next one ends it.
        Assert.Equal("First", _dialogue.dialogueText.Value);
        TapAndSettle();
        Assert.Equal("Last", _dialogue.dialogueText.Value);
        TapAndSettle();
        Assert.Equal(1, _ended);
    }

    [Fact]
    public void TheSimpleDialogueBoxTakesTheLastDialogueOfTheLanguageAndNamesThePlayer()
    {
        var box = Scene.CreateNode("Box").AddComponent<DialogueContainer>();
        box.speakerText = UI.Text(Scene.CreateNode("S"), "Speaker", "");
        box.dialogueText = UI.Text(Scene.CreateNode("D"), "Line", "");
        var code = Texts.CountryId;
        // The first and third entries match the language and the later one wins. Its speaker
        // constant is replaced by the player's name.
        box.dialogues =
        [
            new Dialogue { country = code, speakerName = "Old", content = ["stale"] },
            new Dialogue { country = "xx", speakerName = "Other", content = ["wrong language"] },
            new Dialogue { country = code, speakerName = DialogueContainer.PlayerNameSpeaker, content = ["one", "two"] },
        ];
        var events = new List<string>();
        box.OnDialogueEnter.AddListener(() => events.Add("enter"));
        box.OnDialogueExit.AddListener(() => events.Add("exit"));

        box.InitDialogue();
        Assert.Equal(("Momo", "one"), (box.speakerText.Value, box.dialogueText.Value));
        box.ContinueDialogue();
        Assert.Equal("two", box.dialogueText.Value);
        box.ContinueDialogue();
        // Enter is raised for each line shown, by InitDialogue for "one" and by the first
        // ContinueDialogue for "two"; the second ContinueDialogue finds no line left and raises
        // exit.
        Assert.Equal(["enter", "enter", "exit"], events);
    }
}
