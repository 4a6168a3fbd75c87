/*
 * Changes the equipped skin in the player's data while the lobby is running and checks that the
 * figure follows, from the default skin to another and back. Expected meshes and colours come from
 * the skin table, whose rows are indexed here by the skin's id.
 */
using BrackwellSample;
using Engine.Scenes;
using Harrowfield;
using Harrowfield.Content;

namespace Game.Tests.Play;

/// <summary>The lobby's player figure wears the equipped skin, and changes with it.</summary>
[Collection("Engine")]
public sealed class LobbyPlayerLookTests
{
    [Fact]
    public void The_player_figure_wears_the_equipped_skin_and_goes_back_to_the_plain_head_with_the_default_one()
    {
        using var game = TestGame.BootInto(SceneLoadManager.LobbyScene);
        var model = SceneObject.FindObjectOfType<LobbyPlayerLook>()!.model!;
        var rows = GameConfig.Instance!.skinMainCharacter.skinMainCharacterInfos;
        Assert.True(model.DefaultHead.ActiveSelf);
        Assert.False(model.Head.IsShown);
        Assert.Equal(rows[0].skinnedMeshRendererBody, model.Body.MeshName);

        // Only the list entry is written and nothing is called on the figure, so it must notice
        // the change by itself within the next step.
        game.Data.ListSkinEquipedID[0] = 6;
        game.Step();
        Assert.False(model.DefaultHead.ActiveSelf);
        Assert.True(model.Head.IsShown);
        Assert.Equal(rows[6].skinnedMeshRendererHead, model.Head.MeshName);
        Assert.True(model.Eyes.IsShown);
        Assert.All(model.Body.BaseRenderers, r => Assert.Equal(rows[6].materialBody, r.Material!.Color));

        // Going back must undo everything skin 6 turned on: the separate head and eyes are hidden
        // and the plain head returns.
        game.Data.ListSkinEquipedID[0] = 0;
        game.Step();
        Assert.True(model.DefaultHead.ActiveSelf);
        Assert.False(model.Head.IsShown);
        Assert.False(model.Eyes.IsShown);
        Assert.Equal(rows[0].skinnedMeshRendererBody, model.Body.MeshName);
        Assert.Empty(game.Errors);
    }
}
