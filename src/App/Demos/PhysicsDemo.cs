/*
 * Sets up a self-running show: Build creates the lights, cameras, floor, blocks, runners and
 * sparks once, and private components keep things moving from their Update methods. Wanderer sends
 * each runner to a new point whenever it has arrived. PaneShow repeats a cycle in which it builds
 * a pane and a ball, Launcher throws the ball, BreakOnHit shatters the pane, and PaneShow clears
 * the round away after a delay. These components find each other through the object tree, by
 * component type and by the name "Glitter", so the hierarchy made by BuildPane matters. The studio
 * shares the world with the field and is kept apart by distance and by camera layer masks.
 */
using System.Numerics;
using Engine;
using Engine.Animation.Humanoid;
using Engine.Effects;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Harrowfield.App.Demos;

/// <summary>
/// The physics, navigation, animation and effects at work: contestants run between random points of a baked
/// navigation surface around pastel blocks (one of them outlined in red, as a caught player is), a ball flies
/// into a glass pane that shatters into falling shards with a burst of glitter, and a fountain of sparks plays
/// by the finish post. In the top corner the UI shows a dancer from a studio far off the field, drawn by its own
/// camera into a texture.
/// </summary>
public static class PhysicsDemo
{
    public const string SceneName = "Physics";

    /// <summary>Only the studio camera sees this layer.</summary>
    public const int StudioLayer = 20;

    private static readonly Color Sand = new(0.94f, 0.83f, 0.62f);
    private static readonly Color Pink = new(0.95f, 0.71f, 0.74f);
    private static readonly Color Mint = new(0.62f, 0.85f, 0.76f);
    private static readonly Color Glass = new(0.62f, 0.88f, 1f, 0.55f);

    public static void Build(Scene scene)
    {
        _ = scene;
        RenderSettings.AmbientColor = new Color(0.42f, 0.43f, 0.50f);
        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Rotation.Euler(50f, -35f, 0f);
        sun.Intensity = 0.7f;

        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 17f, -17f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0f, 3f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        // Clears bit 20 and leaves the other bits set, the exact complement of the studio camera's
        // mask, so no layer is drawn by both cameras.
        camera.CullingMask = ~(1 << StudioLayer);
        BuildStudio();

        // Centred at y -0.5 and 1 high, the floor has its top at y 0. The blocks are 2 high and
        // centred at y 1, so they stand on it; a change of height needs a matching change of
        // centre.
        Block("Floor", new Vector3(0f, -0.5f, 2f), new Vector3(20f, 1f, 26f), Sand);
        Block("Block A", new Vector3(-4f, 1f, -2f), new Vector3(3f, 2f, 3f), Pink);
        Block("Block B", new Vector3(4.5f, 1f, 3f), new Vector3(2f, 2f, 5f), Mint);
        Block("Block C", new Vector3(-3f, 1f, 8f), new Vector3(6f, 2f, 1.5f), Mint);
        Block("Block D", new Vector3(3f, 1f, -6f), new Vector3(2.5f, 2f, 2.5f), Pink);

        // Added after the floor and blocks, so their colliders already exist. The radius keeps
        // paths 0.45 from obstacles, to leave room for a runner's body.
        var surface = new SceneObject("Navigation").AddComponent<NavMeshSurface>();
        surface.CellSize = 0.25f;
        surface.AgentRadius = 0.45f;

        // The numbers are the values of the "status" parameter that Wanderer sets: 1 stands, 2
        // runs. Change them in both places together.
        var controller = HumanoidBuilder.StatusController("Runner", (1, HumanoidClip.Idle), (2, HumanoidClip.Run));
        Color[] suits = [new(0.13f, 0.56f, 0.50f), new(0.16f, 0.61f, 0.53f), new(0.11f, 0.50f, 0.46f)];
        for (var i = 0; i < 14; i++)
        {
            var rig = HumanoidBuilder.Build("Runner " + i, HumanoidStyle.Contestant(suits[i % suits.Length]), controller: controller);
            // Two rows of seven. Runner 8, for example, gets column 1 and row 1: x = -7 + 2.3 =
            // -4.7 and z = -9 + 2.5 = -6.5. Its speed is 3.2, as 8 % 4 is 0; the fastest runners
            // get 4.4.
            rig.Transform.Position = new Vector3(-7f + ((i % 7) * 2.3f), 0f, -9f + ((i / 7) * 2.5f));
            var agent = rig.SceneObject.AddComponent<NavMeshAgent>();
            agent.Speed = 3.2f + ((i % 4) * 0.4f);
            agent.Acceleration = 12f;
            agent.AngularSpeed = 540f;
            // Wanderer reads the agent and the rig from this same object without a null check, so
            // both have to be on it.
            rig.SceneObject.AddComponent<Wanderer>();
            if (i == 3)
            {
                var outline = rig.SceneObject.AddComponent<Outline>();
                outline.OutlineColor = new Color(1f, 0f, 0f);
            }
        }

        new SceneObject("Pane show").AddComponent<PaneShow>();
        var fountain = new SceneObject("Sparks");
        fountain.Transform.Position = new Vector3(-7.5f, 0.2f, 12f);
        // Tips the emitter upright so the sparks rise before gravity bends them down. At 60 a
        // second and lifetimes of 0.8 to 1.4 seconds, roughly 48 to 84 sparks are alive at a time.
        fountain.Transform.Rotation = Rotation.Euler(-90f, 0f, 0f);
        var sparks = fountain.AddComponent<ParticleSystem>();
        sparks.RateOverTime = 60f;
        sparks.StartSpeed = new FloatRange(4f, 7f);
        sparks.StartLifetime = new FloatRange(0.8f, 1.4f);
        sparks.StartSize = new FloatRange(0.12f, 0.22f);
        sparks.GravityModifier = 0.8f;
        sparks.StartColor = new Color(1f, 0.8f, 0.2f);
        sparks.EndColor = new Color(1f, 0.3f, 0.1f, 0f);
        sparks.ConeAngle = 20f;
    }

