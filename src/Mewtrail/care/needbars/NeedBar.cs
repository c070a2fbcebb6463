using System.Globalization;
using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;

namespace Mewtrail;

/// <summary>
/// One need of one cat as a bar: the fill at need / 100, a picture of the level (high above
/// <see cref="Theme.Needs.Low"/>, low at or below it) and, where the screen has one, the value ("39%"). While it is
/// shown it reads the need from the cat's record every frame, so a bar on an open panel moves when the cat eats or
/// the needs fall, whoever changed them; the screens only say which cat. <see cref="NeedBars"/> builds it.
/// </summary>
public sealed class NeedBar : Component
{
    private static readonly string[] Percents = [.. Enumerable.Range(0, 101).Select(i => i.ToString(CultureInfo.InvariantCulture) + "%")];

    public CatNeed need;
    public NeedBarLook look = null!;
    public Image fill = null!;

    /// <summary>The image whose picture shows the level: the fill itself in a warning look, else the mark, if any.</summary>
    public Image? levelImage;

    public Sprite highSprite = null!;
    public Sprite lowSprite = null!;
    public Text? valueText;

    /// <summary>This row's wait before it grows (the look's delay and its stagger).</summary>
    public float growDelay;

    private CloudCatData? _cat;
    private float _shown = float.NaN;

    /// <summary>The cat whose need the bar follows; none for an empty place.</summary>
    public CloudCatData? Cat => _cat;

    /// <summary>The need the bar last took (the fill may still be on its way there).</summary>
    public float Shown => _shown;

    /// <summary>The bar takes this cat's need as its look enters, and follows it from now on.</summary>
    public void Show(CloudCatData? cat)
    {
        _cat = cat;
        if (cat?.CatSurviveData is not { } survive)
        {
            _shown = float.NaN;
            return;
        }
        var value = Read(survive, need);
        Take(value);
        fill.KillTweens();
        switch (look.Entrance)
        {
            case NeedBarEntrance.Set:
                fill.FillAmount = value / 100f;
                break;
            case NeedBarEntrance.Grow:
                fill.FillAmount = 0;
                fill.TweenFillAmount(value / 100f, look.GrowSeconds).SetDelay(growDelay).SetEase(Ease.OutExpo);
                break;
            default:
                Move(value);
                break;
        }
    }

    protected override void LateUpdate()
    {
        if (_cat?.CatSurviveData is not { } survive)
        {
            return;
        }
        var value = Read(survive, need);
        if (value == _shown)
        {
            return;
        }
        Take(value);
        fill.KillTweens();
        Move(value);
    }

    /// <summary>Whether a need (of 100) counts as low.</summary>
    public static bool IsLow(float value) => value <= Theme.Needs.Low;

    /// <summary>The need as a whole percentage, halves rounded as <paramref name="rounding"/> says: "39%".</summary>
    public static string ValueText(float value, MidpointRounding rounding)
    {
        var whole = (int)MathF.Round(value, rounding);
        return whole is >= 0 and <= 100 ? Percents[whole] : whole.ToString(CultureInfo.InvariantCulture) + "%";
    }

    public static float Read(CloudSave_CatSurviveData survive, CatNeed need) => need switch
    {
        CatNeed.Satiety => survive.Satiety,
        CatNeed.Moisture => survive.Moisture,
        _ => survive.Favourbility,
    };

    private void Take(float value)
    {
        _shown = value;
        if (levelImage != null)
        {
            levelImage.Sprite = IsLow(value) ? lowSprite : highSprite;
        }
        if (valueText != null)
        {
            valueText.Value = ValueText(value, look.Rounding);
        }
    }

    private void Move(float value) => fill.TweenFillAmount(value / 100f, look.MoveSeconds).SetEase(Ease.OutExpo);
}
