using Mewtrail.Engine;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// Build mode's screen: the toolbar while no room is being placed (the close button and the floor and room
/// buttons at the bottom), the toolbar while one is (OK, tinted by whether the room may stand there, and cancel),
/// the preview's base colour, and the move and remove panel.
/// </summary>
public class View_Build : StartHiddenView
{
    /// <summary>Where the bottom buttons rest and where they rise from (canvas pixels from the bottom).</summary>
    public const float ButtonRestY = 146.5f, ButtonStartY = -300f;

    public Node buildType = null!;
    public Node buildingType = null!;

    /// <summary>The preview's base: [0] where the room may stand, [1] where it may not.</summary>
    public Color[] buildTmpColorStatus = [Theme.Palette.BuildAllowed, Theme.Palette.BuildBlocked];
    public MyBuildButton okButton = null!;
    public Node cancelButton = null!;
    public UIView moveBuild = null!;
    public RectTransform chooseFloorButton = null!;
    public RectTransform chooseBuildButton = null!;

    public override void Init()
    {
        var model = App.model.build;
        model.IsBuildingChange += value => OnIsBuildingChange((bool)value);
        model.CanBuildChange += value => OnCanBuildChange((bool)value);
        model.IsMovingChange += value => OnIsMovingChange((bool)value);
    }

    /// <summary>Shows at once; the floor button and then the room button rise from below the screen.</summary>
    public override void Open()
    {
        ShowNow();
        Rise(chooseFloorButton, 0f);
        Rise(chooseBuildButton, 0.0625f);
    }

    private static void Rise(RectTransform button, float delay)
    {
        Tween.Kill(button);
        button.AnchoredPosition = new Vector2(button.AnchoredPosition.X, ButtonStartY);
        button.TweenAnchorPosY(ButtonRestY, 0.25f).SetEase(Ease.OutBack).SetDelay(delay).SetTimeMode(TimeMode.Real);
    }

    public void OnIsBuildingChange(bool value)
    {
        buildType.SetActive(!value);
        buildingType.SetActive(value);
        App.system.grid.buildTmp?.SetActive(value);
    }

    public void OnCanBuildChange(bool value)
    {
        okButton.Interactable = value;
        if (App.system.grid.buildTmpMask is { } mask)
        {
            mask.Color = buildTmpColorStatus[value ? 0 : 1];
        }
    }

    /// <summary>A moved room cannot be put back by cancelling, only placed.</summary>
    public void OnIsMovingChange(bool value) => cancelButton.SetActive(!value);

    public void CloseMoveBuild()
    {
        moveBuild.Hide(false);
        App.system.soundEffect.Play("Button");
    }

    public void OpenMoveBuild() => moveBuild.Show();
}
