/*
 * Plays a script sentence by sentence. StartSentence checks the lines through ReadScript and, half
 * a second later, calls NextSentence, which shows the line at checkpoint and moves on. A choice
 * line stops the flow until Choose inserts the chosen answer as a player line and calls
 * NextSentence again. Past the last line, EndDialogue clears the panel and raises OnDialogueEnd.
 * The methods share sentences, checkpoint and isComplete, and NextSentence relies on ReadScript
 * having removed lines it could not split.
 */
using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The scripted conversation panel. A script has one line per sentence, "speaker:text" or "speaker:text:mark":
/// speaker "0" is the player, "C" a choice of two answers split by ";", anything else a character id; a mark
/// "F&lt;n&gt;" picks face n, "NPC-1" hides the character's picture and any other mark shows it.
/// </summary>
public class DialogueSystem : MvcBehaviour
{
    public const string PlayerSpeaker = "0";
    public const string ChoiceSpeaker = "C";
    public const string HideMark = "NPC-1";
    private static readonly Color PlayerSpeakingTint = new(113 / 255f, 113 / 255f, 113 / 255f, 1f);

    public event Action? OnDialogueEnd;
    public Image npcImage = null!;
    public Sprite[] npcFaces = [];
    public Text dialogueText = null!;
    public Text[] chooseTexts = [];
    public Image nextIcon = null!;
    public Node mainNameObject = null!;
    public Text mainNameText = null!;
    public Node npcNameObject = null!;
    public Text npcNameText = null!;
    public UIView dialogueView = null!;
    public UIView chooseView = null!;
    public MyCustomButton button_0 = null!;
    public MyCustomButton button_1 = null!;
    public string[] answers = [];
    public List<string> sentences = [];
    /// <summary>
    /// Index of the next sentence to show, not of the one on screen.
    /// </summary>
    public int checkpoint;
    /// <summary>
    /// False while a sentence fades in; NextSentence then returns without moving on.
    /// </summary>
    public bool isComplete;
    public int chooseInsertIndex;

    private Tween? _hop;
    private float _restY;

    public void StartSentence(string content)
    {
        // Without this, a script started during a fade could have its first NextSentence refused.
        isComplete = true;
        checkpoint = 0;
        sentences = ReadScript(content);
        Invoke(nameof(NextSentence), NextSentence, 0.5);
    }

    /// <summary>
    /// The usable lines of a script. A faulty line (empty, no text, an unknown speaker, an empty or unusable mark,
    /// a choice without two answers) is reported with its line number and left out, so a bad script never stops
    /// the tutorial half-way.
    /// </summary>
    public List<string> ReadScript(string content)
    {
        var lines = new List<string>();
        var raw = content.Split('\n');
        for (var i = 0; i < raw.Length; i++)
        {
            var line = raw[i].TrimEnd('\r');
            var fault = Check(line);
            if (fault == null)
            {
                lines.Add(line);
            }
            else if (!(line.Length == 0 && i == raw.Length - 1))
            {
                // a script that ends with a line feed has nothing after it worth reporting
                Log.Error($"Dialogue script line {i + 1}: {fault}: \"{line}\"");
            }
        }
        return lines;
    }

    /// <summary>
    /// Returns the fault, or null for a usable line. NextSentence reads the parts and both answers
    /// by index without testing them, so a rule loosened here must be handled there.
    /// </summary>
    private string? Check(string line)
    {
        if (line.Trim().Length == 0)
        {
            return "empty line";
        }
        var parts = line.Split(':');
        if (parts.Length < 2)
        {
            return "no ':' between speaker and text";
        }
        if (parts.Length > 3)
        {
            return "too many ':' (the text may not hold one)";
        }
        var speaker = parts[0];
        // Tested before the character lookup, as "C" is a command and not an id. "C:Yes;No" passes
        // and "C:Yes" does not; answers beyond the second are ignored.
        if (speaker == ChoiceSpeaker)
        {
            return parts[1].Split(';').Length < 2 ? "a choice needs two answers split by ';'" : null;
        }
        if (speaker != PlayerSpeaker && !IsCharacter(speaker))
        {
            return $"unknown speaker '{speaker}'";
        }
        if (parts.Length == 3)
        {
            var mark = parts[2];
            if (mark.Length == 0)
            {
                return "missing mark after the last ':'";
            }
            if (mark.Contains('F') && FaceOf(mark) is null)
            {
                return $"mark '{mark}' names no face (there are {npcFaces.Length})";
            }
        }
        return null;
    }

