using Mewtrail.Engine;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// Asks a new player once, among the day's pop-ups, whether the player character is a boy or a girl; the answer
/// also gives the first icon. Nothing is saved here: the gender and icon go out with the player's next save.
/// </summary>
public class ChoosePlayerGenderSystem : MvcBehaviour
{
    public const float CornerPopSeconds = 0.25f;
    public const float CornerPopScale = 1.1f;

    public UIView uiView = null!;
    public Node[] selectedObjects = [];
    public RectTransform[] selectedCorners = [];
    public int genderIndex = -1;

    public void Init()
    {
        if (App.system.player.PlayerGender == -1)
        {
            App.system.openFlow.AddAction(Open);
        }
    }

    /// <summary>
    /// Shows the dialog at once. The queued action stays in the queue for the scene's life, so when a day change runs
    /// the queue again after the choice was made it passes the queue on a frame later instead of asking again.
    /// </summary>
    public void Open()
    {
        if (App.system.player.PlayerGender != -1)
        {
            App.system.openFlow.PassOn();
            return;
        }
        uiView.Show(false);
    }

    public void Close()
    {
        uiView.Hide(false);
        App.system.openFlow.NextAction();
    }

    public void SelectGender(int index)
    {
        App.system.soundEffect.Play("Button");
        genderIndex = index;
        for (var k = 0; k < selectedObjects.Length; k++)
        {
            var corner = selectedCorners[k];
            if (k == index)
            {
                selectedObjects[k].SetActive(true);
                corner.KillTweens();
                corner.LocalScale = new Microsoft.Xna.Framework.Vector2(CornerPopScale);
                corner.TweenScale(1f, CornerPopSeconds);
            }
            else
            {
                corner.KillTweens();
                selectedObjects[k].SetActive(false);
            }
        }
    }

    public void ConfirmGender()
    {
        App.system.soundEffect.Play("Button");
        if (genderIndex == -1)
        {
            return;
        }
        var texts = App.factory.stringFactory;
        var word = genderIndex switch
        {
            1 => texts.GetGirlString(),
            0 => texts.GetBoyString(),
            _ => "",
        };
        App.system.confirm.ActiveByInsert(ConfirmTable.Hints_ChooseSex, null, word, () =>
        {
            App.system.player.PlayerGender = genderIndex;
            RefreshPlayerIcon(genderIndex);
            Close();
        }, null);
    }

    public void RefreshPlayerIcon(int index) => App.system.player.UsingIcon = index switch
    {
        0 => "PIC001",
        1 => "PIC002",
        _ => "",
    };
}
