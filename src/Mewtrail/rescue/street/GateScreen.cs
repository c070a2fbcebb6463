using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>
/// The street corner's gate of <see cref="FindCatSystem"/>: the corner's picture, its name, the way back to the map
/// and the start of a visit.
/// </summary>
public static class GateScreen
{
    public static void Build(Node screens, MyApplication app)
    {
        var findCat = app.system.findCat;
        var T = app.factory.stringFactory.GetGameString;
        var parts = PlaceScreenKit.Build(screens, app, "FindCatGate", T("Map_Street0"), T("Gate_Visit"), null, TownArt.Streets[0],
            findCat.CloseGateByOpenMap, (T("Gate_Start"), findCat.StartVisit));
        findCat.gateView = parts.View;
        findCat.gateTitle = parts.Title;
        findCat.gatePicture = parts.Picture!;
    }
}
