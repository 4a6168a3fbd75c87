using BrackwellSample;
using Engine.Scenes;
using Harrowfield.Content;

namespace Harrowfield.App.Demos;

/// <summary>
/// Battle royale with the game's services: "BattleRoyale.GunFight" hands the player the rifle once play starts and
/// stands the nearest rival in front of it, so that a screenshot a few seconds in catches the fight.
/// </summary>
public static class BattleRoyaleDemo
{
    public const string GunFightScene = "BattleRoyale.GunFight";

    public static void GunFight(Scene scene)
    {
        ServicesRoot.Build();
        BattleRoyaleScene.Build(scene);
        new SceneObject("BattleRoyaleDemoPlayer").AddComponent<BattleRoyaleDemoPlayer>();
    }
}

/// <summary>Starts the round; once play starts, arms the player with the rifle and brings a rival into its sight.</summary>
public sealed class BattleRoyaleDemoPlayer : Component
{
    /// <summary>The rifle's id in the weapon table.</summary>
    public const int Rifle = 4;

    /// <summary>How far in front of the player the rival stands.</summary>
    public const float RivalDistance = 7f;

    private bool started;
    private bool armed;
    private PlayerAIbattleRoyale? rival;

    protected override void Update()
    {
        if (armed || GameBattleRoyaleController.GameBattleRoyaleInstance is not { } round || round.Player is not { } player)
        {
            return;
        }

        if (!started)
        {
            // No loading screen hands over here: the round starts once the player record is in.
            if (GameData.allDataLoaded)
            {
                round.StartActionGame();
                started = true;
            }

            return;
        }

        if (round.game_STATE != GameController.Game_STATE.StartGame)
        {
            return;
        }

        armed = true;
        player.weaponID = Rifle;
        rival = round.listPlayerAI.OrderBy(a => (a.Transform.Position - player.Transform.Position).LengthSquared()).FirstOrDefault();
        if (rival?.agent != null)
        {
            rival.agent.Warp(player.Transform.Position + (player.Transform.Forward * RivalDistance));
            rival.agent.IsStopped = true;
        }
    }
}
