using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>The shelter of <see cref="View_Shelter"/>: its keeper's room, its name and the way back to the map.</summary>
public static class ShelterScreen
{
    public static View_Shelter Build(Node screens, MyApplication app)
    {
        var T = app.factory.stringFactory.GetGameString;
        var parts = PlaceScreenKit.Build(screens, app, "View_Shelter", T("Map_Shelter"), T("Shelter_Building"), ("Shelter", "shelter_keeper"), TownArt.Shelter,
            app.controller.shelter.CloseByOpenMap);
        var view = parts.Root.Node.AddComponent<View_Shelter>();
        view.UIView = parts.View;
        view.npc = parts.Keeper;
        return view;
    }
}
