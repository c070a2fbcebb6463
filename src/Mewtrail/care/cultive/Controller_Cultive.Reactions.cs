/*
 * Answers a refused item or a tap with a clip on track 0, using IsCanDrag as the idle flag: false
 * as the clip starts, true again from its handler. Reject ends in WaitReject, which queues the
 * idle loop itself; ClickCat queues the idle first and ends in SetClickCatEnd when that loop
 * starts.
 */
using Mewtrail.Engine.Skeletal;

namespace Mewtrail;

// The cat's own answers: a refusal of what it will not take, and a tap's reaction.
public partial class Controller_Cultive
{
    public void Reject()
    {
        var state = CatState;
        if (state == null || Record == null)
        {
            return;
        }
        Model.IsCanDrag = false;
        App.system.soundEffect.Play("ED00062");
        string clip;
        if (IsUnwell())
        {
            clip = "Rearing_Cat/Rearing_Reject(Only_For_Sick)";
        }
        else
        {
            // WaitReject calls OpenFace under this same test, not unwell and not a kitten, so the
            // two conditions must change together.
            if (Record.GetAgeType() != CatAgeType.Kitty)
            {
                View.catSkin.SetCold();
            }
            clip = "Rearing_Cat/Rearing_Reject";
        }
        state.SetAnimation(0, clip, false).Complete += _waitReject;
    }

    private void WaitReject(TrackEntry entry)
    {
        entry.Complete -= _waitReject;
        Model.IsCanDrag = true;
        if (!IsUnwell() && Record!.GetAgeType() != CatAgeType.Kitty)
        {
            View.catSkin.OpenFace();
        }
        CatState?.AddAnimation(0, Idle, true);
    }

    /// <summary>A tap on the cat: a reaction while it is idle, or the end of what it is doing.</summary>
    public void ClickCat()
    {
        var state = CatState;
        if (IsTutorial || state == null || Record == null)
        {
            return;
        }
        if (Model.IsCanDrag)
        {
            if (IsUnwell())
            {
                Reject();
                return;
            }
            App.system.soundEffect.PlayCatMeow();
            Model.IsCanDrag = false;
            state.SetAnimation(0, MyAnimationTable.GetClickAnimationName(Record), false);
            state.AddAnimation(0, Idle, true).Start += _setClickCatEnd;
        }
        else
        {
            // A tap on a busy cat jumps the current clip ahead to SkipTrackTime and frees dragging
            // at once, without waiting for the idle to start.
            if (state.GetCurrent(0) is { } current)
            {
                current.TrackTime = SkipTrackTime;
            }
            Model.IsCanDrag = true;
        }
    }

    private void SetClickCatEnd(TrackEntry entry)
    {
        if (entry.Animation.Name != Idle)
        {
            return;
        }
        entry.Start -= _setClickCatEnd;
        Model.IsCanDrag = true;
    }
}
