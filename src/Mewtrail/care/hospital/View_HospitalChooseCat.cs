/*
 * Lets the player pick a cat for the chosen service, driven by the hospital model. Setting the
 * service index switches the titles, setting the cats fills and pops up the cards, and setting the
 * cat index marks a card and reveals the OK button. Open resets only the panel, the note and the
 * button, and Close switches the cards off, so the cats must be set again for each visit.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>The cat chooser: a card per cat marked for the chosen service, the service's title and its fold-out note, and the OK.</summary>
public class View_HospitalChooseCat : ViewBehaviour
{
    public Card_HospitalChooseCat[] cards = [];
    public Node[] titles = [];
    public Node[] questTitles = [];
    public RectTransform panelTransform = null!;
    public RectTransform okButtonTransform = null!;
    public RectTransform questTransform = null!;
    public bool isQuestShow;

    /// <summary>Shown while the player has no cat to bring: the line that none lives here yet and where cats come from.</summary>
    public Node? emptyObject;

    protected override void Awake()
    {
    }

    public override void Init()
    {
        var model = App.model.hospital;
        model.OnFunctionIndexChange += value => OnFunctionIndexChange((int)value);
        model.OnCatsChange += value => OnCatsChange((List<Cat>)value);
        model.OnCatIndexChange += value => OnCatIndexChange((int)value);
    }

    /// <summary>
    /// The note and the OK button are not stopped by Close, so their old tweens are killed here
    /// before the scales are reset; a tween still running would overwrite the zero.
    /// </summary>
    public override void Open()
    {
        UIView.Show(false);
        isQuestShow = false;
        questTransform.KillTweens();
        // Only X is folded to zero, because ToggleChooseCatQuest tweens X alone.
        questTransform.LocalScale = new Vector2(0, 1);
        panelTransform.LocalScale = Vector2.Zero;
        panelTransform.TweenScale(1, 0.4f).SetEase(Ease.OutExpo).SetTimeMode(TimeMode.Real);
        okButtonTransform.KillTweens();
        okButtonTransform.LocalScale = Vector2.Zero;
    }

    public override void Close()
    {
        UIView.Hide(false);
        panelTransform.KillTweens(true);
        foreach (var card in cards)
        {
            card.Transform.KillTweens(true);
            card.Node.SetActive(false);
        }
    }

    private void OnFunctionIndexChange(int index)
    {
        foreach (var card in cards)
        {
            card.functionIndex = index;
        }
        // An index of -1, the model's starting value, matches no entry and turns all titles off.
        for (var i = 0; i < titles.Length; i++)
        {
            titles[i].SetActive(i == index);
        }
        for (var i = 0; i < questTitles.Length; i++)
        {
            questTitles[i].SetActive(i == index);
        }
    }

    private void OnCatsChange(List<Cat> cats)
    {
        emptyObject?.SetActive(cats.Count == 0);
        for (var k = 0; k < cards.Length; k++)
        {
            var card = cards[k];
            // Cards pair with cats by position: with three cats, cards 0 to 2 are filled and the
            // rest are hidden.
            if (k >= cats.Count)
            {
                card.Node.SetActive(false);
                continue;
            }
            card.Node.SetActive(true);
            card.SetData(cats[k].cloudCatData);
            card.SetSelect(false);
            card.Transform.KillTweens();
            card.Transform.LocalScale = Vector2.Zero;
            // Each card waits 0.1 s longer than the one before, so the third starts after 0.2 s.
            card.Transform.TweenScale(1, 0.15f).SetDelay(k * 0.1f).SetTimeMode(TimeMode.Real);
        }
    }

    private void OnCatIndexChange(int index)
    {
        // A negative index means no choice yet, so the OK button stays at the zero scale set by
        // Open.
        if (index < 0)
        {
            return;
        }
        for (var k = 0; k < cards.Length; k++)
        {
            cards[k].SetSelect(k == index);
        }
        okButtonTransform.TweenScale(1, 0.25f).SetEase(Ease.OutBack).SetTimeMode(TimeMode.Real);
    }

    public void ToggleChooseCatQuest()
    {
        isQuestShow = !isQuestShow;
        // Stops the opposite fold if it is still running, so two tweens do not pull at the same
        // scale.
        questTransform.KillTweens();
        if (isQuestShow)
        {
            questTransform.TweenScaleX(1, 0.25f).SetEase(Ease.OutBack).SetTimeMode(TimeMode.Real);
        }
        else
        {
            questTransform.TweenScaleX(0, 0.25f).SetEase(Ease.InQuint).SetTimeMode(TimeMode.Real);
        }
    }
}
