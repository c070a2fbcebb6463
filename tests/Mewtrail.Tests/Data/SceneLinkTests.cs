/*
 * Checks that an item finds inventory, player level and purchases through the application that is
 * running now. Each test puts the needed systems into the scene by hand, changes their values and
 * reads the same item again.
 */
using Mewtrail.Tests.App;

namespace Mewtrail.Tests.Data;

public sealed class SceneLinkTests : AppSceneTest
{
    private InventorySystem AddInventory(MyApplication app)
    {
        // Creating the component is not enough: items reach it through the application's system
        // container, so it must be assigned there.
        var inventory = Scene.CreateNode("Inventory").AddComponent<InventorySystem>();
        app.system.inventory = inventory;
        return inventory;
    }

    [Fact]
    public void AnItemReachesTheInventoryOfTheSceneThatRunsNow()
    {
        var food = new Item { id = "IFD00001", itemType = ItemType.Feed };
        AddInventory(App).FoodData["IFD00001"] = 3;
        Assert.Equal(3, food.Count);

        // Destroying the application and stepping the host clears the way for a second one. The
        // item was created before it and must still find the new inventory.
        App.Node.Destroy();
        Host.Step();
        var next = AppSceneKit.CreateApplication<MyApplication>(Scene);
        AddInventory(next).FoodData["IFD00001"] = 8;
        Host.Step();
        Assert.Equal(8, food.Count);
    }

    [Fact]
    public void UnlockReadsTheScenesPlayerLevelAndPurchases()
    {
        App.system.player = Scene.CreateNode("Player").AddComponent<PlayerSystem>();
        App.model.mall = Scene.CreateNode("Mall").AddComponent<Model_Mall>();
        Host.Step();
        var room = new Item { id = "R", itemType = ItemType.Room, unlockLevel = 3 };
        var vipSkin = new Item { id = "S", itemType = ItemType.CatSkin, isOnlyPurchase = true, purchaseKeys = ["IMP00001"] };
        // One below the required level stays locked, and reaching exactly 3 unlocks.
        App.system.player.Level = 2;
        Assert.False(room.Unlock);
        App.system.player.Level = 3;
        Assert.True(room.Unlock);
        App.model.mall.PurchaseRecords = null;
        Assert.False(vipSkin.Unlock);
        App.model.mall.PurchaseRecords = new() { ["IMP00001"] = new PurchaseRecord() };
        Assert.True(vipSkin.Unlock);
    }
}
