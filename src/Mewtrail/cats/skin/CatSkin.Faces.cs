using Mewtrail.Engine;

namespace Mewtrail;

// The mood faces, and the eyes and mouth they take the place of.
public partial class CatSkin
{
    /// <summary>A mood face for 3 s: crying or cold when a need is low, docile or loving when all are high.</summary>
    public void SetStatusFace(CloudCatData cloudCatData)
    {
        if (_isCatSick || OnKittenOrGodSkeleton)
        {
            return;
        }
        CancelInvoke(DelayedFaceEnd);
        switch (CatExtension.GetCatMood(cloudCatData))
        {
            case 2:
                if (GameRandom.Value > 0.5f)
                {
                    SetCry();
                }
                else
                {
                    SetCold();
                }
                break;
            case 0:
                if (GameRandom.Value > 0.5f)
                {
                    SetDocile();
                }
                else
                {
                    SetLove();
                }
                break;
            default:
                return;
        }
        Invoke(DelayedFaceEnd, _waitToChangeFace, 3);
    }

    /// <summary>The end of a timed face: the cat's own face again, unless it is sick.</summary>
    public void WaitToChangeFace()
    {
        if (_isCatSick)
        {
            return;
        }
        OpenFace();
        CancelInvoke(DelayedFaceEnd);
    }

    public void SetAngry() => SetFace(AtFaceAngry, key_angry);

    public void SetCold() => SetFace(AtFaceCold, key_cold);

    public void SetCry() => SetFace(AtFaceCry, key_cry);

    public void SetLove() => SetFace(AtFaceLove, key_love);

    public void SetDocile() => SetFace(AtFaceDocile, key_docile);

    /// <summary>Changes nothing: the sinister smile is a clip of its own.</summary>
    public void SetSinisterSmile()
    {
    }

    private void SetFace(int slot, string face)
    {
        if (OnKittenOrGodSkeleton)
        {
            return;
        }
        CloseFace();
        Show(slot, face);
    }

    /// <summary>Takes the eyes, pupils and mouth off, so that a face can take their place.</summary>
    public void CloseFace()
    {
        if (OnKittenOrGodSkeleton || _specialSkinName == SpecialSkinName.CatGod)
        {
            return;
        }
        Show(AtEyeLeft, null);
        Show(AtEyeRight, null);
        Show(AtPupilLeft, null);
        Show(AtPupilRight, null);
        Show(AtMouthAndNose, null);
        Show(AtMouthMeat, null);
        if (_specialSkinName == SpecialSkinName.Sick_Cat)
        {
            Show(AtSickCatLefteyeline, null);
            Show(AtSickCatRighteyeline, null);
        }
    }

    /// <summary>Takes every face off and gives the last live cat its own eyes and mouth back.</summary>
    public void OpenFace()
    {
        if (OnKittenOrGodSkeleton || _isCatSick || _specialSkinName == SpecialSkinName.CatGod)
        {
            return;
        }
        Show(AtFaceCold, null);
        Show(AtFaceAngry, null);
        Show(AtFaceCry, null);
        Show(AtFaceLove, null);
        Show(AtFaceDocile, null);
        var skin = _prevCatSkinData;
        if (skin == null)
        {
            return;
        }
        var plain = _specialSkinName == SpecialSkinName.BlackBear;
        ShowEyes(skin, plain);
        Show(AtMouthAndNose, Named(_mouthAndNoseNames, key_mouthAndNose, plain ? 0 : skin.MouthAndNosesIndex));
        Show(AtMouthMeat, Named(_mouthMeatNames, key_mouthMeat, plain ? 0 : skin.MouthMeatIndex));
        ShowPupils();
        if (_specialSkinName == SpecialSkinName.Sick_Cat)
        {
            ShowSickCatEyelines();
        }
    }

    /// <summary>The record's own eyes again (the hospital's cured look, after <see cref="CloseSickEye"/>).</summary>
    public void OpenEye(CloudCatData cloudCatData)
    {
        if (cloudCatData.GetAgeType() == CatAgeType.Kitty)
        {
            Show(AtEyeLeft, slot_eyeLeft);
            Show(AtEyeRight, slot_eyeRight);
            Show(AtPupilLeft, slot_pupilLeft);
            Show(AtPupilRight, slot_pupilRight);
            return;
        }
        var kind = cloudCatData.GetSpecialSkinName();
        if (kind == SpecialSkinName.CatGod)
        {
            return;
        }
        ShowEyes(CloudCatData.Require(cloudCatData.CatSkinData), kind == SpecialSkinName.BlackBear);
        ShowPupils();
        if (kind == SpecialSkinName.Sick_Cat)
        {
            ShowSickCatEyelines();
        }
    }

    public void CloseSickEye() => Show(AtSickExpressionEye, null);
}