    /// <summary>A dancer on its own layer, far away, filmed into a texture that a raw image shows in the UI.</summary>
    private static void BuildStudio()
    {
        var studio = new Vector3(200f, 0f, 200f);
        var dance = HumanoidBuilder.StatusController("Dancer", (1, HumanoidClip.Dance2));
        var dancer = HumanoidBuilder.Build("Dancer", HumanoidStyle.Contestant(new Color(0.95f, 0.35f, 0.55f)), controller: dance);
        dancer.Transform.Position = studio;
        // Turned half round to face the studio camera, which stands on the negative z side.
        dancer.Transform.Rotation = Rotation.Euler(0f, 180f, 0f);
        foreach (var part in dancer.Renderers)
        {
            // The layer is set on each renderer's own object. A part left out would be missing
            // from the studio picture, since that camera's mask admits this layer alone.
            part.SceneObject.Layer = StudioLayer;
        }

        var texture = new Engine.UI.RenderTexture(256, 320, "Dancer view");
        var lens = new SceneObject("Studio camera");
        lens.Transform.Position = studio + new Vector3(0f, 1.2f, -3.2f);
        lens.Transform.LookAt(studio + new Vector3(0f, 0.95f, 0f));
        var studioCamera = lens.AddComponent<Camera>();
        studioCamera.TargetTexture = texture;
        studioCamera.CullingMask = 1 << StudioLayer;
        studioCamera.ClearFlags = CameraClearFlags.SolidColor;
        studioCamera.BackgroundColor = new Color(0.98f, 0.93f, 0.80f);
        studioCamera.FieldOfView = 40f;

        var canvas = UiFactory.Canvas("Studio canvas");
        var frame = UiFactory.Image("Frame", canvas.SceneObject.GetComponent<RectTransform>()!, new Color(1f, 1f, 1f));
        frame.GetComponent<RectTransform>()!.Place(new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(296f, 360f), new Vector2(1f, 1f));
        // The inset of 8 on each side leaves 280 by 344 of the frame. That ratio, 0.81, is close
        // to the texture's 0.8, so the dancer is hardly stretched; keep the two in step when
        // resizing.
        var view = UiFactory.Element("Dancer view", frame.GetComponent<RectTransform>()!).Stretch(8f, 8f, 8f, 8f);
        view.AddComponent<RawImage>().Texture = texture;
    }

