using Mewtrail.Engine.Animation;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// One little game played with a cat in the home, on its own layer over the home: the text id of the request that
/// announces it, the cat's pose while it plays, the ids of its title and how-to line, and the play shared by the five
/// games: the cat held in its pose, the end (the layer closes, the cat is drawn whole again) and the pay, shown above
/// the cat before the camera goes back to the lobby. Each game adds its own rules.
/// </summary>
public class LittleGame : MvcBehaviour
{
    public const string SuccessSound = "ED00029";
    public const string EffectSlot = "Effect";

    /// <summary>What a lost game still pays.</summary>
    public const int FailedExp = 10;

    // the cat animator's parameter and state names, taken once
    protected static readonly string IsCanExitName = nameof(CatAnimTable.IsCanExit);
    protected static readonly string LittleGameIndexName = nameof(CatAnimTable.LittleGameIndex);
    protected static readonly string LittleGameName = nameof(CatAnimTable.LittleGame);
    protected static readonly string HandEndStatusName = nameof(CatAnimTable.LittleGameHandEndStatus);

    public string notifyId = "";
    public int littleGameIndex;
    public string titleId = "";
    public string descriptionId = "";
    public Cat? MyCat;
    public Animator? Anim;

    /// <summary>The clear pad over the home that takes the game's taps and drags.</summary>
    public LittleGamePad? pad;

    /// <summary>The game's layer over the home, shown while it plays.</summary>
    public UIView? gameView;

    /// <summary>Between the start and the end: taps and drags outside it are ignored.</summary>
    public bool IsPlaying { get; private set; }

    // the cat's own draw order, put back when the game closes
    private int _startOrder = -1;

    /// <summary>The cat takes the game's pose and holds it until the game lets it go.</summary>
    public virtual void StartGame(Cat cat)
    {
        MyCat = cat;
        Anim = cat.GetAnimator();
        Anim.SetBool(IsCanExitName, false);
        Anim.SetInteger(LittleGameIndexName, littleGameIndex);
        Anim.Play(LittleGameName);
        ClearEffect(cat);
        // the cat plays in front of the others, who may walk past or settle where it stands
        var renderer = cat.GetMeshRenderer();
        _startOrder = renderer.DrawOrder;
        renderer.DrawOrder = HomeLayers.CarriedCat;
        IsPlaying = true;
        foreach (var anchor in Node.GetComponentsInChildren<LittleGameAnchor>(includeInactive: true))
        {
            anchor.Scaled = cat.Transform;
            anchor.Place();
        }
    }

    /// <summary>The layer closes, the cat is drawn whole again (its outfit back on) and the lobby's cat cards pop open.</summary>
    public void Close()
    {
        IsPlaying = false;
        App.system.littleGame.Close();
        if (IsAlive(MyCat))
        {
            if (_startOrder >= 0)
            {
                MyCat!.GetMeshRenderer().DrawOrder = _startOrder;
            }
            MyCat!.ChangeSkin();
        }
        _startOrder = -1;
        App.system.catNotify.OpenUsedCards();
    }

    /// <summary>Every game's end: the layer closes and the cat may leave its pose.</summary>
    protected void End()
    {
        Close();
        Anim?.SetBool(IsCanExitName, true);
        if (IsAlive(MyCat))
        {
            ClearEffect(MyCat!);
        }
    }

    /// <summary>
    /// Empties the sign above the cat's head: a clip's sign stays until another clip sets one, so a cat woken from its
    /// sleep would play with its "zzz", and the stroke's heart would follow it back to its walk.
    /// </summary>
    public static void ClearEffect(Cat cat)
    {
        if (cat.catSkin.skeletonAnimator?.Skeleton?.FindSlot(EffectSlot) is { } slot)
        {
            slot.Attachment = null;
        }
    }

    protected void PlayHearts()
    {
        if (IsAlive(MyCat) && MyCat!.catHeartEffect is { } hearts && IsAlive(hearts))
        {
            hearts.Play();
        }
    }

    /// <summary>A won game pays the level's coins and the content's experience, shown above the cat one after the other.</summary>
    protected void SuccessToLobby()
    {
        var player = App.system.player;
        var coins = player.playerDataSetting.GetLittleGameCoinsByLevel(player.Level);
        var exp = player.playerDataSetting.LittleGameExp;
        App.system.soundEffect.Play(SuccessSound);
        player.AddMoney(coins);
        player.AddExp(exp);
        var canvas = IsAlive(MyCat) ? MyCat!.catCanvas : null;
        if (canvas == null || !IsAlive(canvas))
        {
            BackToLobby();
            return;
        }
        canvas.ActiveExp(exp, () => canvas.ActiveMoney(coins, BackToLobby));
    }

    /// <summary>A lost game still pays a little experience.</summary>
    protected void FailedToLobby()
    {
        App.system.player.AddExp(FailedExp);
        var canvas = IsAlive(MyCat) ? MyCat!.catCanvas : null;
        if (canvas == null || !IsAlive(canvas))
        {
            BackToLobby();
            return;
        }
        canvas.ActiveExp(FailedExp, BackToLobby);
    }

    private void BackToLobby()
    {
        App.system.littleGame.VeilBubbles(false);
        App.controller.followCat.CloseByOpenLobby();
    }

    /// <summary>
    /// A point of the cat's figure in the world: <paramref name="offset"/> in the space of the named bone, in figure
    /// units (the cat's feet when the figure has no such bone).
    /// </summary>
    public Vector2 CatPoint(string bone, Vector2 offset = default)
    {
        if (!IsAlive(MyCat))
        {
            return Vector2.Zero;
        }
        var figure = MyCat!.catSkin.skeletonAnimator;
        if (figure?.Skeleton?.FindBone(bone) is not { } b)
        {
            return MyCat.Transform.Position;
        }
        return figure.Transform.TransformPoint(b.LocalToWorld(offset) * figure.Scale);
    }

    /// <summary>Whether a world point falls on the cat (its tap area, from its feet to its ears).</summary>
    public bool IsOnCat(Vector2 world) =>
        IsAlive(MyCat) && MyCat!.GetComponent<PointerArea2D>() is { } area && area.Contains(world);
}
