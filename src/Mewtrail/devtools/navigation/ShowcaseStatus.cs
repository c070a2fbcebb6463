/*
 * Gathers the state of the home, camera, crate and cats into the panel's text. It reads them
 * afresh at each refresh instead of listening for changes, so its references must be set before
 * the first Update.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Gestures;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>The navigation showcase's status lines and its gate button's label, kept up to date a few times a second.</summary>
public sealed class ShowcaseStatus : Component
{
    private float _wait;

    public ShowcaseHome Home { get; set; } = null!;
    public PinchZoom2D Pinch { get; set; } = null!;
    public CameraDrag2D Drag { get; set; } = null!;
    public ShowcaseCrate Crate { get; set; } = null!;
    public GiveUpMarkers Markers { get; set; } = null!;
    public List<ShowcaseWalker> Walkers { get; } = [];
    public Text Lines { get; set; } = null!;
    public Text GateLabel { get; set; } = null!;

    protected override void Update()
    {
        // The wait starts at 0, so the first update writes at once; after that about five
        // refreshes come each second, whatever the game's time scale.
        if ((_wait -= Time.UnscaledDeltaTime) > 0)
        {
            return;
        }
        _wait = 0.2f;
        int walking = Walkers.Count(w => w.Walking);
        int gaveUp = Walkers.Sum(w => w.GaveUp);
        // The crate is checked first, so carrying it hides a pan going on at the same time.
        string gesture = Crate.Lifted ? "carrying the crate" : Drag.IsDragging ? "panning" : "idle";
        Lines.SetPlain(
            $"Zoom {Pinch.Zoom:0.0}  (wheel: {Pinch.MinZoom:0} to {Pinch.MaxZoom:0})\n" +
            $"Cats walking: {walking} of {Walkers.Count}\n" +
            $"Gave up: {gaveUp}  (rings showing: {Markers.Showing})\n" +
            $"Map version {Home.Map.Version}, garden gate {(Home.GateOpen ? "open" : "shut")}\n" +
            $"Pointer: {gesture}");
        GateLabel.SetPlain(Home.GateOpen ? "Shut the garden gate" : "Open the garden gate");
    }
}