    /// <summary>
    /// The size is applied as scale on a cube primitive, and the collider gets no size of its own,
    /// so both follow the same transform.
    /// </summary>
    private static void Block(string name, Vector3 position, Vector3 size, Color color)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.Transform.LocalScale = size;
        o.AddComponent<BoxCollider>();
        var r = o.AddComponent<MeshRenderer>();
        r.Primitive = PrimitiveType.Cube;
        r.Material = new Material(color, name);
    }

    /// <summary>A glass pane with its fracture, glitter and the ball thrown at it.</summary>
    private static SceneObject BuildPane(Transform parent)
    {
        var pane = new SceneObject("Pane", parent);
        pane.Transform.Position = new Vector3(4.5f, 1.6f, 11f);
        pane.Transform.LocalScale = new Vector3(3f, 3f, 0.08f);
        var renderer = pane.AddComponent<MeshRenderer>();
        renderer.Primitive = PrimitiveType.Cube;
        renderer.Material = new Material(Glass, "Glass");
        pane.AddComponent<BoxCollider>();
        var fracture = pane.AddComponent<MeshFracture>();
        fracture.Columns = 5;
        fracture.Rows = 5;
        // Shorter than the 3.5 seconds PaneShow waits after the break, so the shards have had
        // their time before the round is destroyed.
        fracture.ShardLifetime = 3.2f;
        pane.AddComponent<BreakOnHit>();

        // A sibling of the pane, not a child: BreakOnHit looks it up by this name under the shared
        // parent, and it stays clear of the pane's flattened scale. It emits nothing until Play is
        // called, then releases its 90 particles in one burst.
        var glitter = new SceneObject("Glitter", parent);
        var burst = glitter.AddComponent<ParticleSystem>();
        burst.PlayOnAwake = false;
        burst.Looping = false;
        burst.Duration = 0.2f;
        burst.RateOverTime = 0f;
        burst.Bursts.Add(new ParticleBurst(0f, 90));
        burst.Shape = ParticleShape.Sphere;
        burst.StartSpeed = new FloatRange(1.5f, 4.5f);
        burst.StartLifetime = new FloatRange(1.5f, 2.5f);
        burst.StartSize = new FloatRange(0.08f, 0.16f);
        burst.GravityModifier = 0.4f;
        burst.StartColor = new Color(0.45f, 0.85f, 1f);
        burst.EndColor = new Color(1f, 1f, 1f, 0f);

        var ball = new SceneObject("Ball", parent);
        ball.Transform.Position = new Vector3(4.5f, 1.6f, 6.5f);
        ball.Transform.LocalScale = new Vector3(0.7f);
        ball.AddComponent<SphereCollider>();
        var body = ball.AddComponent<Rigidbody>();
        body.Mass = 3f;
        // The ball hangs still in front of the pane until Launcher switches gravity on with the
        // throw.
        body.UseGravity = false;
        var r = ball.AddComponent<MeshRenderer>();
        r.Primitive = PrimitiveType.Sphere;
        r.Material = new Material(new Color(0.9f, 0.2f, 0.25f), "Ball");
        ball.AddComponent<Launcher>();
        return pane;
    }

    /// <summary>Puts up a pane and throws a ball at it, then does it again a while after it broke.</summary>
    private sealed class PaneShow : Component
    {
        /// <summary>
        /// Parent of the current pane, glitter and ball, so destroying it removes all three. Null
        /// means a new round is due.
        /// </summary>
        private SceneObject? round;
        private float again;

        protected override void Update()
        {
            if (round == null)
            {
                round = new SceneObject("Pane round", Transform);
                BuildPane(round.Transform);
                again = 0f;
                return;
            }

            var fracture = round.GetComponentInChildren<MeshFracture>();
            if (fracture is { IsDemolished: true })
            {
                // Time counts only from the break, and a pane that is still whole keeps its round.
                // Clearing the field afterwards makes the next Update build a fresh set, with a
                // new Launcher and its full delay.
                again += Time.DeltaTime;
                if (again > 3.5f)
                {
                    SceneObject.Destroy(round);
                    round = null;
                }
            }
        }
    }

    /// <summary>Walks its agent to a random point of the surface, again and again, and animates the run.</summary>
    private sealed class Wanderer : Component
    {
        private NavMeshAgent agent = null!;
        private HumanoidRig rig = null!;
        private float wait;

        protected override void Start()
        {
            agent = SceneObject.GetComponent<NavMeshAgent>()!;
            rig = SceneObject.GetComponent<HumanoidRig>()!;
        }

        protected override void Update()
        {
            // Compares squared speed, so the limit is about 0.22 units per second; slower drifting
            // shows as standing. The animation is set before the early return below, or runners
            // would slide along in their idle pose.
            var moving = agent.Velocity.LengthSquared() > 0.05f;
            rig.Animator.SetInteger("status", moving ? 2 : 1);
            if (agent.HasPath && agent.RemainingDistance > NavMeshAgent.ArriveDistance)
            {
                return;
            }

            // Runs down only when there is no path left to walk, so the value drawn with one
            // destination becomes the pause after reaching it. It starts at 0, so a runner without
            // a path looks for a point at once. If no point is found, the wait stays at or below 0
            // and the search repeats next frame.
            wait -= Time.DeltaTime;
            if (wait <= 0f && NavMesh.RandomPoint(new Vector3(0f, 0f, 2f), 12f, out var point))
            {
                agent.SetDestination(point);
                wait = GameRandom.Range(0.2f, 1f);
            }
        }
    }

    /// <summary>Throws the ball at the pane shortly after the start.</summary>
    private sealed class Launcher : Component
    {
        /// <summary>
        /// Doubles as the done flag: once it has dropped to 0 or below, Update returns early, so
        /// each ball is thrown once.
        /// </summary>
        private float delay = 0.6f;

        protected override void Update()
        {
            if (delay <= 0f)
            {
                return;
            }

            delay -= Time.DeltaTime;
            if (delay <= 0f)
            {
                var body = SceneObject.GetComponent<Rigidbody>()!;
                body.UseGravity = true;
                // The ball's front is about 4.1 from the glass, which takes 0.29 seconds at 14 a
                // second. The upward 1.5 roughly cancels the fall in that time under earth
                // gravity, so it hits near the pane's centre.
                body.Velocity = new Vector3(0f, 1.5f, 14f);
            }
        }
    }

    /// <summary>Shatters the pane where something hits it and throws glitter.</summary>
    private sealed class BreakOnHit : Component, ICollisionHandler
    {
        public void OnCollisionEnter(Collision collision)
        {
            var fracture = SceneObject.GetComponent<MeshFracture>()!;
            // Later contacts with a broken pane are ignored, so they neither shatter it again nor
            // restart the glitter.
            if (fracture.IsDemolished)
            {
                return;
            }

            fracture.Demolish(collision.Contact.Point, 0.25f);
            // The glitter is optional: without a parent, the named object or its particle system,
            // the pane still breaks. It is moved to the contact point before playing so the burst
            // starts where the hit was.
            if (Transform.Parent?.Find("Glitter")?.SceneObject.GetComponent<ParticleSystem>() is { } glitter)
            {
                glitter.Transform.Position = collision.Contact.Point;
                glitter.Play();
            }
        }

        /// <summary>
        /// Required by ICollisionHandler; the end of a contact changes nothing here.
        /// </summary>
        public void OnCollisionExit(Collision collision)
        {
        }
    }
}
