/*
 * Tests the cat picture and skin lookups on the real content, including what they return for
 * unknown keys, and the way a skin item remembers its slot names.
 */
namespace Mewtrail.Tests.Data;

public class CatFactoryTests
{
    [Fact]
    public void SkinsAndPicturesLookups()
    {
        var f = new CatFactory();
        f.Load(RealContent.Content);
        Assert.Null(f.GetSpecialSkeleton("ICS00001", true));
        Assert.Null(f.GetSpecialSkeleton("ICS00001", false));
        Assert.Equal("cat_god", f.GetSpecialSkeleton("Cat_God", false));
        // one figure serves both forms in the game's content; the flag still picks the table
        f.SpecialSkeletonGui = new() { ["Cat_God"] = "cat_god_card" };
        // A new dictionary was assigned above instead of editing the loaded one, so the content
        // shared with other tests stays as it was.
        Assert.NotEqual(f.GetSpecialSkeleton("Cat_God", true), f.GetSpecialSkeleton("Cat_God", false));
        Assert.Null(f.GetExtraSkin("Cat_God"));
        Assert.Contains("Hat", f.GetExtraSkin("ICS00003")!.GetSlots());
        Assert.NotNull(f.GetPersonalityImage("33"));
        // a record's value the table does not know is shown as the table's first entry
        Assert.Equal(f.GetMoodSprite(0), f.GetMoodSprite(4));
        // Unknown locations, sexes and personalities fall back like the moods do, whereas an
        // unknown skeleton or extra skin gives null.
        Assert.Equal(f.catLocationSprites.Values.First(), f.GetCatLocationSprite("Moon"));
        Assert.Equal(f.GetCatSexSpriteEW(0), f.GetCatSexSpriteEW(7));
        Assert.Equal(f.GetPersonalitySprite(0), f.GetPersonalitySprite(-3));
    }

    [Fact]
    public void SlotNamesAreGatheredOnceAndAnEmptySkinAsksAgain()
    {
        var skin = new CatExtraSkinItem { SlotAttachment = new() { ["Hat"] = "a", ["Neck"] = "b" } };
        var first = skin.GetSlots();
        skin.SlotAttachment["Tail"] = "c";
        // The first non-empty result is kept and the same list is returned, so "Tail", added
        // afterwards, does not appear. An empty result is not kept, which lets the second skin
        // pick up "Hat" later.
        Assert.Same(first, skin.GetSlots());
        Assert.Equal(["Hat", "Neck"], first);
        var empty = new CatExtraSkinItem();
        Assert.Empty(empty.GetSlots());
        empty.SlotAttachment["Hat"] = "x";
        Assert.Equal(["Hat"], empty.GetSlots());
    }
}
