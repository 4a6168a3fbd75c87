using Engine;
using Engine.Scenes;
using FieldOfViewAsset;

namespace Harrowfield;

/// <summary>
/// The light gauge: a bar that drains through one green light, then one red light, and so on. Red shows the
/// skull and the stop sign and switches the watcher's cone on; green hides them and switches it off. The stop
/// sign also warns in the last second of green.
/// </summary>
public sealed class SliderRLGLController : LightGauge<SliderRLGLController>
{
    public FieldOfView? fieldOfView;
    public List<Transform> listTarget = [];
    public SceneObject? stopObj;

    public void InitInfo()
    {
        var info = GameRLGLcontroller.GameRLGLInstance?.LevelInfo ?? default;
        InitLights(info.greenlineTime, info.redlineTime);
    }

    protected override void Update()
    {
        if (!isStartGame)
        {
            return;
        }

        var round = GameRLGLcontroller.GameRLGLInstance;
        var started = round != null && round.isStartGame;
        if (Value > 0f && started)
        {
            Value -= Time.DeltaTime;
            if (Value < 1f && stopObj != null && !stopObj.ActiveSelf)
            {
                stopObj.SetActive(true);
            }
        }

        if (Value <= 0f)
        {
            Flip();
        }
    }

    /// <summary>Loads a phase: 0 green, 1 red.</summary>
    public void SetTypeSlider(int type)
    {
        var red = type == 1;
        Load(red ? redValue : greenValue);
        Paint(red);
        ShowLightName(red);
        skullObj?.SetActive(red);
        stopObj?.SetActive(red);
        fieldOfView?.SceneObject.SetActive(red);
    }
}
