/*
 * Reveals a text field's content through a coroutine that clears the field and appends one
 * character per interval. Start hides the field, saves its text in content and, with autoStart,
 * begins one pass or a repeating one. StartTyping and StopTyping share typeRoutine, which lets
 * either cut off the pass that is running.
 */
using System.Collections;
using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail.TextTool;

/// <summary>Types a text field's text one character at a time (markup included), once or again and again.</summary>
public class TyperRichText : Component
{
    public Text? text;
    public float typingInterval;
    public float typingDelay;
    public bool useRealTime;
    public bool autoStart;
    public bool repeat;
    public float repeatFlexTime;
    public string content = "";
    public Routine? typeRoutine;

    private TimeMode Mode => useRealTime ? TimeMode.Real : TimeMode.Game;

    /// <summary>
    /// Must follow the same clock as Mode, or the waits and the repeats would drift apart when game
    /// time is scaled.
    /// </summary>
    private object Wait(float seconds) => useRealTime ? new WaitForSecondsRealtime(seconds) : new WaitForSeconds(seconds);

    protected override void Start()
    {
        if (text == null)
        {
            return;
        }
        text.Enabled = false;
        // Saved before any pass, because Typing empties the field and needs the full text from
        // here.
        content = text.Value;
        if (!autoStart)
        {
            return;
        }
        if (!repeat)
        {
            StartTyping();
        }
        else
        {
            // With 20 characters, an interval of 0.1 and a flex time of 1, the last time value is
            // 3 s.
            InvokeRepeating(nameof(StartTyping), StartTyping, repeatFlexTime,
                typingInterval * content.Length + repeatFlexTime, Mode);
        }
    }

    public void StartTyping()
    {
        // a repeat that comes round before the last pass ended would type two passes into one field
        if (typeRoutine != null)
        {
            StopRoutine(typeRoutine);
        }
        typeRoutine = StartRoutine(Typing());
    }

    private IEnumerator Typing()
    {
        if (text == null)
        {
            yield break;
        }
        text.Value = "";
        text.Enabled = true;
        yield return Wait(typingDelay);
        foreach (var c in content)
        {
            text.Value += c;
            yield return Wait(typingInterval);
        }
    }

    public void StopTyping() => StartRoutine(Stopping());

    /// <summary>
    /// Ends the pass first so it can't append to the restored text, then shows the whole content
    /// for 0.2 s before hiding the field.
    /// </summary>
    private IEnumerator Stopping()
    {
        if (typeRoutine != null)
        {
            StopRoutine(typeRoutine);
            typeRoutine = null;
        }
        if (text == null)
        {
            yield break;
        }
        text.Value = content;
        yield return Wait(0.2f);
        text.Enabled = false;
    }
}
