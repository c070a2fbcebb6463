namespace Mewtrail;

/// <summary>The text source of the hints: a key's name selects its title and text in the current language.</summary>
public class ConfirmFactory : MvcBehaviour
{
    public string GetNormalTitle(string key) => App.factory.stringFactory.GetConfirmTitle(key);

    public string GetAddEndWordTitle(string key) => App.factory.stringFactory.GetConfirmTitle(key);

    public string GetNormalContent(string key) => App.factory.stringFactory.GetConfirmContent(key);

    public string GetAddEndWordContent(string key) => App.factory.stringFactory.GetConfirmContent(key);
}
