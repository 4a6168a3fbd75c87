using Engine;
using Engine.Scenes;

namespace Harrowfield;

/// <summary>A boost segment of the course: a pair of bonus gates at each spawn point, drawn uniformly.</summary>
public sealed class SegmentBootst : Component
{
    public struct BoostData
    {
        public ObjectTemplate? template;
        public int percentage;
        public float offset;

        public BoostData(ObjectTemplate template)
        {
            this.template = template;
            percentage = 0;
            offset = 0f;
        }
    }

    public List<Transform> spawnPoints = [];
    public List<BoostData> boostData = [];

    protected override void Start()
    {
        if (boostData.Count == 0)
        {
            return;
        }

        foreach (var point in spawnPoints)
        {
            boostData[GameRandom.Range(0, boostData.Count)].template?.Instantiate(point);
        }
    }
}
