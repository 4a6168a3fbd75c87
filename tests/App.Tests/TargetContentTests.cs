/*
 * Feeds TargetContent hand-built draw lists and checks whether Update asks for a new drawing. The
 * test first sets a baseline, then repeats it, applies one named change and finally repeats the
 * changed frame. The local function Frame builds a list afresh for each call, so an unchanged
 * answer must come from comparing contents, not list objects. No window is opened; its size is
 * just passed in as numbers.
 */
using System.Numerics;
using Engine;
using Engine.RaylibBackend;
using Engine.Rendering;
using Engine.Scenes;

namespace App.Tests;

/// <summary>A camera texture is drawn again only when what its camera sees has changed; what lies wholly outside
/// its view does not count.</summary>
[Collection("Engine")]
public sealed class TargetContentTests
{
    private const int SeenLayer = 5;
    private const int OtherLayer = 6;

    /// <summary>
    /// The texts are keys as well as names: Frame and the test body compare them letter by letter.
    /// A misspelt key changes nothing, so a row expecting false would pass without testing its
    /// case.
    /// </summary>
    public static TheoryData<string, bool> Changes => new()
    {
        { "nothing", false },
        { "a mesh on a layer the camera does not see moves", false },
        { "a seen mesh moves", true },
        { "a seen mesh changes colour", true },
        { "a seen mesh is drawn unlit", true },
        { "a seen mesh's data changes", true },
        { "a seen mesh is swapped for another", true },
        { "a mesh comes into view", true },
        { "a seen mesh leaves", true },
        { "the camera turns", true },
        { "the light changes", true },
        { "the window is resized", true },
        { "a seen line's point moves", true },
        { "a seen line is gone", true },
        { "a mesh behind the camera moves", false },
        { "a mesh past the far plane moves", false },
        { "a mesh above the view moves", false },
        { "a mesh at the edge of the view moves", true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_target_is_drawn_again_only_when_what_its_camera_sees_changed(string change, bool drawnAgain)
    {
        EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        var camera = new SceneObject("Preview camera").AddComponent<Camera>();
        var owner = new SceneObject("Weapon");
        var weapon = new Mesh(
            [new Vector3(0, 0, 0), new Vector3(1, 0, 0), new Vector3(0, 1, 0)], [0, 1, 2], name: "Weapon");
        var other = Mesh.Get(PrimitiveType.Cube);
        var texture = new Engine.UI.RenderTexture(64, 64, "Preview");

        // Builds one frame's draw list; null gives the baseline, and a key alters just the part it
        // names. Two calls with the same key give equal contents in separate lists.
        DrawList Frame(string? with)
        {
            var list = new DrawList { Light = new LightState(true, -Vector3.UnitY, Color.White, with == "the light changes" ? 0.5f : 1f, Color.Black) };
            var rotation = with == "the camera turns" ? Quaternion.CreateFromYawPitchRoll(0.1f, 0, 0) : Quaternion.Identity;
            // The mask 1 << SeenLayer makes the camera see that layer alone. From z = -2 with
            // planes at 0.1 and 6, the view covers z from -1.9 to 4.
            list.Cameras.Add(new CameraView(camera, new Vector3(0, 0, -2), rotation, 30f, 0.1f, 6f, false, 5f,
                CameraClearFlags.SolidColor, Color.Black, 1 << SeenLayer, -2f, texture));
            // One centimetre is enough to count as a move.
            var place = Matrix4x4.CreateTranslation(with == "a seen mesh moves" ? 0.01f : 0f, 0, 0);
            var color = with == "a seen mesh changes colour" ? new Color(1, 0, 0) : Color.White;
            if (with != "a seen mesh leaves")
            {
                list.Meshes.Add(new MeshDraw(with == "a seen mesh is swapped for another" ? other : weapon, place, color,
                    with == "a seen mesh is drawn unlit", SeenLayer, owner));
            }

            // This mesh stands at the origin, within the camera's view, so only its layer can keep
            // its move from counting.
            list.Meshes.Add(new MeshDraw(other, Matrix4x4.CreateTranslation(with == "a mesh on a layer the camera does not see moves" ? 3f : 0f, 0, 0),
                Color.White, false, OtherLayer, owner));
            // Cubes on the seen layer outside the view (the camera at z = -2 looks along +z, 30 degrees, 0.1 to 6 m),
            // and one at the edge of it.
            var nudge = (string what) => with == what ? 0.5f : 0f;
            list.Meshes.Add(new MeshDraw(other, Matrix4x4.CreateTranslation(0, 0, -5f - nudge("a mesh behind the camera moves")), Color.White, false, SeenLayer, owner));
            list.Meshes.Add(new MeshDraw(other, Matrix4x4.CreateTranslation(0, 0, 10f + nudge("a mesh past the far plane moves")), Color.White, false, SeenLayer, owner));
            // At z = 2 the depth is 4, where a 30-degree view reaches 4 * tan(15°), about 1.07,
            // above its axis. A cube at height 5 is far outside, before and after its sideways
            // nudge.
            list.Meshes.Add(new MeshDraw(other, Matrix4x4.CreateTranslation(nudge("a mesh above the view moves"), 5f, 2f), Color.White, false, SeenLayer, owner));
            // At height 1.3 the centre is outside the 1.07 limit, but the cube's lower part
            // reaches in, so a check of centres alone would miss this move.
            list.Meshes.Add(new MeshDraw(other, Matrix4x4.CreateTranslation(nudge("a mesh at the edge of the view moves"), 1.3f, 2f), Color.White, false, SeenLayer, owner));
            if (with == "a mesh comes into view")
            {
                list.Meshes.Add(new MeshDraw(other, Matrix4x4.Identity, Color.White, false, SeenLayer, owner));
            }

            if (with != "a seen line is gone")
            {
                list.LinePoints.Add(Vector3.Zero);
                // The line draw carries no positions of its own, so this change leaves the
                // LineDraw itself equal and shows only in the shared point list.
                list.LinePoints.Add(new Vector3(with == "a seen line's point moves" ? 2f : 1f, 0, 0));
                list.Lines.Add(new LineDraw(0, 2, 0.1f, Color.White, false, SeenLayer));
            }

            return list;
        }

        var content = new TargetContent();
        var first = Frame(null);
        // The first Update has nothing to compare with and must ask for a drawing; the second,
        // with equal contents, must not. Together they set the baseline for the change.
        Assert.True(content.Update(first, first.Cameras[0], 540, 960));
        var still = Frame(null);
        Assert.False(content.Update(still, still.Cameras[0], 540, 960));

        if (change == "a seen mesh's data changes")
        {
            // The mesh object stays the same and only its data differs, so comparing references
            // would miss this. It must happen after the baseline has been seen.
            weapon.SetData([new Vector3(0, 0, 0), new Vector3(2, 0, 0), new Vector3(0, 1, 0)], [0, 1, 2]);
        }

        var next = Frame(change);
        var width = change == "the window is resized" ? 600 : 540;
        Assert.Equal(drawnAgain, content.Update(next, next.Cameras[0], width, 960));
        // What was seen is kept: the same again is not drawn again.
        var again = Frame(change);
        // This holds for the rows expecting true as well: Update must have stored the changed
        // frame, since comparing with the baseline again would ask for another drawing.
        Assert.False(content.Update(again, again.Cameras[0], width, 960));
    }
}
