using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>The lobby's figures: the name follows the player, the counters show the buffered gains.</summary>
public class View_Lobby : ViewBehaviour
{
    public Text nameText = null!;
    public Text levelText = null!;
    public Text coinText = null!;
    public Text diamondText = null!;
    /// <summary>Shows while a cat is unhappy, sick or has worms.</summary>
    public Node? catRedPoint;
    public Transform cardCatNotifyContent = null!;
    /// <summary>The level the counter shows; 0 before the lobby first opened.</summary>
    public int shownLevel;

    protected override void Start()
    {
        base.Start();
        App.system.player.OnPlayerNameChange += name => nameText.Value = (string)name;
    }

    public void Refresh(Model_Lobby model)
    {
        nameText.Value = App.system.player.PlayerName;
        levelText.Value = "Lv." + model.levelBuffer;
        // The counter has reached a new level: celebrate it.
        if (shownLevel > 0 && model.levelBuffer > shownLevel)
        {
            App.system.levelUp.Open(shownLevel, model.levelBuffer);
        }
        shownLevel = model.levelBuffer;
        coinText.Value = model.moneyBuffer.ToString();
        diamondText.Value = model.diamondBuffer.ToString();
    }
}
