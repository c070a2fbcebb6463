using Mewtrail.Engine.Skeletal;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// The treatment: the service's pair of clips (the cat's and the tool's), and for a wormy cat's check-up the
/// deworming pair after it. Each cat clip is stretched to last as long as its tool clip; the tool's track ends on an
/// empty entry, whose start ends the step. A tap skips the segment playing.
/// </summary>
public class View_HospitalDoctorFunction : ViewBehaviour
{
    public CatSkin catSkin = null!;
    public SkeletonGraphic functionGraphic = null!;
    public SkeletonGraphic tableGraphic = null!;

    /// <summary>The vet standing at the table, her arm the tool's.</summary>
    public SkeletonGraphic vetGraphic = null!;
    public string[] functionTrackNames = [];
    public string[] catTrackNames = [];
    public List<string> _catAnimStrings = [];
    public List<string> _functionAnimStrings = [];
    public AnimationClip? _catAnimation;
    public AnimationClip? _functionAnimation;
    public int _tmpFunctionIndex;

    private TrackEntry? _endEntry;

    protected override void Awake()
    {
    }

    public override void Init()
    {
        var model = App.model.hospital;
        model.OnFunctionIndexChange += value => OnFunctionIndexChange((int)value);
        model.OnIsCatHasWormChange += value => OnIsCatHasWormChange((bool)value);
        model.OnTmpCatChange += cat => HospitalCatDrawing.Draw(catSkin, ((Cat)cat).cloudCatData);
    }

    private void OnFunctionIndexChange(int index)
    {
        _tmpFunctionIndex = index;
        _catAnimStrings.Clear();
        _functionAnimStrings.Clear();
        if (index >= 0 && index < catTrackNames.Length)
        {
            _catAnimStrings.Add(catTrackNames[index]);
            _functionAnimStrings.Add(functionTrackNames[index]);
        }
    }

    private void OnIsCatHasWormChange(bool hasWorm)
    {
        if (hasWorm && _tmpFunctionIndex == Controller_Hospital.CheckUp)
        {
            _catAnimStrings.Add(CatClipNames.HospitalDeworming);
            _functionAnimStrings.Add(HospitalTool.Deworming);
        }
    }

    public override void Open()
    {
        UIView.Show(false);
        HospitalCatDrawing.ShowStage(tableGraphic, functionGraphic, catSkin, vetGraphic, true, App.view.hospital.StageAside);
        Play();
    }

    private void Play()
    {
        var cat = catSkin.skeletonGraphic!.AnimationState!;
        var tool = functionGraphic.AnimationState!;
        cat.ClearTracks();
        tool.ClearTracks();
        for (var k = 0; k < _catAnimStrings.Count; k++)
        {
            _catAnimation = cat.Data.FindAnimation(_catAnimStrings[k]);
            _functionAnimation = tool.Data.FindAnimation(_functionAnimStrings[k]);
            if (_catAnimation == null || _functionAnimation == null)
            {
                throw new InvalidOperationException($"The treatment's clip '{_catAnimStrings[k]}' or '{_functionAnimStrings[k]}' is missing.");
            }
            var entry = k == 0 ? cat.SetAnimation(0, _catAnimation, false) : cat.AddAnimation(0, _catAnimation, false);
            // the cat's clip plays out over the tool's time; the shared clip itself stays as it is
            entry.TimeScale = _functionAnimation.Duration > 0 ? _catAnimation.Duration / _functionAnimation.Duration : 1;
        }
        for (var k = 0; k < _functionAnimStrings.Count; k++)
        {
            if (k == 0)
            {
                tool.SetAnimation(0, _functionAnimStrings[k], false);
            }
            else
            {
                tool.AddAnimation(0, _functionAnimStrings[k], false);
            }
        }
        _endEntry = tool.AddEmptyAnimation(0);
        _endEntry.Start += OnTreatmentEnd;
    }

    private void OnTreatmentEnd(TrackEntry entry)
    {
        entry.Start -= OnTreatmentEnd;
        _endEntry = null;
        _catAnimStrings.Clear();
        _functionAnimStrings.Clear();
        App.controller.hospital.CloseDoctorFuntion();
        App.controller.hospital.OpenDoctorResult();
    }

    public void SkipDoctorFunction()
    {
        HospitalCatDrawing.Skip(catSkin, functionGraphic);
    }

    public override void Close()
    {
        if (_endEntry != null)
        {
            _endEntry.Start -= OnTreatmentEnd;
            _endEntry = null;
        }
        UIView.Hide(false);
        HospitalCatDrawing.ShowStage(tableGraphic, functionGraphic, catSkin, vetGraphic, false, App.view.hospital.StageAside);
    }
}
