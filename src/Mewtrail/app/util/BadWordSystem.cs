namespace Mewtrail;

/// <summary>
/// The check every typed name passes (a cat's, the player's, a glasshouse's): no name blank under the name rule
/// (<see cref="NameRule"/>), no listed words, whatever the case, spacing or invisible marks.
/// </summary>
public class BadWordSystem : MvcBehaviour
{
    public List<string> badWords = [];

    private bool _loaded;

    public void Load(GameContent content)
    {
        badWords = content.BadWords;
        _loaded = true;
    }

    protected override void Awake()
    {
        if (!_loaded)
        {
            Load(GameContent.Current);
        }
    }

    /// <summary>True when the name is rejected, after a one-button hint tells why. The input itself is not changed.</summary>
    public bool IsEmptyOrContainBadWord(string inputString)
    {
        var normalised = NameRule.Clean(inputString).Replace(" ", "", StringComparison.Ordinal).ToLowerInvariant();
        if (normalised.Length == 0)
        {
            App.system.confirm.OnlyConfirm().Active(ConfirmTable.Hints_Space, null, null);
            return true;
        }
        foreach (var word in badWords)
        {
            if (normalised.Contains(word.ToLowerInvariant(), StringComparison.Ordinal))
            {
                App.system.confirm.OnlyConfirm().Active(ConfirmTable.Hints_NullValue, null, null);
                return true;
            }
        }
        return false;
    }
}
