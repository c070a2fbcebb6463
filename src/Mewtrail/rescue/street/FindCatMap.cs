using System.Globalization;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// A single-corner form of the find-cat round, kept beside the gate's round and opened by nothing in the game: it
/// has no half-hour let-go, its seconds read as a plain number, and its hiding places count their dolls and ask for
/// their draws on the gate's round.
/// </summary>
public class FindCatMap : FindCatRound
{
    public int mapIndex;
    public UIView uiView = null!;
    public FindCatObject[] cats = [];
    public UIParticles[] catLoves = [];

    protected override FindCatObject[] Positions => cats;

    protected override UIParticles[] Loves => catLoves;

    protected override int MapIndex => mapIndex;

    protected override string FormatSeconds(float seconds) => seconds.ToString("0", CultureInfo.InvariantCulture);

    protected override bool ClearsAfterAWhile => false;

    protected override FindCatRound DrawOwner => App.system.findCat.locations;

    protected override void ShowLayout(int index) => uiView.Show(false);

    protected override void HideLayout() => uiView.Hide(false);
}
