using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Scenes;

namespace Harrowfield.App.Demos;

/// <summary>Jogs forward while the crowd may go, swinging arms and legs, and freezes when it must stop.
/// Past the finish line it walks back in at the start, so the demo never runs dry.</summary>
public sealed class Contestant : Component
{
    private Transform? hipL;
    private Transform? hipR;
    private Transform? shoulderL;
    private Transform? shoulderR;
    private CrowdDirector? director;
    private float stride;

    public float Speed { get; set; } = 2f;

    public float Phase { get; set; }

    /// <summary>Metres covered so far.</summary>
    public float Distance { get; private set; }

    protected override void Awake()
    {
        hipL = Transform.Find("Hip L");
        hipR = Transform.Find("Hip R");
        shoulderL = Transform.Find("Shoulder L");
        shoulderR = Transform.Find("Shoulder R");
        director = GetComponentInParent<CrowdDirector>();
    }

    protected override void Update()
    {
        var going = director?.Go ?? true;
        var dt = Time.DeltaTime;
        if (going)
        {
            stride += dt * Speed * 4f;
            var step = Speed * dt;
            Distance += step;
            var p = Transform.LocalPosition + new Vector3(0f, 0f, step);
            if (p.Z > ContestantField.FinishZ + 6f)
            {
                p.Z -= ContestantField.FinishZ + 10f;
            }

            Transform.LocalPosition = p;
        }
        else
        {
            stride = Mathf.MoveTowards(stride % MathF.Tau, 0f, dt * 8f);
        }

        var swing = MathF.Sin(stride + Phase) * (going ? 35f : 0f);
        if (hipL != null && hipR != null && shoulderL != null && shoulderR != null)
        {
            hipL.LocalRotation = Rotation.Euler(swing, 0f, 0f);
            hipR.LocalRotation = Rotation.Euler(-swing, 0f, 0f);
            shoulderL.LocalRotation = Rotation.Euler(-swing, 0f, 0f);
            shoulderR.LocalRotation = Rotation.Euler(swing, 0f, 0f);
        }
    }
}
