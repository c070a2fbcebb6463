using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>The street corner's gate of <see cref="FindCatSystem"/>: the corner's picture, its name and the way back to the map.</summary>
public static class GateScreen
{
    public static void Build(Node screens, MyApplication app)
    {
        var findCat = app.system.findCat;
        var T = app.factory.stringFactory.GetGameString;
        var parts = PlaceScreenKit.Build(screens, app, "FindCatGate", T("Map_Street0"), T("Gate_Building"), null, TownArt.Streets[0],
            findCat.CloseGateByOpenMap);
        findCat.gateView = parts.View;
        findCat.gateTitle = parts.Title;
        findCat.gatePicture = parts.Picture!;
    }
}
