/*
 * Fills one card of the cat chooser from a cat's saved record and turns a tap into a choice.
 * SetData draws the cat, clears the marks left from an earlier fill, copies the service index from
 * the hospital model and lets Mark switch on the marks that fit the health record. The index is
 * read only at that moment, so the service has to be in the model before the card is filled.
 * Select hands the card's sibling index to the controller, which looks it up in the cat list, so
 * the cards must lie in that list's order.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// A cat of the hospital's chooser, marked for the chosen service: yes (nothing to do, blocked), no (it can have
/// the service), a question (sick or wormy, not yet seen), the visits still needed or the days of protection left,
/// and the dead mask for a cat the vet cannot help. A mask takes the tap, so a masked card is never chosen.
/// </summary>
public class Card_HospitalChooseCat : MvcBehaviour
{
    public CatSkin catSkin = null!;
    public Image moodImage = null!;
    public Text catNameText = null!;
    public Image bg = null!;
    public Image selectBg = null!;
    public Sprite normalBg = null!;
    public Sprite normalSelectBg = null!;
    public Sprite bugBg = null!;
    public Sprite bugSelectBg = null!;
    public Node border = null!;
    public Node selectObject = null!;
    public Node deadMask = null!;
    public Node blockMask = null!;
    public Node noObject = null!;
    public Node yesObject = null!;
    public Node questionObject = null!;
    public Node countObject = null!;
    public Text countText = null!;
    public Node metCountTitle = null!;
    public Node antiWormTitle = null!;
    public int functionIndex;

    public void SetData(CloudCatData cat)
    {
        catSkin.ChangeSkin(cat);
        var data = CloudCatData.Require(cat.CatData);
        var health = CloudCatData.Require(cat.CatHealthData);
        catNameText.Value = data.CatName ?? "";
        // Written for every service but seen only when Mark shows countObject; the anti-worm case
        // replaces it with days.
        countText.Value = health.MetDoctorCount.ToString("00");
        moodImage.Sprite = PictureBook.Sprite(App.factory.catFactory.GetMoodSprite(CatExtension.GetCatMood(cat)));
        // Must run before Mark, which mostly switches objects on and would otherwise leave the
        // previous cat's marks standing on a refilled card.
        ResetObjects();
        functionIndex = App.model.hospital.FunctionIndex;
        Mark(health);
    }

    /// <summary>The marks by which the service accepts or refuses the cat.</summary>
    private void Mark(CloudSave_CatHealthData health)
    {
        bg.Sprite = normalBg;
        selectBg.Sprite = normalSelectBg;
        // The sickness is given away only once the doctor has seen the cat; until then an
        // incurable cat goes through the switch like others and shows the question at a check-up.
        // The early return also keeps the plain background, even for a cat under worm protection.
        if (health.IsMetDoctor && Controller_Hospital.IsIncurable(health.SickId))
        {
            deadMask.SetActive(true);
            noObject.SetActive(true);
            return;
        }
        switch (functionIndex)
        {
            case Controller_Hospital.CheckUp:
                // A cat without a sickness still needs the check-up while it has worms.
                if (string.IsNullOrEmpty(health.SickId) && !health.IsBug)
                {
                    Done();
                }
                else if (!health.IsMetDoctor)
                {
                    questionObject.SetActive(true);
                }
                else
                {
                    countObject.SetActive(true);
                    metCountTitle.SetActive(true);
                }
                break;
            case Controller_Hospital.Vaccine:
                Offer(health.IsVaccine);
                break;
            case Controller_Hospital.AntiWorm:
                // Worms bar the cat from protection, so the mask can lie over a card that also
                // shows the no mark or the days left.
                blockMask.SetActive(health.IsBug);
                var now = App.system.myTime.MyTimeNow;
                var expiry = health.NoBugExpireTimestamp.ToDeviceLocal();
                if (expiry > now)
                {
                    countObject.SetActive(true);
                    antiWormTitle.SetActive(true);
                    bg.Sprite = bugBg;
                    selectBg.Sprite = bugSelectBg;
                    // Cutting off the fraction and adding one counts a started day as whole: 4.9
                    // days left show 05 and half a day shows 01.
                    countText.Value = ((int)(expiry - now).TotalDays + 1).ToString("00");
                }
                else
                {
                    noObject.SetActive(true);
                }
                break;
            case Controller_Hospital.Chip:
                Offer(health.IsChip);
                break;
            case Controller_Hospital.Ligation:
                Offer(health.IsLigation);
                break;
        }
    }

    private void Offer(bool done)
    {
        if (done)
        {
            Done();
        }
        else
        {
            noObject.SetActive(true);
        }
    }

    private void Done()
    {
        yesObject.SetActive(true);
        blockMask.SetActive(true);
    }

    public void ResetObjects()
    {
        yesObject.SetActive(false);
        noObject.SetActive(false);
        questionObject.SetActive(false);
        countObject.SetActive(false);
        metCountTitle.SetActive(false);
        antiWormTitle.SetActive(false);
        blockMask.SetActive(false);
        deadMask.SetActive(false);
    }

    public void SetSelect(bool selected)
    {
        border.SetActive(selected);
        selectObject.SetActive(selected);
        if (selected)
        {
            // The border starts a tenth too large and settles to its normal size, a small pop on
            // selection.
            border.Transform.LocalScale = new Vector2(1.1f);
            border.Transform.TweenScale(1, 0.2f).SetTimeMode(TimeMode.Real);
        }
        else
        {
            border.Transform.KillTweens();
        }
    }

    public void Select() => App.controller.hospital.SelectCat(Node.SiblingIndex);
}
