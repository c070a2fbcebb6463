using Mewtrail.Engine.Skeletal;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// A keeper (shelter, shop, hospital) who says the next of three lines, in a bubble, each time it is tapped or its
/// screen opens; the bubble closes 3.75 s after the last tap.
/// </summary>
public class NPC : MvcBehaviour
{
    public const double TalkSeconds = 3.75;

    public string id = "";
    public SkeletonGraphic? skeleton;
    public RectTransform talkBg = null!;
    public Text content = null!;
    public Text npcName = null!;
    public int index;
    public string animationIdleId = "Idle";
    public string animationSpeakeId = "Speaking_1&2";
    public string animationSpcialId = "Speaking_SP";

    public void Click()
    {
        CancelInvoke(nameof(CloseTalkBg));
        Invoke(nameof(CloseTalkBg), CloseTalkBg, TalkSeconds);
        ScaleBubble(0, 1);

        var strings = App.factory.stringFactory;
        content.Value = strings.GetNpcContent(id, index + 1);
        npcName.Value = strings.GetNpcName(id);

        var state = skeleton?.AnimationState;
        if (state != null)
        {
            state.SetAnimation(0, index == 2 ? animationSpcialId : animationSpeakeId, false);
            state.AddAnimation(0, animationIdleId, true);
        }
        index = index == 2 ? 0 : index + 1;
    }

    public void CloseTalkBg() => ScaleBubble(1, 0);

    // An opening and a closing bubble must not pull against each other.
    private void ScaleBubble(float from, float to)
    {
        Tween.Kill(talkBg);
        talkBg.LocalScale = new Vector2(from);
        talkBg.TweenScale(to, 0.25f).SetEase(Ease.OutBack);
    }
}
