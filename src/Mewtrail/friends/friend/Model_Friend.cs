namespace Mewtrail;

public class Model_Friend : ModelBehavior
{
    /// <summary>The user ids this player has invited; the friend save writes the list as it stands.</summary>
    public List<string> myInvites = [];

    private string _signature = "";

    public event ValueChange? OnSignatureChange;

    public string Signature
    {
        get => _signature;
        set
        {
            _signature = value;
            OnSignatureChange?.Invoke(value);
        }
    }
}
