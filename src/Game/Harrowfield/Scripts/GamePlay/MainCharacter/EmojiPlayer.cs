using BrackwellSample;
using Engine;
using Engine.Effects;
using Engine.Rendering;

namespace Harrowfield;

/// <summary>The emoji rule shared by the player and the AI: while one plays only emoji 6 interrupts it.</summary>
public static class EmojiPlayer
{
    // One colour per emoji of the table, in its order: the happy ones warm, the sad and scared ones cool, the skull
    // white, the calm standing ones soft.
    private static readonly Color[] Colors =
    [
        new(1f, 0.85f, 0.2f), new(0.3f, 0.7f, 1f), new(1f, 0.6f, 0.85f), new(0.45f, 0.7f, 1f),
        new(0.7f, 0.5f, 1f), new(1f, 0.35f, 0.25f), new(1f, 1f, 1f), new(1f, 0.3f, 0.45f),
        new(1f, 0.8f, 0.3f), new(0.55f, 0.85f, 1f), new(1f, 0.95f, 0.5f), new(0.95f, 0.55f, 1f),
        new(0.95f, 0.8f, 0.45f), new(0.7f, 0.75f, 0.95f), new(1f, 0.9f, 0.4f), new(0.85f, 0.85f, 0.8f),
        new(0.6f, 0.95f, 0.6f), new(1f, 0.55f, 0.2f), new(1f, 0.3f, 0.5f), new(0.55f, 0.95f, 0.85f),
    ];

    public static void Play(ParticleSystem? effect, MeshRenderer? picture, int index)
    {
        if (effect == null)
        {
            return;
        }

        if (effect.IsPlaying)
        {
            if (index != MainCharacter.InterruptingEmoji)
            {
                return;
            }

            effect.Stop();
        }

        SetEmoji(effect, picture, index);
        effect.Play();
    }

    private static void SetEmoji(ParticleSystem effect, MeshRenderer? picture, int index)
    {
        var name = GameConfig.IsInstanceValid() ? GameConfig.Instance!.emojiConfig.GetEmoji(index).emojiMaterial : null;
        var color = Colors[Math.Clamp(index, 0, Colors.Length - 1)];
        effect.StartColor = color;
        if (picture != null)
        {
            picture.Material = new Material(color, name ?? "Emoji " + index) { Unlit = true };
        }
    }
}
