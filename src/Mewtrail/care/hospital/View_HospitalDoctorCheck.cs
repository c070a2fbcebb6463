/*
 * Plays the examination once and tells the controller when it is over. The tool's clip, not the
 * cat's, decides the end: Open subscribes to its track entry, and OnCheckComplete passes the end
 * on to DoctorCheckEnd.
 */
using Mewtrail.Engine.Skeletal;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>The doctor's check: the cat on the table and the vet's tool playing their check once; a tap skips to its end.</summary>
public class View_HospitalDoctorCheck : ViewBehaviour
{
    public const string CatCheck = CatClipNames.HospitalCheck;
    public const string ToolCheck = HospitalTool.Checking;

    public CatSkin catSkin = null!;
    public SkeletonGraphic functionGraphic = null!;
    public SkeletonGraphic tableGraphic = null!;

    /// <summary>The vet standing at the table, her arm the tool's.</summary>
    public SkeletonGraphic vetGraphic = null!;

    /// <summary>
    /// The entry being listened to, or null when no check is pending.
    /// </summary>
    private TrackEntry? _toolEntry;

    protected override void Awake()
    {
    }

    /// <summary>
    /// The cat is drawn when TmpCat is set and not by Open, so the model must have the cat before
    /// the check opens.
    /// </summary>
    public override void Init() => App.model.hospital.OnTmpCatChange += cat => HospitalCatDrawing.Draw(catSkin, ((Cat)cat).cloudCatData);

    public override void Open()
    {
        UIView.Show(false);
        HospitalCatDrawing.ShowStage(tableGraphic, functionGraphic, catSkin, vetGraphic, true, App.view.hospital.StageAside);
        catSkin.skeletonGraphic!.AnimationState!.SetAnimation(0, CatCheck, false);
        _toolEntry = functionGraphic.AnimationState!.SetAnimation(0, ToolCheck, false);
        _toolEntry.Complete += OnCheckComplete;
    }

    private void OnCheckComplete(TrackEntry entry)
    {
        // Detached and cleared before the controller is called, so a Close made from there finds
        // nothing left to detach.
        entry.Complete -= OnCheckComplete;
        _toolEntry = null;
        App.controller.hospital.DoctorCheckEnd();
    }

    public void SkipDoctorCheck()
    {
        // Does not report the end itself; that stays with the tool entry's Complete event.
        HospitalCatDrawing.Skip(catSkin, functionGraphic);
    }

    public override void Close()
    {
        // Closing before the clip ends drops the subscription, so an abandoned check does not move
        // the visit on.
        if (_toolEntry != null)
        {
            _toolEntry.Complete -= OnCheckComplete;
            _toolEntry = null;
        }
        UIView.Hide(false);
        HospitalCatDrawing.ShowStage(tableGraphic, functionGraphic, catSkin, vetGraphic, false, App.view.hospital.StageAside);
    }
}
