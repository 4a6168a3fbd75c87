using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Physics;
using Engine.Scenes;
using static Engine.Tests.Physics.PhysicsWorld;

namespace Engine.Tests.Physics;

/// <summary>
/// A crowd of runners pushing through each other into a zone and past a wall plays the same in every process:
/// the contact and trigger reports come in the same order and everyone ends where they always end, bit for bit.
/// The digests are pinned, so a contact search or a solver whose order follows anything but the scene (a hash
/// seeded per process, the shape of the broad-phase tree) fails here, as does a faster search that changes what
/// the world computes. Contestants leave the field part way through, as eliminated ones do, and new ones join.
/// </summary>
[Collection("Engine")]
public sealed class CrowdReportOrderTests
{
    private sealed class Reporter : Component, ICollisionHandler, ITriggerHandler
    {
        public StringBuilder Log = null!;

        public void OnCollisionEnter(Collision collision) => Note("+", collision.Collider, collision.Contact.Normal);

        public void OnCollisionExit(Collision collision) => Note("-", collision.Collider, collision.Contact.Normal);

        public void OnTriggerEnter(Collider other) => Note("T+", other, Vector3.Zero);

        public void OnTriggerStay(Collider other) => Note("T", other, Vector3.Zero);

        public void OnTriggerExit(Collider other) => Note("T-", other, Vector3.Zero);

        private void Note(string what, Collider other, Vector3 normal) =>
            Log.Append(CultureInfo.InvariantCulture, $"{Time.FrameCount} {Name} {what} {other.Name} {Bits(normal)};");
    }

    private sealed class Runner : Component
    {
        public Vector3 Goal;
        public float Speed;

        protected internal override void FixedUpdate()
        {
            var rb = SceneObject.GetComponent<Rigidbody>();
            var to = Goal - Transform.Position;
            to.Y = 0f;
            var step = to.LengthSquared() > 0.01f ? Vector3.Normalize(to) * Speed : Vector3.Zero;
            if (rb != null)
            {
                rb.Velocity = step;
            }
            else
            {
                SceneObject.GetComponent<CharacterMover>()!.SimpleMove(step);
            }
        }
    }

    [Theory]
    [InlineData(false, 3734, "04F5E91F4E66B02F", "1BDA85B4E20EA982")]
    [InlineData(true, 1538, "D3678F99EE67605E", "28069418CCCF19B8")]
    public void A_crowd_reports_the_same_contacts_in_the_same_order(bool movers, int reports, string reportDigest,
        string placeDigest)
    {
        var loop = NewLoop();
        Ground(60f);
        Box("Wall", new Vector3(6f, 1f, 0f), new Vector3(1f, 2f, 8f));
        var zone = Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(6f, 2f, 6f), trigger: true);
        var log = new StringBuilder();
        zone.SceneObject.AddComponent<Reporter>().Log = log;
        var crowd = new List<SceneObject>();
        for (var i = 0; i < 64; i++)
        {
            crowd.Add(Contestant(i, movers && i % 2 == 1, log));
        }

        for (var frame = 0; frame < 300; frame++)
        {
            if (frame == 120)
            {
                // The first eight leave, four come in.
                for (var i = 0; i < 8; i++)
                {
                    SceneObject.Destroy(crowd[i * 8]);
                }

                for (var i = 64; i < 68; i++)
                {
                    crowd.Add(Contestant(i, movers, log));
                }
            }

            loop.Step(1f / 60f);
        }

        var places = new StringBuilder();
        foreach (var o in crowd.Where(o => !o.IsDestroyed))
        {
            places.Append(CultureInfo.InvariantCulture, $"{o.Name} {Bits(o.Transform.Position)};");
        }

        var count = log.ToString().Count(c => c == ';');
        Assert.Equal((reports, reportDigest, placeDigest), (count, Digest(log), Digest(places)));
    }

    private static SceneObject Contestant(int i, bool mover, StringBuilder log)
    {
        var o = new SceneObject("C" + i.ToString(CultureInfo.InvariantCulture)) { Layer = 8 };
        var ring = 8f + ((i % 3) * 1.5f);
        var angle = i * 0.7f;
        o.Transform.Position = new Vector3(MathF.Cos(angle) * ring, 0f, MathF.Sin(angle) * ring);
        if (mover)
        {
            o.AddComponent<CharacterMover>().Radius = 0.3f;
        }
        else
        {
            var capsule = o.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.3f;
            capsule.Height = 1.8f;
            capsule.Center = new Vector3(0f, 0.9f, 0f);
            var rb = o.AddComponent<Rigidbody>();
            rb.UseGravity = false;
            rb.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        }

        var runner = o.AddComponent<Runner>();
        runner.Goal = new Vector3(i % 2 == 0 ? 12f : -12f, 0f, 0f);
        runner.Speed = 2f + (i % 4);
        o.AddComponent<Reporter>().Log = log;
        return o;
    }

    private static string Bits(Vector3 v) => string.Create(CultureInfo.InvariantCulture,
        $"{BitConverter.SingleToInt32Bits(v.X):X8}{BitConverter.SingleToInt32Bits(v.Y):X8}{BitConverter.SingleToInt32Bits(v.Z):X8}");

    /// <summary>A 64-bit FNV-1a digest of the text.</summary>
    private static string Digest(StringBuilder text)
    {
        var hash = 14695981039346656037ul;
        foreach (var chunk in text.GetChunks())
        {
            foreach (var c in chunk.Span)
            {
                hash = (hash ^ c) * 1099511628211ul;
            }
        }

        return hash.ToString("X16", CultureInfo.InvariantCulture);
    }
}
