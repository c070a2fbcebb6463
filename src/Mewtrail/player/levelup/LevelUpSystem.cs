/*
 * Shows the level-up pop-up, plays the animation that fits whether the level unlocks anything, and
 * closes by itself. Open brings the view to the front, fills the texts and starts a repeating
 * check; WaitAnimationEnd then polls the animator and calls Close once the animation has played
 * through. LevelUpPopUp.Build must have assigned the view, texts and animator before Open is
 * called.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Animation;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>The pop-up that celebrates a new level and lists up to four things it unlocks; it closes itself.</summary>
public class LevelUpSystem : MvcBehaviour
{
    public Text levelUpText = null!;
    public Text levelDownText = null!;
    public UIView view = null!;
    public Animator animator = null!;
    public Node[] unlocks = [];
    public Text[] unlockContents = [];
    /// <summary>
    /// Written by SetLastSibling when the view moves to the front and passed by reference to
    /// ResetSibling, so the two calls belong together as a pair.
    /// </summary>
    public int siblingIndex = -1;
    /// <summary>Run at every close; the tutorial's level-up step sets it and it stays set.</summary>
    public Action? OnClose;

    public void Open(int beforeLevel, int afterLevel)
    {
        SetLastSibling();
        view.Show(animated: false);
        App.system.soundEffect.Play("ED00054");
        levelUpText.Value = afterLevel.ToString();
        levelDownText.Value = beforeLevel.ToString();
        // A level without an entry may yield null, which is treated like an empty list.
        var items = App.factory.itemFactory.GetUnlocksByLevel(afterLevel) ?? [];
        if (items.Length > 0)
        {
            // Goes over the rows, not the items: with two items rows 0 and 1 show and 2 and 3 are
            // switched off, while with six items the last two are left out.
            for (var i = 0; i < unlocks.Length; i++)
            {
                if (i < items.Length)
                {
                    unlocks[i].SetActive(true);
                    unlockContents[i].Value = App.factory.stringFactory.GetUnlockHead(GetUnlockKey(items[i].id)) + items[i].Name;
                }
                else
                {
                    unlocks[i].SetActive(false);
                }
            }
            animator.Play("SwitchText");
        }
        else
        {
            animator.Play("SwitchText(NoUnlock)");
        }
        InvokeRepeating(nameof(WaitAnimationEnd), WaitAnimationEnd, 0.25, 0.1);
    }

    public void Close()
    {
        ResetSibling();
        view.Hide(animated: false);
        OnClose?.Invoke();
        App.system.soundEffect.Play("ED00008");
    }

    /// <summary>
    /// Maps an item id to the key of its heading. The IRM test comes first, so an id containing
    /// both marks gets ULK003; an id with neither serves as its own key.
    /// </summary>
    public string GetUnlockKey(string id)
    {
        if (id.Contains("IRM"))
        {
            return "ULK003";
        }
        return id.Contains("ICN") ? "ULK005" : id;
    }

    public void WaitAnimationEnd()
    {
        if (animator.GetCurrentAnimatorStateInfo(0).NormalizedTime >= 1f)
        {
            Close();
            // Cancels by the same name that Open registered; without this the check would call
            // Close again on its next run.
            CancelInvoke(nameof(WaitAnimationEnd));
        }
    }

    public void SetLastSibling() => siblingIndex = SiblingOrder.BringToFront(view.Node);

    public void ResetSibling() => SiblingOrder.Restore(view.Node, ref siblingIndex);

    /// <summary>A development aid: one level up through the setter, without save or pop-up.</summary>
    public void Up() => App.system.player.Level += 1;
}