    /// <summary>
    /// The name lookup throws ContentException for an id it does not know, and that serves as the
    /// test.
    /// </summary>
    private bool IsCharacter(string id)
    {
        try
        {
            App.factory.stringFactory.GetCharacterName(id);
            return true;
        }
        catch (ContentException)
        {
            return false;
        }
    }

    /// <summary>
    /// "F3" gives 3 when there are at least four faces. NumberStyles.None refuses signs and blanks,
    /// so "F-1" gives null instead of a negative index.
    /// </summary>
    private int? FaceOf(string mark) =>
        int.TryParse(mark.Replace("F", ""), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n < npcFaces.Length
            ? n : null;

    public void NextSentence()
    {
        // Tested before isComplete, so a call during the last sentence's fade ends the dialogue at
        // once.
        if (checkpoint >= sentences.Count)
        {
            EndDialogue();
            return;
        }
        if (!isComplete)
        {
            return;
        }
        isComplete = false;
        // The blink loops without end (-1), so the previous one must be stopped before a new one
        // starts on the same icon.
        Tween.Kill(nextIcon);
        nextIcon.Alpha = 0;
        nextIcon.TweenFade(1, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        var parts = sentences[checkpoint].Split(':');
        var speaker = parts[0];
        var text = parts[1];
        if (speaker == ChoiceSpeaker)
        {
            answers = text.Split(';');
            chooseTexts[0].Value = answers[0];
            chooseTexts[1].Value = answers[1];
            checkpoint++;
            // Stored after the step past the choice, so the answer becomes the next sentence: a
            // choice at index 4 gives 5, and the old sentence 5 moves to 6.
            chooseInsertIndex = checkpoint;
            button_0.interactable = true;
            button_1.interactable = true;
            chooseView.Show();
            // Nothing fades in here, so the flag is set at once; otherwise the call that Choose
            // schedules would be refused.
            isComplete = true;
            return;
        }
        if (parts.Length == 3)
        {
            ApplyMark(parts[2]);
        }
        bool player = speaker == PlayerSpeaker;
        if (player)
        {
            var name = App.system.player?.PlayerName;
            mainNameText.Value = string.IsNullOrEmpty(name) ? "???" : name;
            npcImage.TweenColor(PlayerSpeakingTint, 0.25f);
        }
        else
        {
            npcNameText.Value = App.factory.stringFactory.GetCharacterName(speaker);
            npcImage.TweenColor(Color.White, 0.25f);
            Hop();
        }
        npcNameObject.SetActive(!player);
        mainNameObject.SetActive(player);

        dialogueText.Value = text;
        dialogueView.Show();
        Tween.Kill(dialogueText);
        dialogueText.Alpha = 0;
        dialogueText.TweenFade(1, 0.75f).OnComplete(() => isComplete = true);
        checkpoint++;
    }

    private void ApplyMark(string mark)
    {
        // A face mark also differs from HideMark, so it brings a hidden picture back along with
        // the new face.
        if (mark.Contains('F') && FaceOf(mark) is { } face)
        {
            npcImage.Sprite = npcFaces[face];
        }
        npcImage.Node.SetActive(mark != HideMark);
    }

    // A hop that starts before the last one landed would climb; the last one lands first.
    private void Hop()
    {
        var rect = npcImage.RectTransform;
        if (_hop is { IsActive: true })
        {
            _hop.Kill(complete: true);
        }
        _restY = rect.AnchoredPosition.Y;
        _hop = Tween.Sequence()
            .Append(rect.TweenAnchorPosY(_restY + 50, 0.15f))
            .Append(rect.TweenAnchorPosY(_restY, 0.15f));
    }

    public void Choose(int index)
    {
        // Both buttons go dead before the answer is inserted, so a second press cannot add
        // another; the next choice enables them again.
        button_0.interactable = false;
        button_1.interactable = false;
        App.system.soundEffect.Play("Button");
        // The answer takes the form of a script line, such as "0:Yes", and is then shown like
        // other player lines. It holds no ':' because the choice line was split at that sign.
        sentences.Insert(chooseInsertIndex, PlayerSpeaker + ":" + answers[index]);
        chooseView.Hide();
        Invoke(nameof(NextSentence), NextSentence, 0.4);
    }

    public void EndDialogue()
    {
        mainNameText.Value = "";
        npcNameText.Value = "";
        dialogueText.Value = "";
        Tween.Kill(nextIcon);
        dialogueView.Hide(false);
        // Raised after the texts are cleared, so a listener that starts another script does not
        // have its work wiped here.
        OnDialogueEnd?.Invoke();
    }
}
