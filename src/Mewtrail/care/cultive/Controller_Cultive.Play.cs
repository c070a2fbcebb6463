/*
 * Plays a toy's three clips on the cat and then the idle loop, with dragging locked from the
 * start; the fun is added late, from a handler on the last toy clip. A disliked toy goes to
 * Reject, and one missing from Toys changes nothing.
 */
using Mewtrail.Engine.Skeletal;

namespace Mewtrail;

// A toy dragged onto the cat.
public partial class Controller_Cultive
{
    public void Play()
    {
        var item = Model.DragItem;
        var cat = Model.SelectedCat;
        var state = CatState;
        if (item == null || cat == null || state == null)
        {
            return;
        }
        if (item.id == cat.dontLikePlayId)
        {
            Reject();
            return;
        }
        if (!Toys.TryGetValue(item.id, out var toy))
        {
            return;
        }
        Model.IsCanDrag = false;
        App.system.soundEffect.Play(toy.Sound);
        state.SetAnimation(0, toy.In, false);
        state.AddAnimation(0, toy.Middle, false);
        state.AddAnimation(0, toy.Out, false).Start += _setPlayData;
        state.AddAnimation(0, Idle, true).Start += _setEndSensor;
    }

    private void SetPlayData(TrackEntry entry)
    {
        if (!entry.Animation.Name.Contains("ToIdle", StringComparison.Ordinal))
        {
            return;
        }
        // Animation entries are reused after they end, so a handler left on could add fun again
        // for a later clip.
        entry.Start -= _setPlayData;
        AddFun(ToyFun, out var before, out var after);
        if (Crossed(before, after, ToyDiaryMark))
        {
            CloudCatData.Require(Record!.CatDiaryData).DiaryFavourbilityScore++;
        }
        SaveCat(true);
    }
}
