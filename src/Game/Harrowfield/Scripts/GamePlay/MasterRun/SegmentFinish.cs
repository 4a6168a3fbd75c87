using System.Numerics;
using Engine.Scenes;

namespace Harrowfield;

/// <summary>A finish segment: rows of three blocks, each row tougher than the one before.</summary>
public sealed class SegmentFinish : Component
{
    public ObjectTemplate? finishTrap;
    public float range = 1.2f;
    public List<Transform> spawnPoints = [];
    public List<FinishTrap> _finishTraps = [];

    /// <summary>Builds the rows with health growing by <paramref name="growth"/> a row; returns the last row's health.</summary>
    public int SpawnTraps(int hpTrap, float growth, int moneyNumber)
    {
        _finishTraps = [];
        var last = 0;
        for (var i = 0; i < spawnPoints.Count; i++)
        {
            var health = (int)((i * growth * hpTrap) + hpTrap);
            last = health;
            foreach (var side in (ReadOnlySpan<float>)[0f, 1f, -1f])
            {
                if (finishTrap?.Instantiate(spawnPoints[i]) is not { } block)
                {
                    continue;
                }

                block.Transform.LocalPosition = new Vector3(range * side, 0f, 0f);
                if (block.GetComponent<FinishTrap>() is { } trap)
                {
                    trap.Init(health, moneyNumber);
                    _finishTraps.Add(trap);
                }
            }
        }

        return last;
    }
}
