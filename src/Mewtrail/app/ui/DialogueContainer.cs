/*
 * Shows the lines of the current language one after another and raises events as it goes.
 * InitDialogue fills two queues and shows the first line; each later call of ContinueDialogue
 * shows the next, and the call after the last line exits. With three lines, the third call after
 * InitDialogue exits.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>A line-by-line dialogue box driven by scene events; "&lt;$PlayerName&gt;" as speaker is the player.</summary>
public class DialogueContainer : MvcBehaviour
{
    public const string PlayerNameSpeaker = "<$PlayerName>";

    public Text speakerText = null!;
    public Text dialogueText = null!;
    public Dialogue[] dialogues = [];
    public UIEvent OnDialogueEnter = new();
    public UIEvent OnDialogueExit = new();
    public string country = "";
    /// <summary>
    /// Filled and emptied in step with contents, so the front entries of both belong together.
    /// </summary>
    public Queue<string> speakers = new();
    public Queue<string> contents = new();

    public void InitDialogue()
    {
        if (dialogues.Length == 0)
        {
            return;
        }
        country = App.factory.stringFactory.CountryId;
        Log.Info(country);
        // The last entry for a language wins; without one, the empty Dialogue leads straight to
        // ExitDialogue.
        var dialogue = dialogues.LastOrDefault(d => d.country == country) ?? new Dialogue();
        speakers.Clear();
        contents.Clear();
        foreach (var line in dialogue.content)
        {
            speakers.Enqueue(dialogue.speakerName);
            contents.Enqueue(line);
        }
        ContinueDialogue();
    }

    public void ContinueDialogue()
    {
        if (contents.Count == 0)
        {
            ExitDialogue();
            return;
        }
        // Raised for each line shown, so listeners must bear repeated calls.
        EnterDialogue();
        speakerText.Value = "";
        dialogueText.Value = "";
        var speaker = speakers.Dequeue();
        var line = contents.Dequeue();
        if (speaker == PlayerNameSpeaker)
        {
            speaker = App.system.player?.PlayerName ?? "";
        }
        speakerText.SetPlain(speaker);
        dialogueText.Value = line;
    }

    public void EnterDialogue()
    {
        Log.Info("Enter dialogue.");
        OnDialogueEnter?.Invoke();
    }

    public void ExitDialogue()
    {
        Log.Info("Exit dialogue.");
        OnDialogueExit?.Invoke();
    }
}
