using Mewtrail.Engine;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// The invisible copy of an item card's icon that the finger lifts out of the list: a press held for 0.05 s lifts
/// it onto the screen's front layer, a finger that moves sooner scrolls the list instead.
/// </summary>
public class Drag_CultiveItem : MvcBehaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const string SetHoldCall = "SetHold";
    public const float HoldSeconds = 0.05f;
    public const float DraggedAlpha = 0.8f;

    public RectTransform rectTransform = null!;
    public CanvasGroup canvasGroup = null!;
    public Image icon = null!;
    public Canvas? canvas;
    private Vector3 _startPos;
    private bool _isHoldEnd;
    private Transform? _myTransform;
    private Transform? _myParent;
    private bool _started;

    private Model_Cultive Model => App.model.cultive;

    private View_Cultive View => App.view.cultive;

    private Controller_Cultive Controller => App.controller.cultive;

    public bool IsHeld => _isHoldEnd;

    protected override void Start() => Begin();

    // the first frame's set-up; a press that comes before it still finds the handle where it rests
    private void Begin()
    {
        if (_started)
        {
            return;
        }
        _started = true;
        canvasGroup.Alpha = 0;
        _startPos = new Vector3(rectTransform.AnchoredPosition, 0);
        _myTransform = Transform;
        _myParent = Node.Parent?.Transform;
    }

    public void OnPointerDown(PointerEventData e)
    {
        Begin();
        ClearHold();
        Invoke(SetHoldCall, SetHold, HoldSeconds);
    }

    public void OnPointerUp(PointerEventData e)
    {
        var held = _isHoldEnd;
        ClearHold();
        // a held handle let go without a drag goes back under its card, or it would catch the card's touches
        if (held && !e.Dragging)
        {
            Reset();
        }
    }

    internal void SetHold()
    {
        App.system.soundEffect.Play("ED00004");
        App.controller.settings.Vibrate(VibrateType.Nope);
        Node.SetParent(View.frontTransform.Node, keepWorld: true);
        _isHoldEnd = true;
    }

    internal void ClearHold()
    {
        CancelInvoke(SetHoldCall);
        _isHoldEnd = false;
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (Model.IsCanDrag && !Model.IsDragging)
        {
            View.scrollRect.OnBeginDrag(e);
        }
    }

    public void OnDrag(PointerEventData e)
    {
        if (!Model.IsCanDrag)
        {
            return;
        }
        if (!_isHoldEnd)
        {
            Reset();
            Controller.DragItem(-1);
            View.scrollRect.OnDrag(e);
            return;
        }
        Model.IsDragging = true;
        Controller.DragItem((_myParent?.Node.SiblingIndex ?? 1) - 1);
        var scale = canvas?.ScaleFactor ?? 1f;
        rectTransform.AnchoredPosition += e.CanvasDelta / scale;
        Controller.CloseClickCat();
        Controller.OpenDropSensor();
        canvasGroup.Alpha = DraggedAlpha;
        canvasGroup.BlocksRaycasts = false;
    }

    public void OnEndDrag(PointerEventData e)
    {
        View.scrollRect.OnEndDrag(e);
        Controller.OpenClickCat();
        Controller.CloseDropSensor();
        Reset();
    }

    public void Reset()
    {
        Begin();
        Model.IsDragging = false;
        canvasGroup.Alpha = 0;
        canvasGroup.BlocksRaycasts = true;
        if (_myParent != null && Node.Parent != _myParent.Node)
        {
            Node.SetParent(_myParent.Node);
            Node.SetAsLastSibling();
        }
        var start = new Vector2(_startPos.X, _startPos.Y);
        if (rectTransform.AnchoredPosition != start)
        {
            rectTransform.AnchoredPosition = start;
        }
        Controller.DragItem(-1);
        ClearHold();
    }
}
