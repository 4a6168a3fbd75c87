/*
 * Checks that an ObjectTemplate builds a separate object on each Instantiate, wakes components
 * only after the build action has finished, and can produce inactive copies. The SeesChild
 * component records its child count in Awake, which reveals when waking happened.
 */
using System.Numerics;
using Engine.Scenes;

namespace Engine.Tests.Scenes;

[Collection("Engine")]
public sealed class ObjectTemplateTests
{
    private readonly EngineLoop loop = EngineLoop.Create(new EngineOptions { Seed = 1, LogToConsole = false });

    [Fact]
    public void Each_copy_is_built_whole_before_its_components_wake()
    {
        var template = new ObjectTemplate("Crate", root =>
        {
            root.Transform.LocalPosition = new Vector3(1, 2, 3);
            // The component is added before the lid on purpose. Waking it right here would record
            // 0 children, so the 1 expected below shows that Awake waited.
            root.AddComponent<SeesChild>();
            new SceneObject("Lid", root.Transform);
        });
        var parent = new SceneObject("Parent");

        var a = template.Instantiate(parent.Transform);
        var b = template.Instantiate();

        Assert.NotSame(a, b);
        Assert.Equal("Crate", a.Name);
        Assert.Same(parent.Transform, a.Transform.Parent);
        Assert.Null(b.Transform.Parent);
        Assert.True(a.ActiveInHierarchy);
        Assert.Equal(new Vector3(1, 2, 3), a.Transform.LocalPosition);
        Assert.Equal(1, a.GetComponent<SeesChild>()!.ChildrenAtAwake);
        Assert.Equal(1, b.GetComponent<SeesChild>()!.ChildrenAtAwake);
    }

    [Fact]
    public void A_template_made_inactive_gives_sleeping_copies()
    {
        var template = new ObjectTemplate("Hidden", root => root.AddComponent<SeesChild>(), startsActive: false);
        var copy = template.Instantiate();
        Assert.False(copy.ActiveSelf);
        // An inactive copy has the component, but its Awake has not run.
        Assert.False(copy.GetComponent<SeesChild>()!.IsAwake);
    }

    private sealed class SeesChild : Component
    {
        /// <summary>
        /// The value -1 means Awake has not run, which keeps that apart from waking with no
        /// children.
        /// </summary>
        public int ChildrenAtAwake { get; private set; } = -1;

        protected internal override void Awake() => ChildrenAtAwake = Transform.ChildCount;
    }
}
