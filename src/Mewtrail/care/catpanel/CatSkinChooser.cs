using Mewtrail.Engine;
using Mewtrail.Engine.Skeletal;

namespace Mewtrail;

/// <summary>
/// Putting a skin on a cat or taking its skin off, after the player's yes: what a detail panel's skin card does on
/// either screen. A skin taken off goes back to the bag; the god skin, which has an actor of its own in the home,
/// gives the cat a new actor when it goes on or comes off.
/// </summary>
public static class CatSkinChooser
{
    public const float HintDelay = 0.1f;
    public const string HintCall = "SkinChoiceHint";
    public const string LookClip = "Rearing_Cat/Rearing_Look_IDLE";

    /// <summary>What the screen that asks gives the chooser.</summary>
    /// <param name="Owner">The controller whose delayed calls carry the late hints.</param>
    /// <param name="Selected">The cat the panel shows, read when the player says yes.</param>
    /// <param name="Skins">The skins the panel lists.</param>
    /// <param name="PanelCat">The panel's picture of the cat.</param>
    /// <param name="SetSkins">Lists the skins again.</param>
    /// <param name="SetCat">Shows the cat again.</param>
    /// <param name="NewActor">Told of the new actor, before anything else sees it.</param>
    public sealed record Panel(ControllerBehavior Owner, Func<Cat?> Selected, Func<List<Item>?> Skins, Func<CatSkin> PanelCat,
        Action<List<Item>> SetSkins, Action<Cat> SetCat, Action<Cat> NewActor);

    /// <summary>Asks before putting on skin <paramref name="index"/> of the list, or taking the worn one off for -1.</summary>
    public static void Choose(Panel panel, int index)
    {
        var app = panel.Owner.App;
        app.system.soundEffect.Play("Button");
        var cat = panel.Selected();
        if (cat == null || (index >= 0 && Chosen(panel, index) == null))
        {
            return;
        }
        // a skin the player holds none of cannot go on: the count would stay at 0 and taking it off would make one
        if (Chosen(panel, index) is { } item && item.Count <= 0 && item.id != Worn(cat))
        {
            app.system.confirm.OnlyConfirm().Active(ConfirmTable.Hints_NoProps, null, null);
            return;
        }
        app.system.confirm.Active(index < 0 ? ConfirmTable.Hints_RemoveSkin : ConfirmTable.Hints_ConfirmSkin, () => Apply(panel, index), null);
    }

    private static Item? Chosen(Panel panel, int index) =>
        index >= 0 && panel.Skins() is { } skins && index < skins.Count ? skins[index] : null;

    private static string Worn(Cat cat) => CloudCatData.Require(cat.cloudCatData.CatSkinData).UseSkinId ?? "";

    private static void Apply(Panel panel, int index)
    {
        var app = panel.Owner.App;
        var cat = panel.Selected();
        if (cat == null)
        {
            return;
        }
        var record = cat.cloudCatData;
        var skin = CloudCatData.Require(record.CatSkinData);
        var worn = skin.UseSkinId ?? "";
        var chosen = Chosen(panel, index);
        if (index < 0 && worn.Length == 0)
        {
            Later(panel.Owner, ConfirmTable.Hints_IsNoSkin);
            return;
        }
        if (index >= 0 && (chosen == null || chosen.id == worn))
        {
            Later(panel.Owner, ConfirmTable.Hints_IsSameSkin);
            return;
        }
        var items = app.factory.itemFactory;
        // the skins' counts and the cat's skin change together and are stored together
        app.JoinToPlayerSave(record);
        if (worn.Length > 0)
        {
            if (items.GetItem(worn) is { } old)
            {
                old.Count++;
            }
            app.SavePlayer(true);
        }
        if (chosen == null)
        {
            skin.UseSkinId = "";
            cat.Save(true);
            if (worn == Cat.CatGodSkin)
            {
                cat = Renew(panel, cat);
            }
        }
        else
        {
            chosen.Count--;
            app.SavePlayer(true);
            skin.UseSkinId = chosen.id;
            cat.Save(true);
            var picture = panel.PanelCat();
            picture.ChangeSkin(record);
            if (worn == Cat.CatGodSkin || chosen.id == Cat.CatGodSkin)
            {
                cat = Renew(panel, cat);
            }
            if (chosen.id != Cat.CatGodSkin)
            {
                SkeletonSetSkinHappy(picture);
            }
        }
        panel.SetSkins(items.GetSkinItems());
        app.system.cat.RefreshCatSkin();
        panel.SetCat(cat);
    }

    /// <summary>The cat's actor made anew from its record (in a random room, last in the list), which saves it.</summary>
    private static Cat Renew(Panel panel, Cat cat)
    {
        var cats = panel.Owner.App.system;
        cats.catNotify.Remove(cat);
        cats.cat.Remove(cat);
        var actor = cats.cat.CreateCatObject(cat.cloudCatData);
        panel.NewActor(actor);
        actor.Save(true);
        return actor;
    }

    private static void Later(ControllerBehavior owner, ConfirmTable hint)
    {
        var confirm = owner.App.system.confirm;
        owner.Invoke(HintCall, () => confirm.OnlyConfirm().Active(hint, null, null), HintDelay, TimeMode.Real);
    }

    private static readonly Action<TrackEntry> BackToIdle = WaitSkeletonSetSkinHappy;
    private static readonly Action<TrackEntry> Forget = Unhook;

    /// <summary>The panel's cat looks up at its new skin once, then idles again.</summary>
    public static void SkeletonSetSkinHappy(CatSkin picture)
    {
        if (picture.skeletonGraphic?.AnimationState is { } state)
        {
            var look = state.SetAnimation(0, LookClip, false);
            look.Complete += BackToIdle;
            // an entry is reused once it ends: a look cut short must not send a later clip to the idle
            look.End += Forget;
        }
    }

    private static void WaitSkeletonSetSkinHappy(TrackEntry entry)
    {
        Unhook(entry);
        entry.State.SetAnimation(0, Controller_Cultive.Idle, true);
    }

    private static void Unhook(TrackEntry entry)
    {
        entry.Complete -= BackToIdle;
        entry.End -= Forget;
    }
}
