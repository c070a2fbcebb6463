/*
 * Runs the scene change as a routine on this component's node. The overlay "Transition" must
 * already be loaded by the caller, as nothing here opens it.
 */
using System.Collections;
using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>Loads a scene additively behind the overlay scene "Transition", then unloads the overlay.</summary>
public class SceneLoadHelper : Component
{
    public void LoadSceneByTransition(string sceneName, float delay) => StartRoutine(Load(sceneName, delay));

    private static IEnumerator Load(string sceneName, float delay)
    {
        yield return new WaitForSeconds(delay);
        var load = SceneManager.LoadSceneAsync(sceneName, LoadSceneMode.Additive);
        while (!load.IsDone)
        {
            yield return null;
        }
        // The delay counts twice: with 0.5 the overlay stays at least one second plus the load.
        yield return new WaitForSeconds(delay);
        SceneManager.UnloadSceneAsync("Transition");
    }
}
