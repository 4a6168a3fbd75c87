using System.Collections;
using System.Numerics;
using Brackwell;
using Engine;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace Harrowfield;

/// <summary>
/// The lobby's guided shop tour: over the free starter pack, the home screen, the skin shop and the inventory it
/// darkens the screen, rings the current step's button with a pulsing focus, bobs a hand above it and lets touches
/// through only there. The starter pack runs <see cref="ShowTutorialShop"/>; each step's button moves the tour on
/// (see <see cref="TutorialButtonStep"/>).
/// A step whose button is not on screen for <see cref="stepLostSeconds"/> ends the tour, so a screen that never
/// shows its step cannot leave the player locked under the overlay.
/// </summary>
public class TutorialUIManager : SceneScopedSingleton<TutorialUIManager>
{
    public const string UICameraName = "CameraUI";
    public const string SortingLayerName = "UI";

    /// <summary>The screens whose step markers the shop tour collects, in tour order.</summary>
    public static readonly eUIName[] ShopScreens = [eUIName.FreeStarterPack, eUIName.HomeMenuBase, eUIName.SkinPopup, eUIName.InventoryPopup];

    public Canvas? tutorCanvas;
    public RectTransform? focusCircle;
    public SceneObject? lockObj;
    public RectTransform? hand;

    /// <summary>x: the hand's height above the focus; y: the height of its bob.</summary>
    public Vector2 handOffset = new(150f, 40f);

    public int shopTutorTotalSteps = 8;
    public List<TutorialButtonStep> listShopTutorButtonStep = [];
    public int stepShopIndex;
    public Tweener? tween;
    public Camera? UICam;

    /// <summary>Real seconds the current step's button may stay off screen before the tour gives up.</summary>
    public float stepLostSeconds = 3f;

    private TutorialButtonStep? focused;
    private Vector2 focusedAt;
    private float lostFor;

    /// <summary>Whether the tour's layer is on screen.</summary>
    public bool IsShown => tutorCanvas != null && tutorCanvas.SceneObject.ActiveSelf;

    /// <summary>The lobby's tour manager, or none (without an error line) in a scene that has no tour.</summary>
    public static TutorialUIManager? Find() =>
        IsInstanceValid() ? Instance : SceneObject.FindObjectOfType<TutorialUIManager>();

    protected override void Start() => tutorCanvas?.SceneObject.SetActive(false);

    /// <summary>The shop tour, run as a routine of the screen that starts it (it stops when that screen hides).</summary>
    public IEnumerator ShowTutorialShop()
    {
        UICam = SceneObject.Find(UICameraName)?.GetComponent<Camera>();
        if (tutorCanvas != null && tutorCanvas.WorldCamera == null && UICam != null)
        {
            tutorCanvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
            tutorCanvas.WorldCamera = UICam;
        }

        foreach (var screen in ShopScreens)
        {
            StartRoutine(GetSteps(screen, TutorType.Shop, listShopTutorButtonStep));
        }

        yield return new WaitUntil(() => listShopTutorButtonStep.Count > 0);
        lockObj?.SetActive(false);
        ShowTour();
        PublicFocus();
        yield return new WaitUntil(() => stepShopIndex == shopTutorTotalSteps);
        HideTour();
        stepShopIndex = 0;
    }

    /// <summary>
    /// Waits a frame, then until the screen is shown, then 0.3 s; then adds every marker of the kind found under it
    /// (hidden ones too), each once.
    /// </summary>
    public IEnumerator GetSteps(eUIName screen, TutorType type, List<TutorialButtonStep> steps)
    {
        yield return null;
        yield return new WaitUntil(() => Shown(screen) != null);
        yield return new WaitRealtime(0.3f);
        Collect(Shown(screen), type, steps);
    }

    /// <summary>Focuses the current step, after 0.45 s when neither it nor the next one is collected yet.</summary>
    public IEnumerator GetStep()
    {
        CheckListStepUpdated();
        if (!listShopTutorButtonStep.Any(s => s.stepIndex == stepShopIndex || s.stepIndex == stepShopIndex + 1))
        {
            yield return new WaitRealtime(0.45f);
            CheckListStepUpdated();
        }

        PublicFocus();
    }

    /// <summary>Collects the markers of the tour's screens that are shown now (a screen may add markers as it fills).</summary>
    public void CheckListStepUpdated()
    {
        foreach (var screen in ShopScreens)
        {
            Collect(Shown(screen), TutorType.Shop, listShopTutorButtonStep);
        }
    }

