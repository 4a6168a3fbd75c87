using Engine;
using Engine.Scenes;

namespace Brackwell;

/// <summary>The in-game-ads manager slot: it only checks, on start, that the settings carry its key.</summary>
public class AdvertyManager : Component
{
    public VarkelSettings? varkelSettings;

    protected override void Start()
    {
        varkelSettings = API.GetVarkelSettingsOrNull();
        if (varkelSettings == null)
        {
            Log.Error("Varkel Settings is NULL");
        }
        else if (string.IsNullOrEmpty(varkelSettings.advertyApiKey))
        {
            Log.Error("VarkelSettings AdvertyApiKey is EMPTY!!!");
        }
    }
}
