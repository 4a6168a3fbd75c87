using System.Collections;
using Brackwell;
using Engine.Physics;
using Engine.Routines;
using Engine.Scenes;
using Engine.UI;

namespace Harrowfield;

/// <summary>
/// The pit: once a second it counts the blue and the red balls lying within its radius and writes each count on
/// its label; a change of the blue count rings the scoring sound.
/// </summary>
public sealed class PitThrowball : SceneScopedSingleton<PitThrowball>
{
    /// <summary>Seconds between two counts.</summary>
    public const float CheckSeconds = 1f;

    public Transform? center;
    public float viewRadius = 1.2f;
    public LayerMask blueBallLayer;
    public LayerMask redBallLayer;
    public int preScore;

    private readonly List<Collider> found = new();
    private Routine? counting;

    /// <summary>Whether the pit is counting once a second.</summary>
    public bool IsCounting => counting is { IsRunning: true };

    /// <summary>Counts made so far.</summary>
    public int Checks { get; private set; }

    public void CheckRadiusEvent(bool on)
    {
        StopRoutine(counting);
        counting = null;
        if (on)
        {
            counting = StartRoutine(IEcheckRadiusPit());
        }
    }

    /// <summary>Writes the number of balls of the layer inside the pit on the label; returns it.</summary>
    public int CheckRadiusPitHandle(LayerMask layer, Text? label)
    {
        var at = center != null ? center.Position : Transform.Position;
        found.Clear();
        Physics.OverlapSphere(at, viewRadius, found, layer, QueryTriggerInteraction.Ignore);
        var count = found.Count;
        if (label != null)
        {
            label.Content = count.ToString();
        }

        if (layer == blueBallLayer && count != preScore)
        {
            preScore = count;
            if (AudioManager.IsInstanceValid())
            {
                AudioManager.Instance!.Shot(eSoundName.Scoring_a_point);
            }
        }

        return count;
    }

    public IEnumerator IEcheckRadiusPit()
    {
        while (true)
        {
            var round = GameThrowballController.GameThrowballInstance;
            CheckRadiusPitHandle(blueBallLayer, round?.totalblueBallTxt);
            CheckRadiusPitHandle(redBallLayer, round?.totalredBallTxt);
            Checks++;
            yield return new WaitSeconds(CheckSeconds);
        }
    }
}
