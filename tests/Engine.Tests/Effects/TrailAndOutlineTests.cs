/*
 * Steps a seeded engine loop by hand and reads what two effect components leave behind: the points
 * a trail holds, and the meshes an outline adds to a draw list.
 */
using System.Numerics;
using Engine.Animation.Humanoid;
using Engine.Effects;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Tests.Effects;

[Collection("Engine")]
public sealed class TrailAndOutlineTests
{
    [Fact]
    public void A_trail_drops_points_as_it_moves_and_forgets_old_ones()
    {
        var loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        var o = new SceneObject("Blade");
        var trail = o.AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        trail.MinVertexDistance = 0.1f;
        // Each step moves 0.2, past the 0.1 minimum, so every frame can drop a point; 30 frames of
        // 1/60 s just fill the 0.5 s lifetime.
        for (var i = 0; i < 30; i++)
        {
            o.Transform.Position += new Vector3(0.2f, 0, 0);
            loop.Step(1f / 60f);
        }

        Assert.InRange(trail.PositionCount, 29, 31);
        loop.Run(40);
        Assert.Equal(1, trail.PositionCount);
        trail.Emitting = false;
        loop.Run(40);
        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void An_outline_draws_a_rim_over_every_mesh_of_the_character_while_enabled()
    {
        var loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        var rig = HumanoidBuilder.Build("Runner", HumanoidStyle.Contestant(Color.Green));
        var outline = rig.SceneObject.AddComponent<Outline>();
        outline.OutlineColor = Color.Red;
        loop.Step(1f / 60f);
        var list = new DrawList();
        var render = RenderSystem.ForCurrentLoop()!;
        render.Gather(list);
        var meshes = rig.Renderers.Count();
        // The runner is built green, so full red plus transparency picks out the rim meshes.
        Assert.Equal(meshes, list.Meshes.Count(m => m.Owner == rig.SceneObject && m.Color.R == 1f && m.IsTransparent));
        outline.Enabled = false;
        // The list is not cleared here, so the check below holds only if Gather replaces the
        // entries from the first call.
        render.Gather(list);
        Assert.DoesNotContain(list.Meshes, m => m.Owner == rig.SceneObject);
    }
}
