/*
 * Checks the lobby's scenery and the round it starts. The scenery tests boot the lobby and watch
 * positions and light colours as frames pass, while the last one follows a level number into the
 * trial scene it leads to. Random waits are handled by running until a condition holds, within a
 * time limit.
 */
using System.Numerics;
using Brackwell;
using BrackwellSample;
using Engine.Scenes;
using Engine.UI;
using Harrowfield;

namespace Game.Tests.Play;

/// <summary>The lobby's dressing and its round controller.</summary>
[Collection("Engine")]
public sealed class LobbyTests
{
    [Fact]
    public void The_preview_moves_aside_for_the_shop_and_the_inventory_and_comes_back_with_a_skin_reset()
    {
        using var game = TestGame.BootInto(SceneLoadManager.LobbyScene);
        var lobby = CharacterLobby.Instance!;
        var start = lobby.characterPos!.AnchoredPosition;
        var resets = 0;
        // Counts the resets over the whole test, so the final 1 also shows that neither move sends
        // one.
        lobby.RegisterListener(EventID.SkinReset, (_, _) => resets++);

        lobby.MoveToShop();
        Assert.Equal(lobby.anchorShop, lobby.characterPos.AnchoredPosition);
        lobby.MoveToInventory();
        Assert.Equal(lobby.anchorInventory, lobby.characterPos.AnchoredPosition);
        lobby.ResetPos();

        Assert.Equal(start, lobby.characterPos.AnchoredPosition);
        Assert.Equal(1, resets);
    }

    [Fact]
    public void The_window_lights_go_dark_and_come_back_one_window_after_another()
    {
        using var game = TestGame.BootInto(SceneLoadManager.LobbyScene);
        var lights = CharacterLobby.Instance!.windows.Select(w => w.Transform.GetChild(0).SceneObject.GetComponent<Image>()!).ToList();
        var darkened = new List<int>();
        // Stops once every window has gone dark and one more has followed, which shows the cycle
        // starting over; 3600 frames is the limit if it never does.
        for (var frame = 0; frame < 60 * 60 && darkened.Count < lights.Count + 1; frame++)
        {
            game.Step();
            for (var i = 0; i < lights.Count; i++)
            {
                // A light stays dark for several frames; comparing with the last entry records
                // that spell once.
                if (lights[i].Color.A < 0.01f && (darkened.Count == 0 || darkened[^1] != i))
                {
                    darkened.Add(i);
                }
            }
        }

        Assert.Equal([0, 1, 2, 3, 0], darkened);
    }

    [Fact]
    public void The_flying_figure_starts_in_its_box_rolled_and_drifts_to_its_right()
    {
        using var game = TestGame.BootInto(SceneLoadManager.LobbyScene, seed: 11);
        var fly = SceneObject.FindObjectOfType<NoelManFly>()!;
        // A flight starts on every enable: start one now.
        fly.SceneObject.SetActive(false);
        fly.SceneObject.SetActive(true);
        // Read before any frame is stepped, so this is the starting point itself.
        var start = fly.Transform.LocalPosition;
        Assert.InRange(start.X, fly.leftMin.X, fly.leftMax.X);
        Assert.InRange(start.Y, fly.leftMin.Y, fly.leftMax.Y);
        Assert.InRange(start.Z, fly.leftMin.Z, fly.leftMax.Z);
        Assert.InRange(fly.Transform.EulerAngles.Z, 10f, 20f);
        var right = fly.Transform.Right;

        // It waits 5..15 s, then moves.
        Assert.False(game.RunUntil(() => Vector3.Distance(fly.Transform.LocalPosition, start) > 0.001f, 4.9f));
        // Together with the 4.9 s already run this reaches 15.1 s, just past the longest wait.
        Assert.True(game.RunUntil(() => Vector3.Distance(fly.Transform.LocalPosition, start) > 0.001f, 10.2f));
        game.Run(1f);
        var moved = fly.Transform.LocalPosition - start;
        // Both directions have length 1, so a dot product near 1 means the drift follows the
        // figure's own right, roll included.
        Assert.True(Vector3.Dot(Vector3.Normalize(moved), right) > 0.99f);
        Assert.InRange(moved.Length(), 0.05f, 1.5f);
    }

    /// <summary>
    /// The modes repeat every eight levels: 1 and 9 give the same trial, as do 8 and 16.
    /// </summary>
    [Theory]
    [InlineData(1, AllScenes.RedArlert_Mode)]
    [InlineData(2, AllScenes.MakingCandy_Mode)]
    [InlineData(8, AllScenes.BattleRoyale_Mode)]
    [InlineData(9, AllScenes.RedArlert_Mode)]
    [InlineData(16, AllScenes.BattleRoyale_Mode)]
    public void The_lobby_round_is_the_campaigns_trial_at_the_level_stage(int level, AllScenes mode)
    {
        using var game = TestGame.BootInto(SceneLoadManager.LobbyScene);
        Assert.Equal(mode, LobbyController.CampaignMode(level));

        game.Data.CurrentLevel = level;
        // The lobby is loaded again after the level changes, so the round that starts belongs to a
        // lobby opened at that level.
        game.LoadScene(SceneLoadManager.LobbyScene);
        game.Round!.StartActionGame();
        game.Step();
        Assert.True(game.RunUntil(() => game.ActiveScene == mode.ToString() && !game.LoadingShown, 15f));
        // A trial with an intro plays it (a look at the field, 3-2-1) before the round starts.
        Assert.True(game.RunUntil(() => game.Round!.game_STATE == GameController.Game_STATE.StartGame, 10f));
    }
}
