namespace Mewtrail;

/// <summary>
/// The hospital's visit: the chosen service, the cats offered, the card tapped, the cat being treated, its worms at
/// confirmation and the invoice total. Every setter stores and then raises, also when the value is unchanged, so a
/// view redraws from the same cat after its record changed.
/// </summary>
public class Model_Hospital : ModelBehavior
{
    public int functionIndex = -1;
    public List<Cat> cats = [];
    public int catIndex = -1;
    public Cat? selectedCat;
    public bool isCatHasWorm;
    public int invoiceMoney;
    public Cat? tmpCat;

    public event ValueChange? OnFunctionIndexChange;
    public event ValueChange? OnCatsChange;
    public event ValueChange? OnCatIndexChange;
    public event ValueChange? OnSelectedCatChange;
    public event ValueChange? OnIsCatHasWormChange;
    public event ValueChange? OnInvoiceMoneyChange;
    public event ValueChange? OnTmpCatChange;

    public int FunctionIndex
    {
        get => functionIndex;
        set
        {
            functionIndex = value;
            OnFunctionIndexChange?.Invoke(value);
        }
    }

    public List<Cat> Cats
    {
        get => cats;
        set
        {
            cats = value;
            OnCatsChange?.Invoke(value);
        }
    }

    public int CatIndex
    {
        get => catIndex;
        set
        {
            catIndex = value;
            OnCatIndexChange?.Invoke(value);
        }
    }

    public Cat? SelectedCat
    {
        get => selectedCat;
        set
        {
            selectedCat = value;
            OnSelectedCatChange?.Invoke(value!);
        }
    }

    public bool IsCatHasWorm
    {
        get => isCatHasWorm;
        set
        {
            isCatHasWorm = value;
            OnIsCatHasWormChange?.Invoke(value);
        }
    }

    public int InvoiceMoney
    {
        get => invoiceMoney;
        set
        {
            invoiceMoney = value;
            OnInvoiceMoneyChange?.Invoke(value);
        }
    }

    public Cat? TmpCat
    {
        get => tmpCat;
        set
        {
            tmpCat = value;
            OnTmpCatChange?.Invoke(value!);
        }
    }
}
