/*
 * Checks the child searches and counts on one small hierarchy, and the type check of the InterF
 * holder. Every test starts with BuildRig, which creates a new engine loop and then the rig. The
 * rig mixes letter case, depth and an inactive branch, so that search order, case rules and active
 * filtering give different results.
 */
using Brackwell;
using Brackwell.ExtensionMethods;
using Engine;
using Engine.Scenes;
using Game.Tests.Tables;

namespace Game.Tests.Helpers;

[Collection("Engine")]
public sealed class TransformSearchTests
{
    /// <summary>
    /// Empty on purpose: it gives the component search something to find, and it does not implement
    /// IDisposable, which the holder test needs.
    /// </summary>
    private sealed class Marker : Component
    {
    }

    // root
    //   Arm            (inactive)
    //     Hand
    //       Gun_Main
    //   Gun_Spare
    //   gun_holster
    private static Transform BuildRig()
    {
        EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });
        var root = new SceneObject("root");
        var arm = new SceneObject("Arm", root.Transform);
        var hand = new SceneObject("Hand", arm.Transform);
        new SceneObject("Gun_Main", hand.Transform).AddComponent<Marker>();
        new SceneObject("Gun_Spare", root.Transform).AddComponent<Marker>();
        new SceneObject("gun_holster", root.Transform);
        arm.SetActive(false);
        return root.Transform;
    }

    [Fact]
    public void Deep_search_goes_down_a_branch_before_the_next_sibling()
    {
        var root = BuildRig();

        // Gun_Spare is a direct child of root, yet Gun_Main, three levels down, wins because the
        // Arm branch is finished first. The inactive Arm does not stop the search, and case is
        // ignored.
        Assert.Equal("Gun_Main", root.FindDeepChildWithStartName("GUN")?.SceneObject.Name);
        Assert.Equal("Hand", root.FindDeepChild("hand")?.SceneObject.Name);
        Assert.Null(root.FindDeepChild("Leg"));
    }

    [Fact]
    public void Collecting_by_start_name_does_not_search_inside_a_match()
    {
        var root = BuildRig();

        Assert.Equal(["Gun_Main", "Gun_Spare", "gun_holster"], root.FindDeepChildsWithStartName("gun").Select(o => o.Name));
        Assert.Equal(["Arm"], root.FindDeepChildsWithStartName("arm").Select(o => o.Name));
    }

    [Fact]
    public void Children_are_counted_with_or_without_inactive_ones()
    {
        var root = BuildRig();

        // Only direct children count: Arm, Gun_Spare and gun_holster, less Arm when inactive ones
        // are left out.
        Assert.Equal(3, root.GetChildCount(includeInactive: true));
        Assert.Equal(2, root.GetChildCount(includeInactive: false));
        Assert.Single(root.GetComponentsInChildrenFD<Marker>());
    }

    [Fact]
    public void Same_depth_search_takes_the_match_and_its_case_exact_siblings()
    {
        var root = BuildRig();
        var spare = root.Find("Gun_Spare")!;
        spare.SceneObject.SetActive(false);

        // The first match, Gun_Main, has no siblings under Hand, so it comes back alone; Gun_Spare
        // sits at another depth.
        Assert.Equal(["Gun_Main"], root.FindChildsSameDeep("Gun", activeOnly: false).Select(o => o.Name));
        Assert.Empty(root.FindChildsSameDeep("Leg", activeOnly: false));
    }

    [Fact]
    public void An_interface_holder_refuses_a_component_of_the_wrong_kind()
    {
        var root = BuildRig();
        var marker = root.Find("Gun_Spare")!.SceneObject.GetComponent<Marker>()!;
        var holder = new InterF<IDisposable>();
        using var log = new LogCapture();

        holder.Component = marker;

        Assert.Null(holder.Component);
        Assert.Null(holder.Interface);
        // The count covers the assignment and both reads above, so it has to stay after them.
        Assert.Equal(2, log.At(LogLevel.Error).Count(m => m == "Component is not IDisposable"));
    }
}
