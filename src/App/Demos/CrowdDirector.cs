using Engine.Routines;
using Engine.Scenes;

namespace Harrowfield.App.Demos;

/// <summary>Calls "go" and "stop" in turn, like a red-light round: a timed routine flips the crowd's state.</summary>
public sealed class CrowdDirector : Component
{
    public float GoSeconds { get; set; } = 3f;

    public float StopSeconds { get; set; } = 1.5f;

    /// <summary>Whether the crowd may move now.</summary>
    public bool Go { get; private set; } = true;

    /// <summary>Go and stop calls so far.</summary>
    public int Calls { get; private set; }

    protected override void Start() => StartRoutine(Cycle());

    private System.Collections.IEnumerator Cycle()
    {
        while (true)
        {
            Go = true;
            Calls++;
            yield return new WaitSeconds(GoSeconds);
            Go = false;
            Calls++;
            yield return new WaitSeconds(StopSeconds);
        }
    }
}
