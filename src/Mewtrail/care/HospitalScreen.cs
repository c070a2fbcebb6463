using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>The hospital of <see cref="View_Hospital"/> while its services are still to come: the vet's room and the way back to the map.</summary>
public static class HospitalScreen
{
    public static View_Hospital Build(Node screens, MyApplication app)
    {
        var T = app.factory.stringFactory.GetGameString;
        var parts = PlaceScreenKit.Build(screens, app, "View_Hospital", T("Map_Hospital"), T("Hospital_Building"), "Hospital", TownArt.Hospital,
            app.controller.hospital.CloseToMap);
        var view = parts.Root.Node.AddComponent<View_Hospital>();
        view.UIView = parts.View;
        view.npc = parts.Keeper;
        return view;
    }
}
