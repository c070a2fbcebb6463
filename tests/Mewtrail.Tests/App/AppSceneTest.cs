/*
 * Gives app tests a scene that is ready to use, with shortcuts to its dialog, recorded sounds and
 * back key. The constructor creates the application, adds the shared services to it and then steps
 * one frame, so test bodies start after that frame.
 */
using Mewtrail.Engine;
using Mewtrail.Engine.Audio;

namespace Mewtrail.Tests.App;

/// <summary>A test scene holding an application object with the shared services, after its first frame.</summary>
public abstract class AppSceneTest : GameTest
{
    protected AppSceneTest()
    {
        App = AppSceneKit.CreateApplication<MyApplication>(Scene);
        AppSceneKit.AddSharedServices(Scene, App);
        Host.Step();
    }

    protected MyApplication App { get; }

    protected ConfirmSystem Confirm => App.system.confirm;

    protected List<string> Played => Host.RecordedAudio!.Played.Select(p => p.ClipName).ToList();

    protected void ClearPlayed() => Host.RecordedAudio!.Played.Clear();

    protected void PressBack() => Host.PressKey(Microsoft.Xna.Framework.Input.Keys.Escape);

    /// <summary>Steps until the hint dialog's show animation has ended.</summary>
    protected void SettleDialog()
    {
        // Waits for hiding as well as showing. The limit of 600 frames keeps a dialog that never
        // settles from hanging the test; reaching it raises no error.
        for (var i = 0; i < 600 && (Confirm.view.IsShowing || Confirm.view.IsHiding); i++)
        {
            Host.Step();
        }
    }

    protected TutorialSystem StartTutorial()
    {
        var tutorial = Scene.CreateNode("TutorialSystem").AddComponent<TutorialSystem>();
        tutorial.isTutorial = true;
        // The application must be given the component, since back handling is expected to change
        // while the tutorial runs.
        App.system.tutorial = tutorial;
        return tutorial;
    }

    protected static AudioClip Silence(string name) => AudioClip.Create(name, new float[100], 1000, 1);
}
