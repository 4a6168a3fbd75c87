using System.Collections;
using Engine;
using Engine.Audio;
using Engine.Routines;
using Engine.Scenes;
using Engine.UI;
using VarkelSDK.Runtime.Ad.Types;

namespace VarkelSDK.Runtime.Ad.Editor;

/// <summary>
/// The simulated full-screen ad: a panel over everything with the network and format, a countdown in real
/// time (the game is paused: time scale 0, sound muted) and then a close button. Closing gives the game back
/// its own time scale and its sound and answers the close action once: true, except for a rewarded ad closed
/// before its countdown has run out, which earned nothing.
/// </summary>
public sealed class EditorAdsFullScreen : Component
{
    public SceneObject? AdsObject;
    public Text? TitleAds;
    public Text? TimeText;
    public Button? CloseButton;

    private Action<bool, ZubReward?>? _closeAction;
    private int _timeToClose = 1;
    private AdTypes _adsType;
    private Routine? countdown;
    private bool finished;

    public bool IsShowing => AdsObject is { ActiveSelf: true };

    /// <summary>The countdown is over and the close button is up.</summary>
    public bool IsClosable => IsShowing && finished;

    public AdTypes AdsType => _adsType;

    public int TimeToClose => _timeToClose;

    /// <summary>The button is listened to while the component is enabled (also when it was set after enabling).</summary>
    protected override void OnEnable() => Listen();

    private void Listen()
    {
        CloseButton?.OnClick.RemoveListener(Close);
        CloseButton?.OnClick.AddListener(Close);
    }

    protected override void OnDisable() => CloseButton?.OnClick.RemoveListener(Close);

    public void Init(string network, AdTypes type, Action<bool, ZubReward?>? onClosed, int waitingTime)
    {
        if (IsActiveAndEnabled)
        {
            Listen();
        }

        if (type is AdTypes.banner or AdTypes.native or AdTypes.native_banner)
        {
            AdsObject?.SetActive(false);
            TakeCloseAction()?.Invoke(true, null);
            return;
        }

        AdsObject?.SetActive(true);
        AdsObject?.Transform.SetAsLastSibling();
        _closeAction = onClosed;
        if (TitleAds != null)
        {
            TitleAds.Content = string.Format("{0} - {1}", network, type);
        }

        _adsType = type;
        AudioListener.Volume = 0f;
        Time.Freeze(this);
        finished = false;
        StopRoutine(countdown);
        if (waitingTime <= 0)
        {
            Finish();
            return;
        }

        _timeToClose = waitingTime;
        CloseButton?.SceneObject.SetActive(false);
        if (TimeText != null)
        {
            TimeText.FontSize = 120;
        }

        countdown = StartRoutine(Countdown());
    }

    private IEnumerator Countdown()
    {
        while (true)
        {
            if (TimeText != null)
            {
                TimeText.Content = _timeToClose.ToString();
            }

            yield return new WaitRealtime(1f);
            _timeToClose--;
            if (_timeToClose <= 0)
            {
                break;
            }
        }

        countdown = null;
        Finish();
    }

    private void Finish()
    {
        finished = true;
        CloseButton?.SceneObject.SetActive(true);
        if (TimeText != null)
        {
            TimeText.FontSize = 50;
            TimeText.Content = "SUCCESSFULLY";
        }
    }

    /// <summary>The close button, or a hide: the game gets its time and sound back and the close action runs once.</summary>
    public void Close()
    {
        if (!IsShowing)
        {
            return;
        }

        StopRoutine(countdown);
        countdown = null;
        AudioListener.Volume = 1f;
        Time.Unfreeze(this);
        AdsObject!.SetActive(false);
        var earned = finished || _adsType != AdTypes.rewarded;
        TakeCloseAction()?.Invoke(earned, null);
    }

    private Action<bool, ZubReward?>? TakeCloseAction()
    {
        var action = _closeAction;
        _closeAction = null;
        return action;
    }
}
