/*
 * Fills the segment once, on start: each spawn point draws an entry by weight, shifts sideways,
 * then receives that entry's template.
 */
using Engine;
using Engine.Scenes;

namespace Harrowfield;

/// <summary>A trap segment of the course: one weighted trap per spawn point, shifted sideways by up to its offset.</summary>
public sealed class SegmentRun : Component
{
    public struct TrapData
    {
        public ObjectTemplate? template;
        public int percentage;
        public float offset;

        public TrapData(ObjectTemplate template, int percentage, float offset)
        {
            this.template = template;
            this.percentage = percentage;
            this.offset = offset;
        }
    }

    public List<Transform> spawnPoints = [];
    public List<TrapData> trapDatas = [];

    protected override void Start()
    {
        // With no entries, the [^1] below would throw.
        if (trapDatas.Count == 0)
        {
            return;
        }

        var total = trapDatas.Sum(t => t.percentage);
        foreach (var point in spawnPoints)
        {
            // Weights are relative: with 1, 3 and 4, a draw of 2.5 leaves 1.5, then -1.5, so the
            // second entry wins.
            var r = GameRandom.Range(0f, total);
            // Fallback should rounding leave r above zero.
            var winner = trapDatas[^1];
            foreach (var entry in trapDatas)
            {
                r -= entry.percentage;
                if (r <= 0f)
                {
                    winner = entry;
                    break;
                }
            }

            // Moves the point itself, along the segment's right axis, before the template is
            // instantiated on it.
            point.Position += Transform.Right * GameRandom.Range(-winner.offset, winner.offset);
            winner.template?.Instantiate(point);
        }
    }
}
