/*
 * Puts a cat's record onto the current skeleton by filling or emptying named slots, then sets the
 * body scale. DrawAdult goes from coat to parts to sickness marks, and DrawKitten handles only the
 * eyes, sickness marks and scale. Slots keep what an earlier draw put there, so each draw must
 * empty the marks it may not need before it adds new ones. The Show overloads end in one static
 * method, where null empties a slot and an unknown name changes nothing. On a GUI cat the draw
 * also swaps the figure between adult and kitten and moves it to suit.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Skeletal;
using Microsoft.Xna.Framework;

namespace Mewtrail;

// Drawing a record: the coat, its parts, the marks of sickness, the eyes and the body scale.
public partial class CatSkin
{
    /// <summary>
    /// Only the first call records the position. DrawKitten later overwrites LocalPosition with
    /// KittenAt, so taking it again could store the kitten's place as the adult's. It has to run
    /// before the first GUI draw, because DrawAdult goes back to this value.
    /// </summary>
    private void TakeGuiPosition()
    {
        if (!_catGuiPositionTaken)
        {
            _catGuiPosition = Transform.LocalPosition;
            _catGuiPositionTaken = true;
        }
    }

    /// <summary>
    /// Reads _specialSkinName and _isCatSick as they stand, so both must already match the record.
    /// </summary>
    private void DrawAdult(CloudCatData record)
    {
        if (isGUI)
        {
            // The figure is chosen first because the coat and all the slots below go onto the
            // current skeleton. The position then undoes the shift a kitten draw makes.
            SetSkeletonDataAsset(false);
            Transform.LocalPosition = _catGuiPosition;
        }
        switch (_specialSkinName)
        {
            case SpecialSkinName.None:
                SetCoat(CoatName(CloudCatData.Require(record.CatData).Variety ?? ""));
                break;
            case SpecialSkinName.BlackBear:
                SetCoat(BlackBearCoat);
                break;
            case SpecialSkinName.Sick_Cat:
                SetCoat(SickCatCoat);
                // the coat's own overlays, each in its slot
                for (var i = 0; i < SickCatOverlays.Length; i++)
                {
                    // Relies on the overlay slots having consecutive indices in the same order as
                    // SickCatOverlays, whose entries 0 and 1 are the left and right eyelines.
                    Show(AtSickCatLefteyeline + i, SickCatOverlays[i]);
                }
                break;
        }
        DrawParts(record, _specialSkinName);
        // ShowSickness only adds these marks, so they are emptied first; otherwise a cat drawn
        // healthy after a sick one would keep its thermometer or ice bag.
        Show(AtSickExpressionEye, null);
        Show(AtSickExpressionFlush, null);
        Show(Atthermometer, null);
        Show(AtIceBag, null);
        Show(AtRingworm1, null);
        Show(AtRingworm2, null);
        Show(AtRingworm3, null);
        if (_isCatSick)
        {
            ShowSickness(record);
        }
        AdultScale(record, _specialSkinName);
    }

    /// <summary>
    /// An ordinary cat gets each part from the record's indices. The two special coats get only
    /// eyes, pupils and mouth, and their other part slots are not touched here.
    /// </summary>
    private void DrawParts(CloudCatData record, SpecialSkinName kind)
    {
        // Removes what an earlier Sick_Cat draw left behind. For Sick_Cat itself DrawAdult has
        // just filled these slots, so emptying them would undo that.
        if (kind != SpecialSkinName.Sick_Cat)
        {
            for (var i = 0; i < SickCatOverlays.Length; i++)
            {
                Show(AtSickCatLefteyeline + i, null);
            }
        }
        Show(AtFaceCold, null);
        Show(AtFaceAngry, null);
        Show(AtFaceCry, null);
        var skin = CloudCatData.Require(record.CatSkinData);
        switch (kind)
        {
            case SpecialSkinName.Sick_Cat:
            case SpecialSkinName.BlackBear:
                // The bear uses index 0 for eyes and mouth whatever the record says; Sick_Cat
                // keeps the record's own indices.
                var plain = kind == SpecialSkinName.BlackBear;
                ShowEyes(skin, plain);
                ShowPupils();
                Show(AtMouthAndNose, Named(_mouthAndNoseNames, key_mouthAndNose, plain ? 0 : skin.MouthAndNosesIndex));
                Show(AtMouthMeat, Named(_mouthMeatNames, key_mouthMeat, plain ? 0 : skin.MouthMeatIndex));
                break;
            case SpecialSkinName.None:
                Show(AtBeard, Named(_beardNames, key_beard, skin.BeardIndex));
                Show(AtBody, Named(_bodyNames, key_body, skin.BodyIndex));
                Show(AtEarRight, Named(_earLeftNames, key_earLeft, skin.EarLeftIndex));
                Show(AtEarLeft, Named(_earRightNames, key_earRight, skin.EarRightIndex));
                ShowEyes(skin, false);
                Show(AtLeftFootBehind, Named(_leftFootBehindNames, key_leftFootBehind, skin.LeftFootBehindsIndex));
                Show(AtLeftFootFront, Named(_leftFootFrontNames, key_leftFootFront, skin.LeftFootFrontsIndex));
                Show(AtMouthAndNose, Named(_mouthAndNoseNames, key_mouthAndNose, skin.MouthAndNosesIndex));
                Show(AtMouthMeat, Named(_mouthMeatNames, key_mouthMeat, skin.MouthMeatIndex));
                Show(AtRightFootBehind, Named(_rightFootBehindNames, key_rightFootBehind, skin.RightFootBehindsIndex));
                Show(AtRightFootFront, Named(_rightFootFrontNames, key_rightFootFront, skin.RightFootFrontsIndex));
                Show(AtTail, Named(_tailNames, key_tail, skin.TailIndex));
                ShowPupils();
                break;
        }
    }

    /// <summary>
    /// Runs after DrawParts, as it takes off the eyes and pupils drawn there. The sick expression
    /// takes their place when the cat has a bug or its sickness level is -1 or more.
    /// </summary>
    private void ShowSickness(CloudCatData record)
    {
        Show(AtEyeLeft, null);
        Show(AtEyeRight, null);
        Show(AtPupilLeft, null);
        Show(AtPupilRight, null);
        if (_specialSkinName == SpecialSkinName.Sick_Cat)
        {
            // These two overlays belong to the eyes just removed; the coat's other overlays stay.
            Show(AtSickCatLefteyeline, null);
            Show(AtSickCatRighteyeline, null);
        }
        var health = CloudCatData.Require(record.CatHealthData);
        // A bug alone brings the expression but no thermometer or ice bag. The method goes on, so
        // a cat with both a bug and a sickness gets the marks of both.
        if (health.IsBug)
        {
            Show(AtSickExpressionEye, sick_Expression_Eye);
            Show(AtSickExpressionFlush, sick_Expression_Flush);
        }
        var sick = health.SickId;
        if (string.IsNullOrEmpty(sick))
        {
            return;
        }
        // Level 0 gives the expression only, 1 adds the thermometer and 2 or more the ice bag as
        // well. Level -1 is a special case that shows all three, which is why the tests below name
        // it separately.
        var level = App.factory.sickFactory.GetSickLevel(sick);
        if (level >= -1)
        {
            Show(AtSickExpressionEye, sick_Expression_Eye);
            Show(AtSickExpressionFlush, sick_Expression_Flush);
        }
        if (level > 0 || level == -1)
        {
            Show(Atthermometer, thermometer);
        }
        if (level > 1 || level == -1)
        {
            Show(AtIceBag, ice_Bag);
        }
        // These marks depend on the sickness alone, not on its level; other ids add nothing here.
        switch (sick)
        {
            case "SK011":
                Show(AtRingworm1, ringworm_1);
                break;
            case "SK021":
                Show(AtRingworm2, ringworm_2);
                break;
            case "SK022":
                Show(AtRingworm3, ringworm_3);
                break;
        }
    }

    /// <summary>
    /// Sets no coat and no thermometer or ice bag, and judges sickness from the record's health
    /// rather than from _isCatSick.
    /// </summary>
    private void DrawKitten(CloudCatData record)
    {
        if (isGUI)
        {
            SetSkeletonDataAsset(true);
            Transform.LocalPosition = KittenAt;
        }
        Show(AtRingworm1, null);
        var health = CloudCatData.Require(record.CatHealthData);
        if (!string.IsNullOrEmpty(health.SickId) || health.IsBug)
        {
            Show(AtEyeLeft, null);
            Show(AtEyeRight, null);
            Show(AtPupilLeft, null);
            Show(AtPupilRight, null);
            Show(AtSickExpressionEye, sick_Expression_Eye);
            Show(AtSickExpressionFlush, sick_Expression_Flush);
            // The slot was emptied above, so a kitten with another sickness and no bug does not
            // keep the mark from an earlier draw.
            if (health.SickId == "SK011" || health.IsBug)
            {
                Show(AtRingworm1, KittenRingworm);
            }
        }
        else
        {
            Show(AtSickExpressionEye, null);
            Show(AtSickExpressionFlush, null);
            OpenEye(record);
        }
        KittenScale();
    }

    /// <summary>
    /// Both eyes share one type while each side has its own colour index, so a cat can have two
    /// differently coloured eyes. With plain set, type and colours are all 0.
    /// </summary>
    private void ShowEyes(CloudSave_CatSkinData skin, bool plain)
    {
        var type = plain ? 0 : skin.EyeTypeIndex;
        Show(AtEyeLeft, Eye(_eyeLeftNames, key_eyeLeft, key_leftEyeColor, type, plain ? 0 : skin.LeftEyeColorIndex));
        Show(AtEyeRight, Eye(_eyeRightNames, key_eyeRight, key_rightEyeColor, type, plain ? 0 : skin.RightEyeColorIndex));
    }

    private void ShowPupils()
    {
        Show(AtPupilLeft, key_pupilLeft);
        Show(AtPupilRight, key_pupilRight);
    }

    /// <summary>
    /// Puts back the two eyelines that ShowSickness takes off a Sick_Cat.
    /// </summary>
    private void ShowSickCatEyelines()
    {
        Show(AtSickCatLefteyeline, SickCatOverlays[0]);
        Show(AtSickCatRighteyeline, SickCatOverlays[1]);
    }

    /// <summary>
    /// Works from startScale, not the current scale, so repeated draws do not add up. A bear with a
    /// BodyScale of 1.2 ends at 1.2 * 1.1 = 1.32 times startScale.
    /// </summary>
    private void AdultScale(CloudCatData record, SpecialSkinName kind)
    {
        var scale = startScale * CloudCatData.Require(record.CatData).BodyScale;
        // the bear suit makes the cat a size rounder; a flat figure has no depth to grow
        if (kind == SpecialSkinName.BlackBear)
        {
            scale *= 1.1f;
        }
        SetScale(scale);
    }

    /// <summary>
    /// The record's BodyScale plays no part: a kitten is half of startScale, adjusted by
    /// kittyGuiScale only in the GUI.
    /// </summary>
    private void KittenScale() => SetScale(startScale * 0.5f * (isGUI ? kittyGuiScale : 1));

    private void GodScale() => SetScale(startScale * 0.625f);

    private void SetScale(Vector2 scale)
    {
        Transform.LocalScale = scale;
        if (!isGUI)
        {
            // turning keeps the size the draw gave
            Checker?.SetOriginalScaleX(scale.X);
        }
    }

    private void SetCoat(string coat)
    {
        if (CurrentSkeleton is not { } skeleton)
        {
            return;
        }
        // A missing coat does not stop the draw: the parts that follow still go on, over the coat
        // already shown.
        if (skeleton.Data.FindSkin(coat) is { } skin)
        {
            skeleton.SetSkin(skin);
        }
        else
        {
            Log.Warning($"Figure '{skeleton.Data.Name}' has no coat '{coat}'; the cat keeps the coat it shows.");
        }
    }

    // A name the figure lacks leaves the slot as it is: the content tests hold every name a record can ask for.
    private void Show(string slotName, string? attachmentName)
    {
        // Searches by name on each call, with no cache, unlike the overload that takes an index.
        if (CurrentSkeleton is { } skeleton && skeleton.FindSlot(slotName) is { } slot)
        {
            Show(skeleton, slot, attachmentName);
        }
    }

    /// <summary>
    /// The index counts in _slotNames and not in the skeleton's own slot list, so the slot
    /// constants and that array must keep the same order.
    /// </summary>
    private void Show(int drawnSlot, string? attachmentName)
    {
        if (CurrentSkeleton is not { } skeleton)
        {
            return;
        }
        // The cached slots belong to one skeleton. After a figure swap they are looked up again,
        // or attachments would go onto the old figure. A slot the figure lacks is cached as null
        // and skipped without another search.
        if (!ReferenceEquals(skeleton, _slotsOf))
        {
            for (var i = 0; i < _slots.Length; i++)
            {
                _slots[i] = skeleton.FindSlot(_slotNames[i]);
            }
            _slotsOf = skeleton;
        }
        if (_slots[drawnSlot] is { } slot)
        {
            Show(skeleton, slot, attachmentName);
        }
    }

    private static void Show(Skeleton skeleton, Slot slot, string? attachmentName)
    {
        // Null is a request to empty the slot, while a name that is not found leaves the present
        // attachment on. Callers that want a part gone must pass null.
        if (attachmentName == null)
        {
            slot.Attachment = null;
        }
        else if (skeleton.GetAttachment(slot.Data.Index, attachmentName) is { } attachment)
        {
            slot.Attachment = attachment;
        }
    }
}
