/*
 * Turns a table of weapon proportions into meshes, one per name, built when first asked for. Get
 * swaps an unknown name for the pistol, then looks in the cache under a lock and calls Build on a
 * miss. Build lists the boxes of the weapon and has Shapes.Boxes merge them. Callers asking for
 * the same name receive the same mesh, so changing it would change every weapon that shows it.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Harrowfield.Content;

/// <summary>
/// The weapon meshes by name, merged from boxes. A weapon lies along -X (muzzle at -X) with its grip down,
/// so the hand's authored quarter turn points it forward.
/// </summary>
public static class WeaponMeshes
{
    /// <summary>
    /// Read and written only under Gate; its keys are always recipe names, because Get replaces
    /// others first.
    /// </summary>
    private static readonly Dictionary<string, Mesh> Built = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    // Length of the body, length of the barrel, stock, magazine length, scope, barrel count, body height.
    private static readonly Dictionary<string, (float Body, float Barrel, bool Stock, float Mag, bool Scope, int Barrels, float Height)> Recipes =
        new(StringComparer.Ordinal)
        {
            ["Weapon_Glock_18"] = (0.2f, 0.04f, false, 0.1f, false, 1, 0.06f),
            ["Weapon_MP5"] = (0.3f, 0.12f, true, 0.16f, false, 1, 0.07f),
            ["Weapon_Uzi"] = (0.22f, 0.06f, false, 0.2f, false, 1, 0.08f),
            ["Weapon_Bizon"] = (0.32f, 0.1f, true, 0.12f, false, 1, 0.08f),
            ["Weapon_P_90"] = (0.36f, 0.06f, false, 0f, true, 1, 0.1f),
            ["Weapon_Mag_7"] = (0.3f, 0.22f, true, 0.1f, false, 1, 0.08f),
            ["Weapon_Nova"] = (0.34f, 0.34f, true, 0f, false, 2, 0.07f),
            ["Weapon_Ak_47"] = (0.36f, 0.26f, true, 0.2f, false, 1, 0.08f),
            ["Weapon_M4A1"] = (0.36f, 0.24f, true, 0.16f, true, 1, 0.08f),
            ["Weapon_AWP"] = (0.42f, 0.42f, true, 0.1f, true, 1, 0.08f),
            ["Weapon_Barret"] = (0.46f, 0.46f, true, 0.14f, true, 1, 0.1f),
            ["Weapon_MiniGun"] = (0.34f, 0.36f, false, 0f, false, 4, 0.14f),
        };

    /// <summary>
    /// Lets a caller test a name without the warning and the pistol fallback of Get; case matters.
    /// </summary>
    public static bool Has(string name) => Recipes.ContainsKey(name);

    /// <summary>The named weapon mesh; an unknown name is logged and gets the pistol.</summary>
    public static Mesh Get(string? name)
    {
        if (name is null || !Recipes.ContainsKey(name))
        {
            Log.Warning($"No weapon mesh named \"{name}\"; the pistol is used");
            name = "Weapon_Glock_18";
        }

        lock (Gate)
        {
            if (!Built.TryGetValue(name, out var mesh))
            {
                mesh = Build(name, Recipes[name]);
                Built[name] = mesh;
            }

            return mesh;
        }
    }

    private static Mesh Build(string name, (float Body, float Barrel, bool Stock, float Mag, bool Scope, int Barrels, float Height) r)
    {
        // The body runs from x = 0 back to -Body, so the grip, at x 0 to 0.04, sits just behind it
        // and the origin stays near the hand.
        var boxes = new List<(Vector3, Vector3)>
        {
            (new Vector3(-r.Body * 0.5f, 0f, 0f), new Vector3(r.Body, r.Height, 0.05f)),
            (new Vector3(0.02f, -0.07f, 0f), new Vector3(0.04f, 0.1f, 0.04f)),
        };
        for (var i = 0; i < r.Barrels; i++)
        {
            // Centres the barrels on z = 0, 0.03 apart: four give -0.045, -0.015, 0.015 and 0.045.
            // Each is 0.025 wide, which leaves a gap of 0.005.
            var z = r.Barrels == 1 ? 0f : (i - ((r.Barrels - 1) * 0.5f)) * 0.03f;
            boxes.Add((new Vector3(-r.Body - (r.Barrel * 0.5f), 0.01f, z), new Vector3(r.Barrel, 0.025f, 0.025f)));
        }

        if (r.Stock)
        {
            boxes.Add((new Vector3(0.1f, -0.01f, 0f), new Vector3(0.16f, r.Height * 0.9f, 0.04f)));
        }

        if (r.Mag > 0f)
        {
            // Hangs from the underside of the body: for Weapon_Ak_47 it reaches from y = -0.04
            // down to -0.24.
            boxes.Add((new Vector3(-r.Body * 0.45f, -(r.Height * 0.5f) - (r.Mag * 0.5f), 0f), new Vector3(0.04f, r.Mag, 0.035f)));
        }

        if (r.Scope)
        {
            // Half the body's length, floating 0.005 above its top.
            boxes.Add((new Vector3(-r.Body * 0.5f, (r.Height * 0.5f) + 0.025f, 0f), new Vector3(r.Body * 0.5f, 0.04f, 0.04f)));
        }

        return Shapes.Boxes(name, boxes);
    }
}
