using System.Numerics;
using Brackwell;
using Engine.Platform;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;
using static VarkelSDKCustom.Analytics.TrackingManagerCustom;

namespace Harrowfield;

/// <summary>
/// The rating prompt: five stars; the stars up to the one pressed light up, five stars open the game's store page,
/// and a thank-you takes the stars' place.
/// </summary>
public class RatingPopup : BaseUI
{
    /// <summary>The store's app page, before the package id.</summary>
    public const string StoreLinkPrefix = "https://play.google.com/store/apps/details?id=";

    /// <summary>The game's package id on the store; a build setting.</summary>
    public static string PackageId = "com.harrowfield.trials";

    public SceneObject? group1, group2;
    public List<Button> listBtnStar = [];
    public Button? btnClose;
    public Sprite? starOn;
    public PopupAnimatorController? PopupAnimatorController;

    private readonly List<Sprite?> starsOff = [];
    private bool rated;

    public static string StoreLink => StoreLinkPrefix + PackageId;

    protected override void Awake()
    {
        foreach (var star in listBtnStar)
        {
            starsOff.Add((star.TargetGraphic as Image)?.Sprite);
        }
    }

    protected override void Start()
    {
        for (var i = 0; i < listBtnStar.Count; i++)
        {
            var stars = i + 1;
            listBtnStar[i].OnClick.AddListener(() => StarClick(stars));
        }

        btnClose?.OnClick.AddListener(Pop);
    }

    protected override void OnEnable()
    {
        rated = false;
        for (var i = 0; i < listBtnStar.Count && i < starsOff.Count; i++)
        {
            if (listBtnStar[i].TargetGraphic is Image image)
            {
                image.Sprite = starsOff[i];
            }
        }

        PopupAnimatorController?.OpenAnimator();
        if (group1 != null)
        {
            group1.Transform.DoKill();
            group1.Transform.LocalScale = Vector3.One;
            group1.SetActive(true);
        }

        group2?.SetActive(false);
    }

    /// <summary>Star k of 5 pressed; a second press while the stars shrink away counts for nothing.</summary>
    public void StarClick(int stars)
    {
        if (rated)
        {
            return;
        }

        rated = true;
        TrackingGameScreenButtonClick(ButtonName.BtnRate, ScreenName.None, ScreenName.None, stars, "None");
        for (var i = 0; i < stars && i < listBtnStar.Count; i++)
        {
            if (listBtnStar[i].TargetGraphic is Image image)
            {
                image.Sprite = starOn;
            }
        }

        if (stars == 5)
        {
            Links.Open(StoreLink);
        }

        if (group1 == null)
        {
            return;
        }

        group1.Transform.DoScale(0f, 0.5f).SetUpdate(true).SetLink(this).OnComplete(() =>
        {
            group1.SetActive(false);
            group2?.SetActive(true);
            PopupAnimatorController?.OpenAnimator();
        });
    }
}
