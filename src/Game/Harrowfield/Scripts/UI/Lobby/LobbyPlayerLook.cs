using BrackwellSample;
using Engine.Scenes;
using Harrowfield.Content;

namespace Harrowfield;

/// <summary>
/// Dresses the lobby's player figure in the skin the player has equipped, and again whenever that skin changes
/// (after the shop or the inventory equips another one).
/// </summary>
public sealed class LobbyPlayerLook : Component
{
    public CharacterModel? model;

    /// <summary>The skin the figure wears now; none until it is first dressed.</summary>
    public int? Worn { get; private set; }

    protected override void Update()
    {
        if (model == null || !GameData.IsInstanceValid() || !GameConfig.IsInstanceValid())
        {
            return;
        }

        var equipped = GameData.Instance!.ListSkinEquipedID;
        var skin = equipped.Count > 0 && equipped[0] >= 0 ? equipped[0] : SkinLook.DefaultSkin;
        if (skin == Worn)
        {
            return;
        }

        Worn = skin;
        // a skin without a look is named once in the log and the figure keeps what it wore
        SkinLook.Dress(skin, GameConfig.Instance!.skinMainCharacter, model.Body, model.Head, model.Eyes, model.DefaultHead, "the lobby's player");
    }
}
