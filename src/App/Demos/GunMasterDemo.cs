using Brackwell;
using Engine.Scenes;
using Harrowfield.Content;

namespace Harrowfield.App.Demos;

/// <summary>
/// The master run with the game's services: "Screen.PreBattle" holds on the pre-battle screen over the course;
/// "GunMaster.Squad" gives the squad eleven more runners, presses PLAY and lets the squad run and fire.
/// </summary>
public static class GunMasterDemo
{
    public const string PreBattleScene = "Screen.PreBattle";
    public const string SquadScene = "GunMaster.Squad";

    public static void PreBattle(Scene scene)
    {
        ServicesRoot.Build();
        GunMasterScene.Build(scene);
    }

    public static void Squad(Scene scene)
    {
        PreBattle(scene);
        new SceneObject("GunMasterDemoPlayer").AddComponent<GunMasterDemoPlayer>();
    }
}

/// <summary>Adds the runners and closes the pre-battle screen once it is up.</summary>
public sealed class GunMasterDemoPlayer : Component
{
    private bool done;

    protected override void Update()
    {
        if (done || MasterRunController.MasterRunInstance is not { } round
            || SceneObject.FindObjectOfType<PreBattle>() is not { } screen || !screen.SceneObject.ActiveInHierarchy)
        {
            return;
        }

        done = true;
        round.AddTeamMember(11);
        screen.ClosePopup();
    }
}
