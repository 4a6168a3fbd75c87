using Engine.Scenes;
using Engine.UI;
using VarkelSDKCustom.Analytics;

namespace Harrowfield;

/// <summary>
/// Marks a button as one step of a guided tour. The tour's manager collects the markers of the screens it shows,
/// puts its focus ring on the current step's button and, when that button is pressed, moves on to the next step.
/// </summary>
public class TutorialButtonStep : Component
{
    public TutorType tutorType = TutorType.Shop;

    /// <summary>The step's place in the tour, counting from 0.</summary>
    public int stepIndex;

    /// <summary>Runs when the step gets the focus (optional).</summary>
    public Action? eventInit;

    /// <summary>Runs when the step's button is pressed (optional).</summary>
    public Action? evenExit;

    private Button? button;

    /// <summary>The marked button's rectangle, where the focus ring goes.</summary>
    public RectTransform? Rect => SceneObject.GetComponent<RectTransform>();

    /// <summary>Whether the marked button is on screen now.</summary>
    public bool IsShown => this.IsAlive() && SceneObject.ActiveInHierarchy;

    protected override void Start()
    {
        button = GetComponent<Button>();
        button?.OnClick.AddListener(IncreseStep);
    }

    protected override void OnDestroy() => button?.OnClick.RemoveListener(IncreseStep);

    /// <summary>Runs the step's start action.</summary>
    public void Init() => eventInit?.Invoke();

    /// <summary>
    /// The marked button was pressed: its exit action runs; the last step ends the tour; a step of a tour on screen
    /// moves the tour on (passing the first step marks the shop tour as done for good); else the tour's layer hides.
    /// </summary>
    public void IncreseStep()
    {
        evenExit?.Invoke();
        if (TutorialUIManager.Find() is not { } tour)
        {
            return;
        }

        var total = tour.shopTutorTotalSteps;
        if (tour.stepShopIndex == total - 1)
        {
            TrackingManagerCustom.TrackingTutorial(tutorType, stepIndex, TrackingManagerCustom.TutorialState.Done);
            tour.stepShopIndex++;
        }

        if (tour.IsShown && tour.stepShopIndex < total - 1)
        {
            TrackingManagerCustom.TrackingTutorial(tutorType, stepIndex, TrackingManagerCustom.TutorialState.Done);
            tour.stepShopIndex++;
            tour.StartRoutine(tour.GetStep());
            if (tour.stepShopIndex >= 1 && ScreenActions.Data is { } data)
            {
                data.ShopTutor = true;
            }

            return;
        }

        tour.HideTour();
    }
}
