using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Skeletal;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The examination table of the check (<see cref="View_HospitalDoctorCheck"/>) and of the treatment
/// (<see cref="View_HospitalDoctorFunction"/>): the table, the cat on it, the vet standing at the table's right end
/// and her arm reaching over the cat with the tool; a tap anywhere skips what is playing.
/// </summary>
public static class HospitalTableScreen
{
    private const float CatScale = 1.3f;

    // where the vet stands for a grown cat: her body hides her arm's far end; the arm grows and shrinks with the cat
    private static readonly Vector2 VetFoot = new(390, 300);
    private const float VetScale = 1.6f;

    /// <summary>Where the vet stands (from the bottom middle) while her arm is drawn at <paramref name="catScale"/>.</summary>
    public static Vector2 VetAt(float catScale) => new(VetFoot.X * catScale, VetFoot.Y - 100 * (1 - catScale));

    public static View_HospitalDoctorCheck BuildCheck(Node root, MyApplication app)
    {
        var view = HospitalKit.View<View_HospitalDoctorCheck>(root, "DoctorCheck");
        var (cat, tool, table, vet) = Stage(view.Node, app.controller.hospital.SkipDoctorCheck);
        view.catSkin = cat;
        view.functionGraphic = tool;
        view.tableGraphic = table;
        view.vetGraphic = vet;
        return view;
    }

    public static View_HospitalDoctorFunction BuildTreatment(Node root, MyApplication app)
    {
        var view = HospitalKit.View<View_HospitalDoctorFunction>(root, "DoctorFunction");
        var (cat, tool, table, vet) = Stage(view.Node, app.controller.hospital.SkipDoctorFunction);
        view.catSkin = cat;
        view.functionGraphic = tool;
        view.tableGraphic = table;
        view.vetGraphic = vet;
        view.catTrackNames = [.. CatClipNames.HospitalTreatments];
        view.functionTrackNames = [.. HospitalTool.Treatments];
        return view;
    }

    private static (CatSkin Cat, SkeletonGraphic Tool, SkeletonGraphic Table, SkeletonGraphic Vet) Stage(Node parent, Action skip)
    {
        var tap = UI.Button(parent, "Skip", "", skip, Sprites.White, Theme.Palette.Clear);
        tap.Transition = Transition.None;
        tap.RectTransform.FillParent();

        var table = Figure(parent, "Table", HospitalTool.TableFigure, new Vector2(0, 180), 1.6f);
        var cat = CatSkin.CreateUi(parent, "CatSkin", CatScale);
        ((RectTransform)cat.Transform).Place(new Vector2(0.5f, 0), new Vector2(10, 10), new Vector2(0, 470), new Vector2(0.5f, 0));
        var tool = Figure(parent, "Tool", HospitalTool.Figure, new Vector2(0, 470), CatScale);
        // the vet, drawn last: her own arm on the cat's side is the tool's
        var vet = Figure(parent, "Vet", "keeper", VetFoot, VetScale);
        vet.Skeleton!.SetAttachment("Arm_Right_Upper", null);
        vet.Skeleton.SetAttachment("Arm_Right_Lower", null);
        vet.AnimationState?.SetAnimation(0, "Idle", true);
        table.Node.SetActive(false);
        tool.Node.SetActive(false);
        cat.Node.SetActive(false);
        vet.Node.SetActive(false);
        return (cat, tool, table, vet);
    }

    private static SkeletonGraphic Figure(Node parent, string name, string figure, Vector2 foot, float scale)
    {
        var rect = UI.Node(name, parent);
        rect.Place(new Vector2(0.5f, 0), new Vector2(10, 10), foot, new Vector2(0.5f, 0));
        var graphic = rect.Node.AddComponent<SkeletonGraphic>();
        graphic.SkeletonData = FigureLibrary.Load(figure);
        graphic.Scale = scale;
        graphic.ClearStateOnDisable = false;
        return graphic;
    }
}