    /// <summary>Puts the focus on the current step's button and runs its start action; with no such step nothing moves.</summary>
    public void PublicFocus()
    {
        var step = CurrentStep(requireShown: false);
        if (step?.Rect is not { } rect)
        {
            return;
        }

        Focus(rect);
        focused = step;
        step.Init();
    }

    /// <summary>Moves the ring onto the rectangle's centre, sizes it and puts the hand above it.</summary>
    public void Focus(RectTransform rect)
    {
        if (focusCircle == null)
        {
            return;
        }

        focusedAt = rect.ScreenRect.Center;
        focusCircle.SetScreenPosition(focusedAt);
        ResizeFocus(rect);
        HandFollowFocus();
    }

    /// <summary>The ring takes the rectangle's size (its scale held to 0.85 or more) and pulses between 1.1 and 1.2.</summary>
    public void ResizeFocus(RectTransform rect)
    {
        if (focusCircle == null)
        {
            return;
        }

        focusCircle.Transform.DoKill();
        var parent = focusCircle.Parent;
        var perUnit = parent != null && parent.Rect.Width > 0f ? parent.ScreenRect.Width / parent.Rect.Width : 1f;
        var scale = rect.Transform.LocalScale.X;
        var size = rect.ScreenRect.Size / MathF.Max(perUnit, 1e-4f);
        if (MathF.Abs(scale) > 1e-4f)
        {
            size *= Math.Clamp(scale, 0.85f, 100f) / scale;
        }

        focusCircle.SizeDelta = size;
        focusCircle.Transform.LocalScale = new Vector3(1.1f);
        focusCircle.Transform.DoScale(1.2f, 0.75f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetUpdate(true).SetLink(this);
    }

    /// <summary>The hand stands above the ring and bobs up and down.</summary>
    public void HandFollowFocus()
    {
        if (hand == null || focusCircle == null)
        {
            return;
        }

        tween?.Kill();
        hand.DoKill();
        hand.Pivot = focusCircle.Pivot;
        var at = focusCircle.AnchoredPosition + new Vector2(0f, handOffset.X);
        hand.AnchoredPosition = at;
        tween = hand.DoAnchorPos(at + new Vector2(0f, handOffset.Y), 0.75f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo)
            .SetUpdate(true).SetLink(this);
    }

    public void ShowTour()
    {
        lostFor = 0f;
        tutorCanvas?.SceneObject.SetActive(true);
    }

    public void HideTour()
    {
        tutorCanvas?.SceneObject.SetActive(false);
        focused = null;
    }

    protected override void Update()
    {
        if (!IsShown)
        {
            return;
        }

        var step = CurrentStep(requireShown: true);
        if (step?.Rect is not { } rect)
        {
            lostFor += Time.UnscaledDeltaTime;
            if (lostFor >= stepLostSeconds)
            {
                Log.Warning($"Shop tour step {stepShopIndex} is not on screen: the tour ends there");
                HideTour();
            }

            return;
        }

        lostFor = 0f;
        // a step that just came on screen, or whose button moved (a popup growing in), takes the ring again
        if (step != focused)
        {
            PublicFocus();
        }
        else if (Vector2.Distance(rect.ScreenRect.Center, focusedAt) > 2f)
        {
            Focus(rect);
        }
    }

    private TutorialButtonStep? CurrentStep(bool requireShown)
    {
        listShopTutorButtonStep.RemoveAll(s => !s.IsAlive());
        TutorialButtonStep? first = null;
        foreach (var step in listShopTutorButtonStep)
        {
            if (step.stepIndex != stepShopIndex)
            {
                continue;
            }

            if (step.IsShown)
            {
                return step;
            }

            first ??= step;
        }

        return requireShown ? null : first;
    }

    private static BaseUI? Shown(eUIName screen) =>
        CanvasManager.IsInstanceValid() || SceneObject.FindObjectOfType<CanvasManager>() != null
            ? CanvasManager.Instance!.FindEnabling(screen)
            : null;

    private static void Collect(BaseUI? screen, TutorType type, List<TutorialButtonStep> steps)
    {
        if (screen == null)
        {
            return;
        }

        foreach (var step in screen.SceneObject.GetComponentsInChildren<TutorialButtonStep>(includeInactive: true))
        {
            if (step.tutorType == type && !steps.Contains(step))
            {
                steps.Add(step);
            }
        }
    }
}
