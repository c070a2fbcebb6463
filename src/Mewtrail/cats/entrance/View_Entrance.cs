/*
 * Draws the entrance from its model: Init subscribes to three model events, and each handler
 * rearranges nodes the view already holds. A new cat list fills the door places, a dead cat picks
 * the background, fog picture and particles, and the open type switches controls and titles
 * between greeting and death scene. The death scene needs both of the last two, since one chooses
 * the fog's picture and the other makes the fog visible. Both cat handlers hide the slots before
 * filling them, so no cat from an earlier change stays on show.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// The entrance: the garden door with 8 front and 12 back places for the cats, or the death scene's background with
/// its fog, particles and overlay around the one dead cat, and the diary chooser.
/// </summary>
public class View_Entrance : ViewBehaviour
{
    public Cat_Entrance[] frontCats = [];
    public Cat_Entrance[] backCats = [];
    public Cat_Entrance deadCat = null!;
    public Node closeButton = null!;
    public Button maskButton = null!;
    public Image bg = null!;
    public Sprite normalBg = null!;
    public Sprite naturalDeadSprite = null!;
    public Sprite sickDeadSprite = null!;
    public Node normalBgObjects = null!;
    public Image fog = null!;
    public Sprite naturalFog = null!;
    public Sprite sickFog = null!;
    public UIParticles naturalEffect = null!;
    public UIParticles sickEffect = null!;
    public Node normalTitle = null!;
    public Node deadTitle = null!;
    public View_EntranceDiary chooseDiary = null!;
    public Node deadAniamtionObject = null!;

    // a hidden view wakes only when first shown; its builder initialises it, so the day check finds it listening
    protected override void Awake()
    {
    }

    public override void Init()
    {
        var model = App.model.entrance;
        model.OnCatsChange += cats => OnCatsChange((List<Cat>)cats);
        model.OnDeadCatChange += cat => OnDeadCatChange(cat as Cat);
        model.OnOpenTypeChange += type => OnOpenTypeChange((int)type);
    }

    private void OnCatsChange(List<Cat> cats)
    {
        // Shuffling the back row alone keeps the first cats of the list in front, in order, and
        // scatters the rest. With 8 front places and 10 cats, cats 8 and 9 go to backCats[0] and
        // backCats[1], which are random spots by then. Cats beyond the last place are not shown.
        backCats.Shuffle();
        closeButton.SetActive(true);
        HideAllCats();
        var front = frontCats.Length;
        for (var i = 0; i < cats.Count && i < front + backCats.Length; i++)
        {
            var slot = i < front ? frontCats[i] : backCats[i - front];
            slot.SetCatData(cats[i].cloudCatData);
            slot.SetActive(true);
        }
    }

    private void OnOpenTypeChange(int type)
    {
        if (type == 1)
        {
            // Background, fog picture and particles are not touched here because they depend on
            // how the cat died, which OnDeadCatChange knows. The type 0 branch does put the
            // background back and switches both effects off.
            closeButton.SetActive(false);
            maskButton.Interactable = false;
            normalBgObjects.SetActive(false);
            normalTitle.SetActive(false);
            fog.Node.SetActive(true);
            deadTitle.SetActive(true);
        }
        else if (type == 0)
        {
            closeButton.SetActive(true);
            maskButton.Interactable = true;
            bg.Sprite = normalBg;
            normalBgObjects.SetActive(true);
            normalTitle.SetActive(true);
            fog.Node.SetActive(false);
            deadTitle.SetActive(false);
            naturalEffect.Node.SetActive(false);
            sickEffect.Node.SetActive(false);
        }
    }

    private void OnDeadCatChange(Cat? cat)
    {
        // Clearing the dead cat leaves the scene standing; the return to the greeting comes from
        // the open type.
        if (cat == null)
        {
            return;
        }
        HideAllCats();
        deadCat.SetCatData(cat.cloudCatData);
        deadCat.SetActive(true);
        // A non-empty SickId means death by sickness; missing health data or an empty id gives the
        // natural look.
        var sick = !string.IsNullOrEmpty(cat.cloudCatData.CatHealthData?.SickId);
        bg.Sprite = sick ? sickDeadSprite : naturalDeadSprite;
        fog.Sprite = sick ? sickFog : naturalFog;
        var effect = sick ? sickEffect : naturalEffect;
        (sick ? naturalEffect : sickEffect).Node.SetActive(false);
        effect.Node.SetActive(true);
        effect.Play();
        closeButton.SetActive(false);
    }

    public void PlayCatDead()
    {
        deadCat.StartDead();
        OpenDeadEffect();
    }

    public void OpenDeadEffect() => deadAniamtionObject.SetActive(true);

    public void CloseDeadEffect() => deadAniamtionObject.SetActive(false);

    public void OpenChooseDiary() => chooseDiary.Open();

    public void CloseChooseDiary() => chooseDiary.Close();

    public override void Close()
    {
        base.Close();
        HideAllCats();
    }

    public void HideAllCats()
    {
        foreach (var slot in frontCats)
        {
            slot.SetActive(false);
        }
        foreach (var slot in backCats)
        {
            slot.SetActive(false);
        }
        deadCat.SetActive(false);
    }
}
