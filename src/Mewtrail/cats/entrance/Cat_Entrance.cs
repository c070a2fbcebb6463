using Mewtrail.Engine;
using Mewtrail.Engine.Graphics;
using Mewtrail.Engine.Skeletal;
using Mewtrail.Engine.Tweening;
using Mewtrail.Engine.UI;
using Microsoft.Xna.Framework;

namespace Mewtrail;

/// <summary>
/// One place at the entrance: a cat sitting with its mood bubble (a front-row cat jumps and plays a note when
/// tapped), or the day's dead cat, which plays its death and turns into the diary book.
/// </summary>
public class Cat_Entrance : MvcBehaviour
{
    public const string SitClip = "AI_Main/Sit_01";
    public const string JumpClip = "AI_Main/Entrance_Jump";
    public const string DieClip = "Situation_Cat/Die";

    /// <summary>Real seconds from the start of the death to the book, and to the end of the overlay.</summary>
    public const double BookDelay = 6, OverlayEnd = 10;

    public bool isFront;
    public CatSkin catSkin = null!;
    public RectTransform catRect = null!;
    public Node bubbleObject = null!;
    public Image statusImage = null!;
    public RectTransform diaryRect = null!;
    public Button diaryButton = null!;
    public Button clickButton = null!;
    public bool hasBubble;
    public Sprite angrySprite = null!;
    public Sprite waterSprite = null!;
    public Sprite sadSprite = null!;
    public Sprite heartSprite = null!;
    public Sprite brokenHeartSprite = null!;
    public SkeletonGraphic? skeletonGraphic;

    public void SetCatData(CloudCatData cloudCatData)
    {
        catSkin.ChangeSkin(cloudCatData);
        if (cloudCatData.GetAgeType() != CatAgeType.Kitty)
        {
            catSkin.SetStatusFace(cloudCatData);
        }
        skeletonGraphic = catSkin.skeletonGraphic;
        catRect.Node.SetActive(true);
        diaryRect.Node.SetActive(false);
        clickButton.Node.SetActive(true);
        CatIdle();
        bubbleObject.SetActive(hasBubble);
        if (hasBubble)
        {
            statusImage.Sprite = MoodSprite(cloudCatData);
            statusImage.Node.SetActive(statusImage.Sprite != null);
        }
    }

    /// <summary>The bubble's picture: a heart, a broken heart, or the lowest need (favourability over water over food on a tie).</summary>
    internal Sprite? MoodSprite(CloudCatData cat)
    {
        switch (CatExtension.GetCatMood(cat))
        {
            case 0 or 1:
                return heartSprite;
            case 3:
                return brokenHeartSprite;
            case 2:
                var s = CloudCatData.Require(cat.CatSurviveData);
                if (s.Favourbility <= s.Moisture && s.Favourbility <= s.Satiety)
                {
                    return sadSprite;
                }
                return s.Moisture <= s.Satiety ? waterSprite : angrySprite;
            default:
                return null;
        }
    }

    public void SetActive(bool value)
    {
        Node.SetActive(value);
        catSkin.Node.SetActive(value);
    }

    public void CatIdle()
    {
        bubbleObject.Transform.KillTweens();
        bubbleObject.Transform.TweenScale(1f, 0.25f).SetEase(Ease.OutBack);
        if (skeletonGraphic?.AnimationState is { } state)
        {
            state.ClearTracks();
            state.SetAnimation(0, SitClip, true);
        }
    }

    public void Click()
    {
        if (!isFront)
        {
            return;
        }
        bubbleObject.Transform.KillTweens();
        bubbleObject.Transform.TweenScale(0f, 0.25f).SetEase(Ease.OutExpo);
        App.controller.entrance.pitchShift.Play(Node.SiblingIndex);
        if (skeletonGraphic?.AnimationState is { } state)
        {
            state.ClearTracks();
            state.SetAnimation(0, JumpClip, false).Complete += _ => CatIdle();
        }
    }

    public void StartDead()
    {
        bubbleObject.SetActive(false);
        clickButton.Node.SetActive(false);
        if (skeletonGraphic?.AnimationState is { } state)
        {
            state.ClearTracks();
            state.SetAnimation(0, DieClip, false);
        }
        // on real time: a paused game still turns the cat into its book
        Invoke(nameof(ShowDiaryButton), ShowDiaryButton, BookDelay, TimeMode.Real);
        Invoke(nameof(Controller_Entrance.CloseDeadEffect), App.controller.entrance.CloseDeadEffect, OverlayEnd, TimeMode.Real);
    }

    public void ShowDiaryButton()
    {
        catRect.Node.SetActive(false);
        diaryRect.Node.SetActive(true);
        diaryRect.LocalScale = Vector2.Zero;
        diaryRect.TweenScale(1f, 0.25f).SetEase(Ease.OutBack).SetDelay(0.45f).SetTimeMode(TimeMode.Real);
        diaryButton.Node.SetActive(true);
        diaryButton.Interactable = true;
    }

    public void GetDiary()
    {
        diaryButton.Interactable = false;
        diaryRect.KillTweens();
        diaryRect.TweenScale(0f, 0.25f).From(Vector2.One).SetEase(Ease.InBack).SetTimeMode(TimeMode.Real)
            .OnComplete(App.controller.entrance.OpenChooseDiary);
    }
}
