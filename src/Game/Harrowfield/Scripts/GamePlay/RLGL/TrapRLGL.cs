using System.Numerics;
using Brackwell;
using Engine;
using Engine.Scenes;
using Engine.Tweening;

namespace Harrowfield;

/// <summary>
/// Scatters the field's traps once on start: random points in the rectangle around this object, never closer
/// than <see cref="distance"/> to each other; each trap rises out of the ground with a small overshoot.
/// </summary>
public sealed class TrapRLGL : SceneScopedSingleton<TrapRLGL>
{
    public const int MaxAttempts = 1000;

    public float width = 40f;
    public float height = 60f;
    public float distance = 10f;
    public int trapCount = 10;
    public List<TrapPrefab> trapPrefabs = [];
    public List<Transform> AIpoints = [];

    protected override void Start() => SpawnTraps();

    public void SpawnTraps()
    {
        if (trapPrefabs.Count == 0)
        {
            Log.Error("No trap prefabs available.");
            return;
        }

        for (var attempt = 0; attempt < MaxAttempts && AIpoints.Count < trapCount; attempt++)
        {
            var p = Transform.Position + new Vector3(GameRandom.Range(-width, width), 0f, GameRandom.Range(-height, height));
            if (!IsFarEnough(p))
            {
                continue;
            }

            var template = GetRandomTrapPrefab()?.prefab;
            if (template == null)
            {
                continue;
            }

            var trap = template.Instantiate(Transform);
            var t = trap.Transform;
            t.Position = p - new Vector3(0f, GameRandom.Range(5, 8), 0f);
            t.DoMoveY(0f, GameRandom.Range(0.5f, 0.75f)).SetEase(Ease.OutBack);
            t.Rotation = Engine.Mathematics.Rotation.Euler(0f, GameRandom.Range(-180f, 180f), 0f);
            AIpoints.Add(t);
        }

        if (AIpoints.Count < trapCount)
        {
            Log.Warning(string.Format("Could not spawn all traps. Only {0} out of {1} were spawned.", AIpoints.Count, trapCount));
        }
    }

    /// <summary>Whether every placed trap is at least <see cref="distance"/> from the point.</summary>
    public bool IsFarEnough(Vector3 point)
    {
        foreach (var placed in AIpoints)
        {
            var q = placed.Position;
            var flat = new Vector2(point.X - q.X, point.Z - q.Z);
            if (flat.Length() < distance)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// A weighted pick: r from 0 to the total weight - 1, and the first entry whose running sum reaches r. The
    /// first entry thus takes r = 0 too, which favours it over the weights.
    /// </summary>
    public TrapPrefab? GetRandomTrapPrefab()
    {
        if (trapPrefabs.Count == 0)
        {
            Log.Error("No trap prefabs available.");
            return null;
        }

        var total = 0;
        foreach (var t in trapPrefabs)
        {
            total += t.spawnRate;
        }

        var r = GameRandom.Range(0, total);
        var sum = 0;
        foreach (var t in trapPrefabs)
        {
            sum += t.spawnRate;
            if (sum >= r)
            {
                return t;
            }
        }

        return trapPrefabs[^1];
    }
}
