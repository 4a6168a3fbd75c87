using Brackwell;
using BrackwellSample;
using Engine;
using Engine.UI;

namespace Harrowfield;

/// <summary>The free mode list reached from the home screen: every mode is open here, whatever the campaign's progress.</summary>
public sealed class SelectModeMenu : SingletonUI<SelectModeMenu>
{
    public Button? btnBack;
    public ModeButton[] modeButtons = [];

    protected override void Start() => btnBack?.OnClick.AddListener(CloseBtnClick);

    protected override void OnEnable()
    {
        foreach (var entry in modeButtons)
        {
            entry?.SetActive(true);
        }
    }

    public void CloseBtnClick() => Pop();

    public void LoadGameMode(string mode) => SceneLoadManager.LoadModeGame(mode, freePlay: true);

    /// <summary>Loads one of the open entries' modes, picked uniformly; nothing when no entry is open.</summary>
    public void LoadRandomMode()
    {
        var open = modeButtons.Where(b => b != null && b.isActive).Select(b => b.sceneMode).ToList();
        if (open.Count == 0)
        {
            Log.Warning("No open mode to pick at random");
            return;
        }

        SceneLoadManager.LoadModeGame(open[GameRandom.Range(0, open.Count)].ToString(), freePlay: true);
    }
}
