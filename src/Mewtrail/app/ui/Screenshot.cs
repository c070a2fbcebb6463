using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>A shutter button of its own: hides the scene's controls, takes the same photo and shows them again.</summary>
public class Screenshot : MvcBehaviour
{
    public Node[] captureUI = [];

    public void CaptureScreen()
    {
        foreach (var node in captureUI)
        {
            node.SetActive(false);
        }
        StartRoutine(PhotoFile.Take(App, _ =>
        {
            foreach (var node in captureUI)
            {
                if (Node.IsAlive(node))
                {
                    node.SetActive(true);
                }
            }
        }));
    }
}
