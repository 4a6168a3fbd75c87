using Brackwell;
using Engine;
using Engine.Effects;
using Engine.Rendering;
using Engine.Platform;
using Engine.Scenes;

namespace Harrowfield.Content;

/// <summary>
/// The built-in pool content: "PoolingTable" with one entry per pool key, each naming one object template at
/// "Pool/" + the key's name. The templates here are bare pooled objects; the parts of the game that draw a key's
/// object register a richer template under the same name, which then wins.
/// </summary>
public static class PoolContent
{
    public const string TemplateFolder = "Pool/";

    public static string TemplatePath(ePrefabPool key) => TemplateFolder + key;

    /// <summary>The table: every key but None, in key order, with its one template path.</summary>
    public static PoolingTable BuildTable()
    {
        var table = new PoolingTable { name = PoolingTable.ResourceName };
        foreach (var key in Enum.GetValues<ePrefabPool>())
        {
            if (key == ePrefabPool.None)
            {
                continue;
            }

            table.Serializers.Add(new PoolSerializer
            {
                key = key.ToString(),
                ItemPooling = new ItemPooling { resourcePaths = [TemplatePath(key)] },
            });
        }

        return table;
    }

    /// <summary>Registers the table and a bare template per key; names already registered are kept.</summary>
    public static void Register(ResourceStore store)
    {
        if (!store.Exists(PoolingTable.ResourceName))
        {
            store.Register(PoolingTable.ResourceName, () => BuildTable());
        }

        foreach (var key in Enum.GetValues<ePrefabPool>())
        {
            var path = TemplatePath(key);
            if (key != ePrefabPool.None && !store.Exists(path))
            {
                store.Register(path, new ObjectTemplate(key.ToString(), root => root.AddComponent<BasePooling>()));
            }
        }
    }

    /// <summary>A pooled one-shot burst of <paramref name="count"/> small spheres in a colour (blood, a heal).</summary>
    public static ObjectTemplate Burst(ePrefabPool key, Color color, int count, ParticleSystemStopAction stop = ParticleSystemStopAction.None) => new(key.ToString(), root =>
    {
        OneShot(root.AddComponent<ParticleSystem>(), color, count, PrimitiveType.Sphere, 2.5f, 0.6f, 0.15f).StopAction = stop;
        var pooled = root.AddComponent<BasePooling>();
        pooled.poolName = key;
        pooled.poolNameString = key.ToString();
    });

    /// <summary>Sets a particle system up as one burst of <paramref name="count"/> pieces that fly out and fade.</summary>
    public static ParticleSystem OneShot(ParticleSystem effect, Color color, int count, PrimitiveType piece, float speed, float lifetime, float size)
    {
        effect.PlayOnAwake = true;
        effect.Looping = false;
        effect.Duration = 0.2f;
        effect.RateOverTime = 0f;
        effect.Bursts.Add(new ParticleBurst(0f, count));
        effect.Shape = ParticleShape.Sphere;
        effect.Primitive = piece;
        effect.StartSpeed = speed;
        effect.StartLifetime = lifetime;
        effect.StartSize = size;
        effect.StartColor = color;
        effect.EndColor = color.WithAlpha(0f);
        effect.MaxParticles = count;
        return effect;
    }
}
