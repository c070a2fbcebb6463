using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Skeletal;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The examination table of the check (<see cref="View_HospitalDoctorCheck"/>) and of the treatment
/// (<see cref="View_HospitalDoctorFunction"/>): the table, the cat on it and the vet's tool over it; a tap
/// anywhere skips what is playing.
/// </summary>
public static class HospitalTableScreen
{
    private const float CatScale = 1.3f;

    public static View_HospitalDoctorCheck BuildCheck(Node root, MyApplication app)
    {
        var view = HospitalKit.View<View_HospitalDoctorCheck>(root, "DoctorCheck");
        var (cat, tool, table) = Stage(view.Node, app.controller.hospital.SkipDoctorCheck);
        view.catSkin = cat;
        view.functionGraphic = tool;
        view.tableGraphic = table;
        return view;
    }

    public static View_HospitalDoctorFunction BuildTreatment(Node root, MyApplication app)
    {
        var view = HospitalKit.View<View_HospitalDoctorFunction>(root, "DoctorFunction");
        var (cat, tool, table) = Stage(view.Node, app.controller.hospital.SkipDoctorFunction);
        view.catSkin = cat;
        view.functionGraphic = tool;
        view.tableGraphic = table;
        view.catTrackNames = [.. CatClipNames.HospitalTreatments];
        view.functionTrackNames = [.. HospitalTool.Treatments];
        return view;
    }

    private static (CatSkin Cat, SkeletonGraphic Tool, SkeletonGraphic Table) Stage(Node parent, Action skip)
    {
        var tap = UI.Button(parent, "Skip", "", skip, Sprites.White, Theme.Palette.Clear);
        tap.Transition = Transition.None;
        tap.RectTransform.FillParent();

        var table = Figure(parent, "Table", HospitalTool.TableFigure, new Vector2(0, 180), 1.6f);
        var cat = CatSkin.CreateUi(parent, "CatSkin", CatScale);
        ((RectTransform)cat.Transform).Place(new Vector2(0.5f, 0), new Vector2(10, 10), new Vector2(0, 470), new Vector2(0.5f, 0));
        cat.kittyGuiPosition = cat.Transform.LocalPosition;
        var tool = Figure(parent, "Tool", HospitalTool.Figure, new Vector2(0, 470), CatScale);
        table.Node.SetActive(false);
        tool.Node.SetActive(false);
        cat.Node.SetActive(false);
        return (cat, tool, table);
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
