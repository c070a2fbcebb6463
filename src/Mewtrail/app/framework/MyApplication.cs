using Mewtrail.Engine;

namespace Mewtrail;

/// <summary>
/// The scene's application object: the five containers, the back-key stack and pause handling.
/// The main scene's start-up and the save trigger live in the other part of this class.
/// Login and FriendRoom derive from it and replace the engine callbacks they need.
/// </summary>
public partial class MyApplication : MvcBehaviour
{
    public ModelContainer model = null!;
    public ControllerContainer controller = null!;
    public ViewContainer view = null!;
    public FactoryContainer factory = null!;
    public SystemContainer system = null!;
    public TouchPlane? touchPlane;
    public TouchPlane? globalTouchPlane;
    public PinchCamera? pinchCamera;
    public bool _canSave;
    public Stack<Action> BackActions = new();
    public bool IsCanBack = true;
    public List<Action>? RemoveActions;

    /// <summary>The cats whose change is saved only together with the player (see <see cref="JoinToPlayerSave"/>).</summary>
    internal JoinedSaves Joined { get; } = new();

    /// <summary>
    /// A deed spent from the bag or the wallet and changed this cat in the same step: from now until both are stored
    /// by one write, every save of the player or of the cat writes the two together.
    /// </summary>
    public void JoinToPlayerSave(CloudCatData cat) => Joined.Join(cat);

    /// <summary>A scene without a tutorial service (the login scene) counts as not in a tutorial.</summary>
    private bool IsTutorial => system != null && IsAlive(system.tutorial) && system.tutorial.isTutorial;

    protected override void Start() => StartUp();

    /// <summary>The main scene's start-up; empty until that part is built.</summary>
    partial void StartUp();

    protected override void Update()
    {
        if (IsTutorial || !IsCanBack)
        {
            return;
        }
        CheckGoBack();
    }

    protected override void OnApplicationPause(bool paused) => Time.TimeScale = paused ? 0f : 1f;

    /// <summary>One action per press: the top of the stack, or the quit question when it is empty.</summary>
    public void CheckGoBack()
    {
        if (!Input.BackPressed)
        {
            return;
        }
        if (BackActions.Count == 0)
        {
            system.confirm.Active(ConfirmTable.Hints_QuitGame, Application.Quit, null);
            return;
        }
        BackActions.Pop().Invoke();
    }

    public void AddBackAction(Action action)
    {
        if (IsTutorial || BackActions.Contains(action))
        {
            return;
        }
        BackActions.Push(action);
    }

    /// <summary>Removes the action wherever it lies; the others keep their order.</summary>
    public void RemoveBackAction(Action action)
    {
        if (IsTutorial || !BackActions.Contains(action))
        {
            return;
        }
        RemoveActions ??= [];
        RemoveActions.Clear();
        RemoveActions.AddRange(BackActions);
        for (var i = RemoveActions.Count - 1; i >= 0; i--)
        {
            if (RemoveActions[i].Equals(action))
            {
                RemoveActions.RemoveAt(i);
                break;
            }
        }
        BackActions.Clear();
        for (var i = RemoveActions.Count - 1; i >= 0; i--)
        {
            BackActions.Push(RemoveActions[i]);
        }
    }

    public void ClearBackAction() => BackActions.Clear();

    public void SetCanBack(bool canBack) => IsCanBack = !IsTutorial && canBack;

    /// <summary>Opens the store page (a build setting) and starts over from the splash.</summary>
    public void CheckForUpdate()
    {
        try
        {
            Services.Opener.Open(Services.LoadSettings().StorePageUrl);
        }
        catch (Exception e) when (e is ArgumentException or IOException or InvalidOperationException or System.Text.Json.JsonException)
        {
            Log.Exception(e, "opening the store page");
        }
        SceneManager.LoadScene("Logo");
    }
}
