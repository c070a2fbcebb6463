/*
 * Holds the settings screen's state and raises an event whenever a property is assigned, even with
 * the value it already had. The field is stored first, so a listener that reads the property back
 * gets the new value.
 */
namespace Mewtrail;

/// <summary>What the settings screen shows: the language and the account's link state.</summary>
public class Model_Settings : ModelBehavior
{
    private string _language = "";
    private bool _isVisitor;
    private bool _isSignedIn;

    public event ValueChange? OnLanguageChange;
    /// <summary>
    /// Shared by IsVisitor and IsSignedIn and carries just the new bool, so a listener must read
    /// both properties to know which changed.
    /// </summary>
    public event ValueChange? OnAccountChange;

    public string Language
    {
        get => _language;
        set
        {
            _language = value;
            OnLanguageChange?.Invoke(value);
        }
    }

    public bool IsVisitor
    {
        get => _isVisitor;
        set
        {
            _isVisitor = value;
            OnAccountChange?.Invoke(value);
        }
    }

    public bool IsSignedIn
    {
        get => _isSignedIn;
        set
        {
            _isSignedIn = value;
            OnAccountChange?.Invoke(value);
        }
    }
}
