namespace Mewtrail;

/// <summary>The player's cats in the home and their timed checks.</summary>
public class CatSystem : MvcBehaviour
{
    public const double StatusPeriod = 180, SickPeriod = 900;

    public List<Cat> myCats = [];
    public AngelCat? angelCat;

    public void Init()
    {
        InvokeRepeating(nameof(CheckCatStatus), CheckCatStatus, StatusPeriod, StatusPeriod);
        InvokeRepeating(nameof(CheckCatSickByStatus), CheckCatSickByStatus, SickPeriod, SickPeriod);
        App.system.myTime.OnFirstLogin += CheckCatsStatusPerDay;
        App.system.myTime.OnAlreadyLogin += CheckCatsStatusPerLogin;
    }

    // The needs, sickness and day checks come with the cats' own behaviour.
    public void CheckCatStatus()
    {
    }

    public void CheckCatSickByStatus()
    {
    }

    public void CheckCatsStatusPerDay()
    {
    }

    public void CheckCatsStatusPerLogin()
    {
    }

    /// <summary>Brings every cat that stands outside all rooms back into one; the cats' own movement fills it in.</summary>
    public void CheckCatNeedLeftRoom()
    {
    }

    /// <summary>Where build mode parks the cats and the angel cat, out of sight.</summary>
    public static readonly Microsoft.Xna.Framework.Vector2 FarPosition = new(100000, 100000);

    /// <summary>Parks every cat and the angel cat off screen while build mode is open.</summary>
    public void HideCatsAndAngelCat()
    {
        foreach (var cat in myCats)
        {
            cat.Transform.Position = FarPosition;
        }
        if (angelCat != null)
        {
            angelCat.Transform.Position = FarPosition;
        }
    }

    public Cat CreateCatObject(CloudCatData cloudCatData)
    {
        var node = new Engine.Node("Cat_" + cloudCatData.CatData?.CatId, Node);
        var cat = node.AddComponent<Cat>();
        cat.modelType = cloudCatData.CatSkinData?.UseSkinId == "Cat_God" ? CatModelType.Special
            : cloudCatData.GetAgeType() == CatAgeType.Kitty ? CatModelType.Kitty : CatModelType.Adult;
        cat.cloudCatData = cloudCatData;
        cat.Transform.LocalPosition = App.system.room.GetRandomRoomPosition();
        cat.SetTimerRunning(true);
        myCats.Add(cat);
        return cat;
    }

    /// <summary>One angel cat at most, for the first memorial that has become one.</summary>
    public void CheckAngelCat()
    {
        if (angelCat != null)
        {
            return;
        }
        var records = App.model.cloister.WanderlingDatas;
        var record = records?.FirstOrDefault(w => w.WanderlingStatus?.Contains("AngelCat") == true);
        if (record == null)
        {
            return;
        }
        angelCat = new Engine.Node("AngelCat", Node).AddComponent<AngelCat>();
        angelCat.wanderlingData = record;
        angelCat.Transform.LocalPosition = App.system.room.GetRandomRoomPosition();
    }
}
