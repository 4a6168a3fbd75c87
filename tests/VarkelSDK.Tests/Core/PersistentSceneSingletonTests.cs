/*
 * Checks how the two singleton bases find, create, keep and replace their instance, using two
 * small probe types. Each test gets its own engine loop, because xUnit builds the class anew per
 * test and Dispose shuts the harness down. Scene changes and destruction are followed by one
 * stepped frame before the result is checked.
 */
using Engine.Scenes;
using VarkelSDK.Runtime.Singleton;
using VarkelSDK.Tests.Support;

namespace VarkelSDK.Tests.Core;

public sealed class ProbeService : PersistentSceneSingleton<ProbeService>
{
}

public sealed class ProbeCustom : CustomSingleton<ProbeCustom>
{
    public int InitCount;

    public override void Init() => InitCount++;
}

[Collection("Engine")]
public sealed class PersistentSceneSingletonTests : IDisposable
{
    private readonly SdkHarness sdk = new();

    public void Dispose() => sdk.Dispose();

    [Fact]
    public void Asking_in_an_empty_scene_creates_an_object_named_after_the_type_that_survives_scene_changes()
    {
        SceneManager.Register("A", _ => { });
        SceneManager.Register("B", _ => { });
        SceneManager.LoadScene("A");
        var first = ProbeService.Instance;
        Assert.Equal("ProbeService", first.SceneObject.Name);
        Assert.True(ProbeService.IsInstanceValid());

        SceneManager.LoadScene("B");
        sdk.Step();
        Assert.Same(first, ProbeService.Instance);
        Assert.False(first.IsDestroyed);
    }

    [Fact]
    public void A_scene_that_brings_its_own_instance_loses_that_newcomer()
    {
        var first = ProbeService.I;
        SceneManager.Register("WithOwn", _ => new SceneObject("Own").AddComponent<ProbeService>());
        SceneManager.LoadScene("WithOwn");
        sdk.Step();
        // The newcomer's whole scene object must be gone, and the instance made before the scene
        // loaded stays the one handed out.
        Assert.Null(SceneObject.Find("Own"));
        Assert.Same(first, ProbeService.Instance);
    }

    [Fact]
    public void A_destroyed_instance_is_replaced_on_the_next_request()
    {
        var first = ProbeService.Instance;
        SceneObject.Destroy(first.SceneObject);
        sdk.Step();
        Assert.False(ProbeService.IsInstanceValid());
        var second = ProbeService.Instance;
        Assert.NotSame(first, second);
        Assert.False(second.IsDestroyed);
    }

    [Fact]
    public void Custom_singleton_initialises_only_when_found_or_created()
    {
        var custom = ProbeCustom.Instance;
        // The second request has to reuse the held instance. If it ran Init again, InitCount would
        // be 2.
        _ = ProbeCustom.Instance;
        Assert.Equal(1, custom.InitCount);
    }
}
