using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>Keeps its object across scene loads.</summary>
public class DontDestroyObject : MvcBehaviour
{
    protected override void Awake() => SceneManager.DontDestroyOnLoad(Node);
}
