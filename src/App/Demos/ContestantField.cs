/*
 * Builds a long walled field and fills it with a crowd that runs for the finish in waves. Build
 * sets the light and sky, then the ground with its two still guards, then the crowd, and last a
 * camera that follows the player BuildCrowd returns. The crowd hangs under one CrowdDirector,
 * whose Go flag each Contestant reads to run or freeze. BuildFigure gives each body named joints,
 * and Contestant finds those by name to swing the limbs, so the names in both classes must agree.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scenes;
using Harrowfield.Content;

namespace Harrowfield.App.Demos;

/// <summary>
/// The start-up demo: a sunny sand field with a few hundred contestants jogging toward a bright finish line
/// in stop-and-go waves, two dark guards at the line, and the player at the back of the pack on a yellow ring,
/// seen from behind and above.
/// </summary>
public static class ContestantField
{
    public const string SceneName = "Field";
    public const int Columns = 20;
    public const int Rows = 15;
    /// <summary>
    /// Contestant uses this too: a runner past FinishZ + 6 = 52 is moved back by FinishZ + 10 = 56,
    /// to about z = -4. Moving the line therefore moves the turning point with it.
    /// </summary>
    public const float FinishZ = 46f;

    private static readonly Color Sand = new(0.94f, 0.83f, 0.62f);
    private static readonly Color WallPink = new(0.95f, 0.71f, 0.74f);
    private static readonly Color WallMint = new(0.62f, 0.85f, 0.76f);
    private static readonly Color FinishRed = new(1f, 0.18f, 0.45f);
    private static readonly Color GuardDark = new(0.13f, 0.12f, 0.16f);
    private static readonly Color MarkerYellow = new(1f, 0.86f, 0.1f);

    private static readonly Color[] Tracksuits =
    [
        new(0.13f, 0.56f, 0.50f), new(0.11f, 0.50f, 0.46f), new(0.16f, 0.61f, 0.53f),
    ];

    private static readonly Color[] SkinTones =
    [
        new(0.98f, 0.84f, 0.70f), new(0.90f, 0.72f, 0.56f), new(0.72f, 0.52f, 0.38f), new(0.52f, 0.36f, 0.25f),
    ];

    public static void Build(Scene scene)
    {
        _ = scene;
        RenderSettings.AmbientColor = new Color(0.40f, 0.41f, 0.47f);
        RenderSettings.SkyTopColor = new Color(0.38f, 0.64f, 0.95f);
        RenderSettings.SkyHorizonColor = new Color(0.88f, 0.94f, 1f);

        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Rotation.Euler(42f, -30f, 0f);
        sun.Intensity = 0.68f;

        BuildGround();
        // Has to come before the camera, which needs the player as its target.
        var player = BuildCrowd();
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClipPlane = 300f;
        cameraObject.AddComponent<FollowCamera>().Target = player.Transform;
    }

    /// <summary>
    /// Position and scale are relative to the parent, so a part moves and turns with the joint it
    /// hangs from. It gets a renderer but no collider; a caller that needs one adds it to the
    /// result.
    /// </summary>
    internal static MeshRenderer Part(string name, Transform parent, PrimitiveType shape, Vector3 position, Vector3 scale, Material material)
    {
        var o = new SceneObject(name, parent.Transform);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Primitive = shape;
        r.Material = material;
        return r;
    }

    private static void BuildGround()
    {
        var root = new SceneObject("Arena").Transform;
        Part("Floor", root, PrimitiveType.Plane, new Vector3(0f, 0f, 20f), new Vector3(4.4f, 1f, 9f), new Material(Sand, "Sand"));
        var pink = new Material(WallPink, "Wall pink");
        var mint = new Material(WallMint, "Wall mint");
        for (var i = 0; i < 9; i++)
        {
            // Centre of panel i: the first is at -15 and covers -20 to -10, the last is at 65 and
            // covers 60 to 70. The panels are 10 long, the same as the step, so they meet without
            // gaps; change both together.
            var z = -20f + (i * 10f) + 5f;
            var material = i % 2 == 0 ? pink : mint;
            Part("Wall L" + i, root, PrimitiveType.Cube, new Vector3(-22.5f, 2f, z), new Vector3(1f, 4f, 10f), material);
            // Takes the colour the left wall did not, so facing panels always differ.
            Part("Wall R" + i, root, PrimitiveType.Cube, new Vector3(22.5f, 2f, z), new Vector3(1f, 4f, 10f), material == pink ? mint : pink);
        }

        Part("Back wall", root, PrimitiveType.Cube, new Vector3(0f, 3f, 70f), new Vector3(46f, 6f, 1f), pink);

        var finish = new Material(FinishRed, "Finish");
        // Has its own material because Unlit applies to the whole material, and the posts and
        // banner in the same red stay lit. At half its height above zero, the strip rests on the
        // floor.
        Part("Finish line", root, PrimitiveType.Cube, new Vector3(0f, 0.03f, FinishZ), new Vector3(44f, 0.06f, 2.2f), new Material(FinishRed, "Finish line") { Unlit = true });
        Part("Finish post L", root, PrimitiveType.Cylinder, new Vector3(-12f, 2.5f, FinishZ), new Vector3(0.5f, 2.5f, 0.5f), finish);
        Part("Finish post R", root, PrimitiveType.Cylinder, new Vector3(12f, 2.5f, FinishZ), new Vector3(0.5f, 2.5f, 0.5f), finish);
        // The posts' outer edges are at 12 + 0.25 = 12.25 on each side, so a width of 24.5 ends
        // flush with them.
        Part("Finish banner", root, PrimitiveType.Cube, new Vector3(0f, 5f, FinishZ), new Vector3(24.5f, 1.2f, 0.3f), finish);

        var start = new Material(new Color(1f, 1f, 1f), "Start");
        Part("Start line", root, PrimitiveType.Cube, new Vector3(0f, 0.02f, -1.5f), new Vector3(44f, 0.04f, 0.4f), start);

        foreach (var x in (ReadOnlySpan<float>)[-14f, 14f])
        {
            var guard = new SceneObject("Guard");
            // Just outside the posts at x = -12 and 12, and 2 behind the line, facing back at the
            // runners. Guards get no Contestant, so they stand still.
            guard.Transform.Position = new Vector3(x, 0f, FinishZ + 2f);
            guard.Transform.Rotation = Rotation.Euler(0f, 180f, 0f);
            guard.Transform.LocalScale = new Vector3(1.35f, 1.35f, 1.35f);
            BuildFigure(guard.Transform, new Material(GuardDark, "Guard"), new Material(GuardDark, "Guard mask"), visor: true);
        }
    }

    private static SceneObject BuildCrowd()
    {
        // One material per colour, made once and shared across the crowd, so changing one
        // recolours all who wear it.
        var suits = Tracksuits.Select((c, i) => new Material(c, "Tracksuit " + i)).ToArray();
        var skins = SkinTones.Select((c, i) => new Material(c, "Skin " + i)).ToArray();
        var director = new SceneObject("Crowd").AddComponent<CrowdDirector>();
        SceneObject? player = null;
        for (var row = 0; row < Rows; row++)
        {
            for (var col = 0; col < Columns; col++)
            {
                // Must be under the director, since Contestant searches its parents for it and
                // without one runs on with no stops. Numbers start at 1: row 2, column 3 gives 2 *
                // 20 + 3 + 1, or 044.
                var o = new SceneObject($"Contestant {(row * Columns) + col + 1:000}", director.Transform);
                // Centres the columns on x = 0: column 0 is at -9.5 * 1.9 = -18.05 and column 19
                // at 18.05. With the 0.35 shift they reach 18.4, still clear of the walls, whose
                // inner faces are at 22.
                var x = ((col - ((Columns - 1) * 0.5f)) * 1.9f) + GameRandom.Range(-0.35f, 0.35f);
                var z = (row * 1.7f) + GameRandom.Range(-0.3f, 0.3f);
                o.Transform.Position = new Vector3(x, 0f, z);
                BuildFigure(o.Transform, suits[GameRandom.Range(0, suits.Length)], skins[GameRandom.Range(0, skins.Length)], visor: false);
                // Added only after BuildFigure, because Contestant's Awake looks up the hips and
                // shoulders. Speed and Phase can follow, as Awake does not read them.
                var runner = o.AddComponent<Contestant>();
                runner.Speed = GameRandom.Range(1.6f, 2.4f);
                // Close to a full turn in radians, so runners start at different points of the
                // stride and do not swing in step.
                runner.Phase = GameRandom.Range(0f, 6.28f);
            }
        }

        player = new SceneObject("Player", director.Transform);
        // Behind the first row, which starts around z = 0, and behind the start line at -1.5.
        player.Transform.Position = new Vector3(0f, 0f, -3.5f);
        BuildFigure(player.Transform, new Material(new Color(0.10f, 0.68f, 0.58f), "Player suit"), skins[0], visor: false);
        var marker = new SceneObject("Marker", player.Transform);
        // Raised a little so that the ring does not share the floor's plane; as a child of the
        // player it moves along.
        marker.Transform.LocalPosition = new Vector3(0f, 0.04f, 0f);
        var ring = marker.AddComponent<MeshRenderer>();
        ring.Mesh = Shapes.Ring(0.55f, 0.8f);
        ring.Material = new Material(MarkerYellow, "Marker") { Unlit = true };
        var playerRun = player.AddComponent<Contestant>();
        // The middle of the crowd's 1.6 to 2.4, so the player keeps pace with the pack on average.
        playerRun.Speed = 2f;
        return player;
    }

    /// <summary>A figure about 1.8 tall standing on its origin, facing +Z: legs and arms hang from joints so they
    /// can swing.</summary>
    private static void BuildFigure(Transform root, Material suit, Material skin, bool visor)
    {
        var eyes = new Material(new Color(0.08f, 0.08f, 0.1f), "Eyes");
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The empty joint sits at the top of the limb and the capsule hangs below it, so
            // turning the joint swings the leg from the hip and not about its own middle. The arms
            // work the same way.
            var hip = new SceneObject(side < 0 ? "Hip L" : "Hip R", root).Transform;
            hip.LocalPosition = new Vector3(0.13f * side, 0.8f, 0f);
            Part("Leg", hip, PrimitiveType.Capsule, new Vector3(0f, -0.4f, 0f), new Vector3(0.22f, 0.42f, 0.22f), suit);
            var shoulder = new SceneObject(side < 0 ? "Shoulder L" : "Shoulder R", root).Transform;
            shoulder.LocalPosition = new Vector3(0.33f * side, 1.42f, 0f);
            Part("Arm", shoulder, PrimitiveType.Capsule, new Vector3(0f, -0.3f, 0f), new Vector3(0.16f, 0.34f, 0.16f), suit);
        }

        Part("Body", root, PrimitiveType.Capsule, new Vector3(0f, 1.15f, 0f), new Vector3(0.52f, 0.42f, 0.36f), suit);
        Part("Head", root, PrimitiveType.Sphere, new Vector3(0f, 1.76f, 0f), new Vector3(0.42f, 0.42f, 0.42f), skin);
        // A visor takes the place of the eyes. Both sit on the +Z side of the head, which marks
        // the way the figure faces.
        if (visor)
        {
            Part("Visor", root, PrimitiveType.Cube, new Vector3(0f, 1.78f, 0.17f), new Vector3(0.2f, 0.2f, 0.1f), new Material(Color.White, "Visor mark"));
            return;
        }

        Part("Eye L", root, PrimitiveType.Sphere, new Vector3(-0.085f, 1.8f, 0.18f), new Vector3(0.08f, 0.08f, 0.08f), eyes);
        Part("Eye R", root, PrimitiveType.Sphere, new Vector3(0.085f, 1.8f, 0.18f), new Vector3(0.08f, 0.08f, 0.08f), eyes);
    }
}
