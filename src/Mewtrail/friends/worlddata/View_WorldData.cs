using Mewtrail.Engine;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// The world statistics window: the total of all players' cats, where they live as a circle, their ages and the
/// neutered share as bars, and the cats added, gone and bought; redrawn from each record the model receives.
/// </summary>
public class View_WorldData : ViewBehaviour
{
    public Text totalCatsText = null!;
    public DataVisualization_Circle visualCircle = null!;
    public Text bornCatsText = null!;
    public Text deadCatsText = null!;
    public Text sellCatsText = null!;
    public DataVisualization_Bar visualBar_Age = null!;
    public DataVisualization_Bar visualBar_Ligation = null!;
    public Node content = null!;

    private readonly List<float> _circleValues = [];
    private readonly List<float> _ageBarValues = [];
    private readonly List<float> _ligationBarValues = [];

    public override void Init() => App.model.worldData.OnWorldDataChange += OnWorldDataChange;

    public override void Open()
    {
        content.SetActive(true);
        base.Open();
    }

    public override void Close()
    {
        base.Close();
        content.SetActive(false);
    }

    private void OnWorldDataChange(object value)
    {
        if (value is not Cloud_WorldData data)
        {
            return;
        }
        totalCatsText.Value = Count(data.CatCount);

        _circleValues.Clear();
        _circleValues.AddRange([data.AdoptedCount, data.ShelterCount, data.OutdoorCount]);
        visualCircle.SetData([.. _circleValues]);

        _ageBarValues.Clear();
        _ageBarValues.AddRange([data.ChildCount, data.AdultCount, data.OldCount]);
        visualBar_Age.SetData([.. _ageBarValues]);

        _ligationBarValues.Clear();
        _ligationBarValues.AddRange([data.LigationCount, data.CatCount - data.LigationCount]);
        visualBar_Ligation.SetData([.. _ligationBarValues]);

        bornCatsText.Value = Count(data.AddCatCount);
        deadCatsText.Value = Count(data.DeleteCatCount);
        sellCatsText.Value = Count(data.BuyCatCount);
    }

    // grouped as the device groups digits
    private string Count(int value) => string.Format(Services.DeviceCulture(), "{0:N0}", value);
}
