using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>The result screen of the games; the day's knowledge-card count starts again each day.</summary>
public class SettleSystem : MvcBehaviour
{
    public void Init() => App.system.myTime.OnFirstLogin += () => PlayerPrefs.SetInt("KnowledgeCard", 0);
}
