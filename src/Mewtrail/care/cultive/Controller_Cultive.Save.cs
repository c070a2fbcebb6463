namespace Mewtrail;

// The needs an action moves, and the cat's and the player's saves a second after the last change.
public partial class Controller_Cultive
{
    private void AddSatiety(float value, out float before, out float after) =>
        AddNeed(value, out before, out after, static s => s.Satiety, static (s, v) => s.Satiety = v, static (m, v) => m.SatietyValue = v, OnAddSatiety);

    private void AddMoisture(float value, out float before, out float after) =>
        AddNeed(value, out before, out after, static s => s.Moisture, static (s, v) => s.Moisture = v, static (m, v) => m.MoistureValue = v, OnAddMoisture);

    private void AddFun(float value, out float before, out float after) =>
        AddNeed(value, out before, out after, static s => s.Favourbility, static (s, v) => s.Favourbility = v, static (m, v) => m.FunValue = v, OnAddFun);

    /// <summary>One need moved by <paramref name="value"/> within 0 to 100: the model keeps the value given, the event gets how far the need moved.</summary>
    private void AddNeed(float value, out float before, out float after, Func<CloudSave_CatSurviveData, float> read,
        Action<CloudSave_CatSurviveData, float> write, Action<Model_Cultive, int> given, Action<object>? added)
    {
        var survive = Survive();
        before = read(survive);
        after = Math.Clamp(before + value, 0f, 100f);
        given(Model, (int)value);
        write(survive, after);
        added?.Invoke(after - before);
    }

    private void AddFun(float value) => AddFun(value, out _, out _);

    private void SaveCat(bool delay)
    {
        CancelInvoke(DelaySaveCatCall);
        if (delay)
        {
            Invoke(DelaySaveCatCall, DelaySaveCat, SaveDelay);
        }
        else
        {
            DelaySaveCat();
        }
    }

    private void DelaySaveCat() => Model.SelectedCat?.Save(false);

    private void SavePlayer(bool delay)
    {
        CancelInvoke(DelaySavePlayerCall);
        if (delay)
        {
            Invoke(DelaySavePlayerCall, DelaySavePlayer, SaveDelay);
        }
        else
        {
            DelaySavePlayer();
        }
    }

    private void DelaySavePlayer() => App.SavePlayer(false);
}
