/*
 * Shows three diary books around the chosen one: each new sorted list from the entrance model pops
 * the books up from nothing and refills them as the pop starts.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>The diary chooser: the book of the cat in the middle, its neighbours smaller on both sides, and the middle cat's name.</summary>
public class View_EntranceDiary : MvcBehaviour
{
    public Card_EntranceDiary leftBook = null!;
    public Card_EntranceDiary rightBook = null!;
    public Card_EntranceDiary centerBook = null!;
    public Text catNameText = null!;
    public readonly Vector2 _originCenter = new(0.6f, 0.6f);
    public readonly Vector2 _originLeft = new(0.38f, 0.38f);
    public readonly Vector2 _originRight = new(0.38f, 0.38f);

    public void Init() =>
        App.model.entrance.OnSortedWanderlingDatasChange += list => OnSortedWanderlingDatasChange((List<CloudWanderlingData?>)list);

    public void Open() => Node.SetActive(true);

    public void Close() => Node.SetActive(false);

    private void OnSortedWanderlingDatasChange(List<CloudWanderlingData?> sorted)
    {
        Pop(centerBook, _originCenter);
        Pop(leftBook, _originLeft);
        // The three pops share one delay, so a single start callback on the last one fills all the
        // books together. The list must hold three entries, middle, left, right; an entry may be
        // null, and a null middle one gives an empty name.
        Pop(rightBook, _originRight).OnStart(() =>
        {
            catNameText.SetPlain(sorted[0]?.CatData?.CatName ?? "");
            centerBook.SetData(sorted[0]);
            leftBook.SetData(sorted[1]);
            rightBook.SetData(sorted[2]);
        });
    }

    private static Tween Pop(Card_EntranceDiary book, Vector2 rest)
    {
        var t = book.Node.Transform;
        // A change during a running pop starts the book over, so two tweens never fight over one
        // scale.
        t.KillTweens();
        return t.TweenScale(rest, 0.3f).From(Vector2.Zero).SetEase(Ease.OutExpo).SetDelay(0.05f).SetTimeMode(TimeMode.Real);
    }
}
