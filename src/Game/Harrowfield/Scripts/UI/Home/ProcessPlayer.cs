using System.Numerics;
using Brackwell;
using BrackwellSample;
using Engine;
using Engine.Input;
using Engine.Platform;
using Engine.Scenes;
using Engine.Tweening;
using Engine.UI;

namespace Harrowfield;

/// <summary>
/// The progress path over one cycle of the campaign: a node per trial of the mode order, won ones filled, the
/// current one glowing orange, and a bubble with the mode's icon and name when a node is tapped.
/// </summary>
public sealed class ProcessPlayer : Component
{
    /// <summary>Trials in one campaign cycle.</summary>
    public static int AllModeCount = 8;

    /// <summary>How many times the current node pulses.</summary>
    public const int HighlightLoops = 4;

    public int processLevel = -1;
    public SceneObject? modeProcessInfo;
    public Image? modeIcon;
    public Text? txtName;
    public List<ConnectionProcess> connectionProcesses = [];
    public Vector3 achorPos;

    private bool bubbleOpen;
    private float bubbleTime;

    /// <summary>The place of a level in its cycle, 1..8: the level mod 8, 8 for multiples of 8.</summary>
    public static int Stage(int level)
    {
        var k = level % AllModeCount;
        return k == 0 ? AllModeCount : k;
    }

    /// <summary>
    /// The campaign's trial for a level: entry <see cref="Stage"/> (counting from 1) of the mode order, as the
    /// lobby's round picks it; none when the order is empty.
    /// </summary>
    public static AllScenes? CampaignScene(int level)
    {
        var scene = LobbyController.CampaignMode(level);
        if (scene == AllScenes.None)
        {
            Log.Warning("The mode order is empty: no campaign trial to load");
            return null;
        }

        return scene;
    }

    public bool BubbleOpen => bubbleOpen;

    protected override void OnEnable()
    {
        modeProcessInfo?.SetActive(false);
        bubbleOpen = false;
        this.RegisterListener(EventID.UpdateProcessPlayer, OnUpdateProcess);
        this.RegisterListener(EventID.ShowModeProcessInfo, OnShowModeInfo);
        if (started)
        {
            Refresh();
        }
    }

    protected override void OnDisable()
    {
        this.RemoveListener(EventID.UpdateProcessPlayer, OnUpdateProcess);
        this.RemoveListener(EventID.ShowModeProcessInfo, OnShowModeInfo);
    }

    private bool started;

    protected override void Start()
    {
        started = true;
        Init();
        this.PostEvent(EventID.UpdateProcessPlayer);
    }

    protected override void Update()
    {
        if (!bubbleOpen || modeProcessInfo == null)
        {
            return;
        }

        bubbleTime += Time.UnscaledDeltaTime;
        if (Input.PointerPressed && !Contains(modeIcon?.RectTransform, Input.PointerPosition))
        {
            CloseProcessInfo();
        }
        else if (bubbleTime >= 4f)
        {
            modeProcessInfo.Transform.DoScale(0f, 0.2f).SetUpdate(true).SetLink(this)
                .OnComplete(() => modeProcessInfo.SetActive(false));
            bubbleOpen = false;
        }
    }

    public void Init()
    {
        if (modeProcessInfo != null)
        {
            achorPos = modeProcessInfo.Transform.LocalPosition;
        }

        for (var i = 0; i < connectionProcesses.Count; i++)
        {
            connectionProcesses[i].Init(i);
        }
    }

    /// <summary>Recomputes the current node from the level; on the win screen the path stands one node back.</summary>
    public void Refresh()
    {
        var level = ScreenActions.Data?.CurrentLevel ?? 1;
        processLevel = Stage(level) - 1;
        if (SceneObject.FindObjectOfType<GameController>() is { game_STATE: GameController.Game_STATE.Victory })
        {
            processLevel -= 1;
        }

        UpdateUI();
        HightlightProcessLevel(false);
    }

    /// <summary>One node forward, the connector and the node filling in turn.</summary>
    public void NextLevel()
    {
        StopHighlightProcessLevel();
        processLevel += 1;
        UpdateUI();
        HightlightProcessLevel(true);
    }

    public void UpdateUI()
    {
        for (var i = 0; i < connectionProcesses.Count; i++)
        {
            var state = i > processLevel ? ConnectionProcess.ProcessState.Unavailable
                : i == processLevel ? ConnectionProcess.ProcessState.Playing
                : ConnectionProcess.ProcessState.Complete;
            connectionProcesses[i].ChangeState(state);
        }
    }

    public void HightlightProcessLevel(bool showAni)
    {
        foreach (var node in connectionProcesses)
        {
            if (node.currentState != ConnectionProcess.ProcessState.Playing)
            {
                continue;
            }

            if (showAni)
            {
                node.ShowAniNextLevel();
            }

            node.ShowHighlight(HighlightLoops);
        }
    }

    public void StopHighlightProcessLevel()
    {
        foreach (var node in connectionProcesses)
        {
            if (node.currentState == ConnectionProcess.ProcessState.Playing)
            {
                node.StopHighlight();
            }
        }
    }

    public void CloseProcessInfo()
    {
        if (modeProcessInfo == null)
        {
            return;
        }

        bubbleOpen = false;
        modeProcessInfo.Transform.DoKill();
        modeProcessInfo.Transform.LocalScale = Vector3.Zero;
        modeProcessInfo.SetActive(false);
    }

    private void OnUpdateProcess(Component? sender, object?[]? args) => Refresh();

    private void OnShowModeInfo(Component? sender, object?[]? args)
    {
        if (modeProcessInfo == null || args is not [AllScenes mode, RectTransform node, ..])
        {
            return;
        }

        var bubble = modeProcessInfo.Transform;
        bubble.DoKill();
        bubble.LocalScale = Vector3.Zero;
        if (modeIcon != null && GameConfig.IsInstanceValid() && GameConfig.Instance!.modeIconData is { } icons)
        {
            var name = icons.GetModeIcon(mode);
            modeIcon.Sprite = Resources.Exists(name) ? Resources.Load<Sprite>(name) : null;
        }

        if (txtName != null)
        {
            txtName.Content = GameConfig.GetFullNameMode(mode);
        }

        bubble.SetParent(node.Transform, false);
        bubble.LocalPosition = achorPos;
        modeProcessInfo.SetActive(true);
        bubble.DoScale(1.5f, 0.4f).SetEase(Ease.OutBack).SetUpdate(true).SetLink(this);
        bubbleOpen = true;
        bubbleTime = 0f;
    }

    private static bool Contains(RectTransform? rect, Vector2 screenPoint) =>
        rect != null && rect.ContainsScreenPoint(screenPoint);
}
