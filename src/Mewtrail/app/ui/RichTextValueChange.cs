/*
 * Keeps a set of texts equal to a main one by copying its value once per frame. With useLateUpdate
 * the copy waits for LateUpdate, so it includes changes other components made in Update.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>Copies one text into others every frame (or after all updates).</summary>
public class RichTextValueChange : Component
{
    public Text mainText = null!;
    public Text[] updateTexts = [];
    public bool useLateUpdate;

    private void Copy()
    {
        foreach (var t in updateTexts)
        {
            t.Value = mainText.Value;
        }
    }

    protected override void Update()
    {
        if (!useLateUpdate)
        {
            Copy();
        }
    }

    protected override void LateUpdate()
    {
        if (useLateUpdate)
        {
            Copy();
        }
    }
}
