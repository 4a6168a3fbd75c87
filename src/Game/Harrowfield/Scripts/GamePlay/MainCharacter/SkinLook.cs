using Brackwell;
using Engine;
using Engine.Scenes;

namespace Harrowfield;

/// <summary>
/// How a skin dresses a contestant model: the skin's body mesh and colour on the body and, for any skin but the
/// default one, the skin's own head and eyes; the default skin wears the model's plain head. The player's
/// character in the trials, the lobby's figure and the shop's preview all dress through here.
/// </summary>
public static class SkinLook
{
    /// <summary>The skin that wears the model's plain head.</summary>
    public const int DefaultSkin = 0;

    /// <summary>
    /// Dresses body, head and eyes in the look of skin <paramref name="id"/>; when a <paramref name="plainHead"/> is
    /// given it shows exactly with the default skin. Returns whether the skin gave a head of its own, or null when
    /// the look table has no row for the skin: then nothing changes and a line names <paramref name="who"/>.
    /// </summary>
    public static bool? Dress(int id, SkinMainCharacter looks, CharacterMesh? body, CharacterMesh? head, CharacterMesh? eyes,
        SceneObject? plainHead, string who)
    {
        if (!TableRows.TryGet(looks.skinMainCharacterInfos, id, out var skin))
        {
            Log.Warning($"Skin {id} has no look in {nameof(SkinMainCharacter)}; {who} keeps its look");
            return null;
        }

        var ownHead = false;
        if (id != DefaultSkin)
        {
            ownHead = Show(head, skin.skinnedMeshRendererHead, skin.materialHead);
            Show(eyes, skin.skinnedMeshRendererEyes, skin.materialEyes);
        }
        else
        {
            head?.SetActive(false);
            eyes?.SetActive(false);
        }

        plainHead?.SetActive(id == DefaultSkin);
        if (body != null)
        {
            body.SetMaterial(skin.materialBody);
            body.SetMesh(skin.skinnedMeshRendererBody);
        }

        return ownHead;
    }

    private static bool Show(CharacterMesh? part, string? mesh, Color material)
    {
        if (part == null)
        {
            return false;
        }

        if (string.IsNullOrEmpty(mesh))
        {
            part.SetActive(false);
            return false;
        }

        part.SetActive(true);
        part.SetMesh(mesh);
        part.SetMaterial(material);
        return true;
    }
}
