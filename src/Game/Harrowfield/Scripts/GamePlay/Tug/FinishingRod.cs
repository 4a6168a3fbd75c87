using System.Collections;
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Scenes;
using Engine.Tweening;

namespace Harrowfield;

/// <summary>
/// The fishing rod in the player's hand: it casts its line when play starts, reels it in at the win and, at
/// the reeling clip's event, pulls a fish out of the water and throws the rod away.
/// </summary>
public sealed class FinishingRod : Component
{
    /// <summary>The line's weight while it is in.</summary>
    public const float LineIn = 10f;

    /// <summary>The line's weight once it is out.</summary>
    public const float LineOut = 100f;

    /// <summary>How fast the line goes out, in weight per second.</summary>
    public const float CastSpeed = 200f;

    /// <summary>Where the fish leaps out of the water, and where it lands.</summary>
    public static readonly Vector3 FishStart = new(6f, -2.1f, 2.1f);

    public static readonly Vector3 FishLanding = new(12.4f, -0.66f, -3.24f);

    /// <summary>The fixed point the rope part faces.</summary>
    public static readonly Vector3 RopeTarget = new(0f, 0f, -1f);

    /// <summary>A rope part that faces <see cref="RopeTarget"/> every late update.</summary>
    public Transform? rope;

    /// <summary>The rod's mesh, given physics when the rod is thrown away.</summary>
    public Transform? finshingRod;

    /// <summary>The line; its blend shape 0 is how far it is out.</summary>
    public FishingLine? fishingRope;

    public List<ObjectTemplate> fishesPrefabs = [];

    public Vector3 _startPosition;
    public Vector3 _startRotation;
    public Transform _transform = null!;

    /// <summary>The fish pulled out, once there is one.</summary>
    public SceneObject? Fish { get; private set; }

    /// <summary>The rod has been thrown away.</summary>
    public bool IsThrown { get; private set; }

    protected override void Awake() => _transform = Transform;

    protected override void Start()
    {
        _startPosition = _transform.LocalPosition;
        _startRotation = _transform.LocalEulerAngles;
        StartRoutine(ThrowRope());
    }

    /// <summary>The rod swings up with the line in, then casts it out once play starts.</summary>
    public IEnumerator ThrowRope()
    {
        _transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
        fishingRope?.SetBlendShapeWeight(0, LineIn);
        Tweens.DelayedCall(0.3f, () =>
        {
            if (_transform.IsAlive() && !IsThrown)
            {
                _transform.LocalEulerAngles = Vector3.Zero;
            }
        });
        while (GameController.Instance is not { game_STATE: GameController.Game_STATE.StartGame })
        {
            yield return null;
        }

        var value = LineIn;
        while (value < LineOut)
        {
            fishingRope?.SetBlendShapeWeight(0, value);
            yield return null;
            value += CastSpeed * Time.DeltaTime;
        }

        fishingRope?.SetBlendShapeWeight(0, LineOut);
    }

    /// <summary>The win: the line is reeled in over 1.5 s.</summary>
    public void DragFishingRod()
    {
        var line = fishingRope;
        var weight = (int)LineOut;
        Tweens.To(() => (float)weight, v => weight = (int)MathF.Round(v), 0f, 1.5f)
            .OnUpdate(() => line?.SetBlendShapeWeight(0, weight))
            .SetTarget(this);
    }

    /// <summary>A fish leaps out onto the platform and the rod is thrown away.</summary>
    public void DragFish()
    {
        if (fishesPrefabs.Count > 0)
        {
            var fish = fishesPrefabs[GameRandom.Range(0, fishesPrefabs.Count)].Instantiate();
            Fish = fish;
            var t = fish.Transform;
            t.LocalEulerAngles = Vector3.Zero;
            t.LocalScale *= 10f;
            t.Position = FishStart;
            t.DoJump(FishLanding, 10f, 1, 0.6f).OnComplete(() =>
            {
                if (fish.IsAlive())
                {
                    var body = fish.GetComponent<Rigidbody>() ?? fish.AddComponent<Rigidbody>();
                    body.Velocity = new Vector3(7f, -7f, 0f);
                }
            });
        }

        DropFishingRod();
    }

    /// <summary>Throws the rod away: it leaves the hand, the line disappears and the rod falls with a push.</summary>
    public void DropFishingRod()
    {
        IsThrown = true;
        _transform.SetParent(null);
        fishingRope?.SceneObject.SetActive(false);
        if (finshingRod != null)
        {
            var o = finshingRod.SceneObject;
            var body = o.GetComponent<Rigidbody>() ?? o.AddComponent<Rigidbody>();
            if (o.GetComponent<MeshCollider>() == null)
            {
                o.AddComponent<MeshCollider>().SetPoints(RodHull());
            }

            body.AddForce(new Vector3(20f, -20f, 0f));
        }
    }

    /// <summary>Takes the rod's physics away, shows the line and puts the rod back in its start pose.</summary>
    public void Reset()
    {
        IsThrown = false;
        if (finshingRod?.SceneObject.GetComponent<Rigidbody>() is { } body)
        {
            SceneObject.Destroy(body);
        }

        fishingRope?.SceneObject.SetActive(true);
        _transform.LocalPosition = _startPosition;
        _transform.LocalEulerAngles = _startRotation;
    }

    protected override void LateUpdate() => rope?.LookAt(RopeTarget);

    /// <summary>The corners of the rod's slim box, as its hull.</summary>
    private static IEnumerable<Vector3> RodHull()
    {
        foreach (var x in new[] { -0.03f, 0.03f })
        {
            foreach (var y in new[] { -0.03f, 0.03f })
            {
                foreach (var z in new[] { 0f, 1.6f })
                {
                    yield return new Vector3(x, y, z);
                }
            }
        }
    }
}
