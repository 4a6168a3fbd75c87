using Engine.Animation.Humanoid;
using Engine.Effects;
using Engine.Rendering;
using Engine.Scenes;

namespace Harrowfield.Content;

/// <summary>
/// The parts of a contestant model that dressing and the equipment display reach: the default head, the
/// swappable skin parts, the AI's hair and hat, the holders and the weapon in the hand.
/// </summary>
public sealed class CharacterModel : Component
{
    public HumanoidRig Rig { get; internal set; } = null!;

    /// <summary>The head the default skin shows (a plain head with its own eyes).</summary>
    public SceneObject DefaultHead { get; internal set; } = null!;

    public CharacterMesh Body { get; internal set; } = null!;

    public CharacterMesh Head { get; internal set; } = null!;

    public CharacterMesh Eyes { get; internal set; } = null!;

    public CharacterMesh Hair { get; internal set; } = null!;

    public CharacterMesh Hat { get; internal set; } = null!;

    public Transform HatHolder => Rig.HatHolder;

    public Transform BackpackHolder => Rig.BackHolder;

    /// <summary>The weapon's place in the right hand.</summary>
    public Transform WeaponPlace { get; internal set; } = null!;

    public MeshRenderer WeaponRenderer { get; internal set; } = null!;

    /// <summary>The emoji that pops over the head (a short burst; its colour is the emoji's).</summary>
    public ParticleSystem Emoji { get; internal set; } = null!;

    /// <summary>Carries the material of the emoji last shown; it draws nothing itself.</summary>
    public MeshRenderer EmojiPicture { get; internal set; } = null!;

    /// <summary>The ring under the player's feet, when the model has one.</summary>
    public MeshRenderer? Marker { get; internal set; }
}
