/*
 * Checks how PoolingManager fills its pools, hands out instances and takes them back. A test
 * describes pools with Template and Item, builds the manager with Manager, then takes objects
 * through Get and returns them with Disable or by hiding a parent. The asserts compare two views
 * of a pool: Instances, which lists what was built, and FreeCount, which counts what waits in one
 * variant's queue. Failures are expected as a null result plus an entry in app.Errors, not as
 * exceptions.
 */
using System.Numerics;
using Brackwell;
using Engine.Mathematics;
using Engine.Platform;
using Engine.Scenes;
using Harrowfield.Content;

namespace Game.Tests.Brackwell;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters here because
/// Resources.Store and the engine state are static and shared between tests.
/// </summary>
[Collection("Engine")]
public sealed class PoolingManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each starts with its own folder,
    /// log and game loop, and Dispose ends them afterwards.
    /// </summary>
    private readonly SaveFolder app = new();

    public void Dispose() => app.Dispose();

    /// <summary>
    /// The yaw is set on the template's root so that a test can tell the template's own rotation
    /// from one passed to GetObject.
    /// </summary>
    private static ObjectTemplate Template(string name, float yaw = 0f) => new(name, root =>
    {
        root.Transform.LocalRotation = Rotation.Euler(0, yaw, 0);
        root.AddComponent<BasePooling>();
    });

    /// <summary>
    /// The object stays inactive until Serializers is set, because the pools are built from that
    /// list when the manager starts. Activating it first would start the manager without its items.
    /// </summary>
    private static PoolingManager Manager(params PoolAssetItem[] items)
    {
        var managerObject = new SceneObject("PoolingManager");
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent<PoolingManager>();
        manager.Serializers = new PoolAsset { poolAsset = items.ToList() };
        managerObject.SetActive(true);
        return manager;
    }

    /// <summary>
    /// The key is given both as text and as enum value, and the two must agree. The amount counts
    /// per variant, so 3 with two templates makes 6 instances.
    /// </summary>
    private static PoolAssetItem Item(ePrefabPool key, int amount, params ObjectTemplate[] variants) =>
        new() { _key = key.ToString(), key = key, amount = amount, ListPooling = variants.ToList() };

    /// <summary>
    /// Index -1 asks for a random variant. The null-forgiving mark only quiets the compiler: the
    /// result is still null when the manager refuses, and one test below relies on that.
    /// </summary>
    private static BasePooling Get(PoolingManager manager, ePrefabPool key, int index = -1, Transform? parent = null) =>
        manager.GetObject(key, parent, Vector3.Zero, Vector3.Zero, Quaternion.Identity, index)!;

    [Fact]
    public void Keys_of_the_scene_settings_are_pre_warmed_per_variant_under_their_holder()
    {
        var manager = Manager(Item(ePrefabPool.BloodVFX, 3, Template("BloodA"), Template("BloodB")));

        var holder = manager.Holder(ePrefabPool.BloodVFX)!;
        Assert.Equal("BloodVFXParent", holder.Name);
        Assert.Same(manager.Transform, holder.Transform.Parent);
        Assert.Equal(6, manager.Instances(ePrefabPool.BloodVFX).Count);
        Assert.Equal((3, 3), (manager.FreeCount(ePrefabPool.BloodVFX, 0), manager.FreeCount(ePrefabPool.BloodVFX, 1)));
        Assert.All(manager.Instances(ePrefabPool.BloodVFX), p =>
        {
            Assert.True(p.IsInPool);
            Assert.False(p.SceneObject.ActiveSelf);
            Assert.Same(holder.Transform, p.Transform.Parent);
            Assert.Equal(ePrefabPool.BloodVFX, p.poolName);
            Assert.Equal("BloodVFX", p.poolNameString);
        });
        // Instances are listed variant by variant, and each remembers the index of the template it
        // came from, which decides the queue it returns to.
        Assert.Equal([0, 0, 0, 1, 1, 1], manager.Instances(ePrefabPool.BloodVFX).Select(p => p.index));
    }

    /// <summary>
    /// Each variant's queue is first in, first out. With second disabled before first, the queue
    /// reads second, first, and the next two calls return them in that order.
    /// </summary>
    [Fact]
    public void A_disabled_object_goes_to_the_tail_and_the_longest_waiting_comes_out_first()
    {
        var manager = Manager(Item(ePrefabPool.TextFX, 2, Template("Text")));
        var first = Get(manager, ePrefabPool.TextFX, 0);
        var second = Get(manager, ePrefabPool.TextFX, 0);
        Assert.Equal(0, manager.FreeCount(ePrefabPool.TextFX, 0));
        Assert.True(first.SceneObject.ActiveInHierarchy);
        Assert.False(first.IsInPool);

        second.Disable();
        first.Disable();
        Assert.Equal(2, manager.FreeCount(ePrefabPool.TextFX, 0));

        Assert.Same(second, Get(manager, ePrefabPool.TextFX, 0));
        Assert.Same(first, Get(manager, ePrefabPool.TextFX, 0));
        // Both instances are out again and the queue is empty, so this call has to build a third
        // one instead of failing or reusing an object in use.
        var third = Get(manager, ePrefabPool.TextFX, 0);
        Assert.DoesNotContain(third, new[] { first, second });
        Assert.Equal(3, manager.Instances(ePrefabPool.TextFX).Count);
    }

    [Fact]
    public void A_random_variant_is_drawn_evenly_and_only_its_own_queue_is_used()
    {
        // The names A, B and C match the indexes 0, 1 and 2, so 'A' + index gives the letter the
        // drawn object's name must start with.
        var manager = Manager(Item(ePrefabPool.DeathDust, 1, Template("A"), Template("B"), Template("C")));
        var counts = new int[3];
        for (var i = 0; i < 600; i++)
        {
            var dust = Get(manager, ePrefabPool.DeathDust);
            counts[dust.index]++;
            Assert.StartsWith(((char)('A' + dust.index)).ToString(), dust.SceneObject.Name);
            // Freeing the object before the next draw means its variant has a waiting instance
            // again, so 600 draws never need more than the three pre-warmed ones.
            dust.Disable();
        }

        // An even draw gives about 200 per variant with a standard deviation near 11.5, so the
        // range of 150 to 250 leaves more than four deviations on either side.
        Assert.All(counts, c => Assert.InRange(c, 150, 250));
        Assert.Equal(3, manager.Instances(ePrefabPool.DeathDust).Count);
    }

    /// <summary>
    /// Hiding a parent also disables the pooled child, which queues it while it still hangs under
    /// that parent. Such an instance can only be shown if the caller supplies another parent.
    /// </summary>
    [Fact]
    public void An_object_freed_by_its_hidden_parent_is_skipped_without_a_parent_and_moved_with_one()
    {
        var manager = Manager(Item(ePrefabPool.Axe, 1, Template("Axe")));
        var hand = new SceneObject("Hand");
        var axe = Get(manager, ePrefabPool.Axe, 0, hand.Transform);
        Assert.Same(hand.Transform, axe.Transform.Parent);

        hand.SetActive(false);
        Assert.True(axe.IsInPool);
        Assert.Same(hand.Transform, axe.Transform.Parent);

        // No parent is given, so the queued axe would stay invisible under the hidden hand. It is
        // taken off the queue and passed over, and a new instance is returned.
        var other = Get(manager, ePrefabPool.Axe, 0);
        Assert.NotSame(axe, other);
        Assert.False(axe.IsInPool);

        // The axe was off the queue while hidden; showing the hand makes it active again and it
        // must still count as in use.
        hand.SetActive(true);
        Assert.True(axe.SceneObject.ActiveInHierarchy);
        Assert.False(axe.IsInPool);

        hand.SetActive(false);
        var rack = new SceneObject("Rack");
        // With a parent given, the same queued axe is usable, because moving it under the visible
        // rack makes it active in the hierarchy.
        Assert.Same(axe, Get(manager, ePrefabPool.Axe, 0, rack.Transform));
        Assert.Same(rack.Transform, axe.Transform.Parent);
        Assert.True(axe.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Without this rule an object visible in a hand would still count as free, and the next
    /// request could hand it out a second time.
    /// </summary>
    [Fact]
    public void An_object_shown_again_with_its_parent_leaves_the_queue()
    {
        var manager = Manager(Item(ePrefabPool.Sword, 1, Template("Sword")));
        var hand = new SceneObject("Hand");
        var sword = Get(manager, ePrefabPool.Sword, 0, hand.Transform);
        hand.SetActive(false);
        Assert.Equal(1, manager.FreeCount(ePrefabPool.Sword, 0));

        hand.SetActive(true);

        Assert.Equal(0, manager.FreeCount(ePrefabPool.Sword, 0));
        Assert.False(sword.IsInPool);
    }

    /// <summary>
    /// A zero scale and the identity rotation stand for "not given". Case one therefore yields
    /// scale 1 and the template's yaw of 90, case two keeps scale 2, and case three replaces the 90
    /// with the requested 30.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 90f)]
    [InlineData(2f, 2f, 2f, 0f, 90f)]
    [InlineData(0f, 0f, 0f, 30f, 30f)]
    public void A_zero_scale_means_one_and_a_zero_rotation_means_the_templates(float scale, float y, float z, float yaw, float expectedYaw)
    {
        _ = y;
        _ = z;
        var manager = Manager(Item(ePrefabPool.M4, 1, Template("M4", yaw: 90f)));
        // Yaw 0 is passed as the exact identity, the value GetObject treats as no rotation.
        var rotation = yaw == 0f ? Quaternion.Identity : Rotation.Euler(0, yaw, 0);
        var gun = manager.GetObject(ePrefabPool.M4, null, new Vector3(4, 5, 6), new Vector3(scale), rotation, 0)!;

        Assert.Equal(new Vector3(4, 5, 6), gun.Transform.Position);
        Assert.Equal(scale == 0f ? Vector3.One : new Vector3(scale), gun.Transform.LocalScale);
        Assert.Equal(expectedYaw, gun.Transform.EulerAngles.Y, 2);
    }

    /// <summary>
    /// The manager starts without items, so the first request has to find the key in the registered
    /// table, create its holder and build one instance, which is handed out at once and leaves the
    /// queue empty.
    /// </summary>
    [Fact]
    public void A_key_first_used_at_run_time_is_loaded_from_the_pooling_table()
    {
        PoolContent.Register(Resources.Store);
        var manager = Manager();
        Assert.False(manager.IsRegistered(ePrefabPool.HeadshotVFX));

        var shot = Get(manager, ePrefabPool.HeadshotVFX);

        Assert.True(manager.IsRegistered(ePrefabPool.HeadshotVFX));
        Assert.Equal("HeadshotVFXParent", manager.Holder(ePrefabPool.HeadshotVFX)!.Name);
        Assert.Single(manager.Instances(ePrefabPool.HeadshotVFX));
        Assert.Equal(0, manager.FreeCount(ePrefabPool.HeadshotVFX, 0));
        Assert.Equal("HeadshotVFX", shot.SceneObject.Name);
        Assert.Empty(app.Errors);
    }

    /// <summary>
    /// Replacing a template must retire copies of the older one both when they wait in the queue
    /// and when they are still in use and are disabled later.
    /// </summary>
    [Fact]
    public void A_template_registered_again_for_a_key_is_handed_out_from_then_on_and_the_older_copies_never_again()
    {
        // each trial scene registers its own effect under the key's path when it is built; the pool lives on
        PoolContent.Register(Resources.Store);
        var path = PoolContent.TemplatePath(ePrefabPool.HeadshotVFX);
        var manager = Manager();
        try
        {
            Resources.Store.Register(path, Template("ShotA"));
            // One ShotA copy stays out and the other waits in the queue, so both ways of being
            // outdated are covered when ShotB is registered.
            var inUse = Get(manager, ePrefabPool.HeadshotVFX);
            var freed = Get(manager, ePrefabPool.HeadshotVFX);
            freed.Disable();

            Resources.Store.Register(path, Template("ShotB"));
            var first = Get(manager, ePrefabPool.HeadshotVFX);
            // This old copy is disabled after the change. If it were queued, the next request
            // would return ShotA instead of building a second ShotB.
            inUse.Disable();
            var second = Get(manager, ePrefabPool.HeadshotVFX);
            first.Disable();
            // Only first has been freed among the new copies, so it is reused here, which shows
            // that normal pooling goes on after the change.
            var third = Get(manager, ePrefabPool.HeadshotVFX);

            Assert.Equal(["ShotB", "ShotB", "ShotB"], new[] { first, second, third }.Select(p => p.SceneObject.Name));
            Assert.Same(first, third);
            Assert.DoesNotContain(inUse, manager.Instances(ePrefabPool.HeadshotVFX));
            Assert.DoesNotContain(freed, manager.Instances(ePrefabPool.HeadshotVFX));
            Assert.Equal(0, manager.FreeCount(ePrefabPool.HeadshotVFX, 0));
            Assert.Empty(app.Errors);
        }
        finally
        {
            // Runs even when an assert fails, so that a template named after the key is back under
            // this path for whoever reads Resources.Store next.
            Resources.Store.Register(path, new ObjectTemplate(ePrefabPool.HeadshotVFX.ToString(), root => root.AddComponent<BasePooling>()));
        }
    }

    [Fact]
    public void The_built_in_table_names_every_key_but_none()
    {
        var table = PoolContent.BuildTable();
        Assert.Equal(46, table.Serializers.Count);
        Assert.Equal(47, Enum.GetValues<ePrefabPool>().Length);
        // Enum.GetNames sorts by value, so Skip(1) drops the lowest one and leaves 46 of 47 names.
        // The table must list them in that same order.
        Assert.Equal(Enum.GetNames<ePrefabPool>().Skip(1), table.Serializers.Select(s => s.key));
    }

    /// <summary>
    /// The cases break the lookup one step later each time: no table is registered here, then a
    /// table without the key, then an entry whose resource path leads to no template.
    /// </summary>
    [Theory]
    [InlineData("no table")]
    [InlineData("no entry")]
    [InlineData("no template")]
    public void A_key_that_no_registry_knows_is_logged_and_gives_nothing(string missing)
    {
        if (missing != "no table")
        {
            var table = new PoolingTable();
            if (missing == "no template")
            {
                table.Serializers.Add(new PoolSerializer { key = "Uzi", ItemPooling = new ItemPooling { resourcePaths = ["Pool/Nowhere"] } });
            }

            Resources.Register(PoolingTable.ResourceName, table);
        }

        var manager = Manager();
        Assert.Null(manager.GetObject(ePrefabPool.Uzi, null, Vector3.Zero, Vector3.Zero, Quaternion.Identity));
        Assert.NotEmpty(app.Errors);
    }

    /// <summary>
    /// With one variant the valid index is 0, and -1 means random. The cases 1 and -2 are the
    /// nearest values outside that range on each side.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(-2)]
    public void A_variant_out_of_range_is_logged_and_gives_nothing(int index)
    {
        var manager = Manager(Item(ePrefabPool.Knife, 1, Template("Knife")));
        Assert.Null(manager.GetObject(ePrefabPool.Knife, null, Vector3.Zero, Vector3.Zero, Quaternion.Identity, index));
        Assert.Contains(app.Errors, e => e.Contains("Knife"));
    }

    /// <summary>
    /// Nothing under an inactive holder can become active, so building more instances would never
    /// help. The request must end with an error, leaving both instances queued, inactive and
    /// without additions.
    /// </summary>
    [Fact]
    public void A_hidden_holder_gives_nothing_instead_of_looping()
    {
        var manager = Manager(Item(ePrefabPool.Pistol, 2, Template("Pistol")));
        manager.Holder(ePrefabPool.Pistol)!.SetActive(false);

        Assert.Null(Get(manager, ePrefabPool.Pistol, 0));
        Assert.Contains(app.Errors, e => e.Contains("Pistol"));
        Assert.Equal(2, manager.Instances(ePrefabPool.Pistol).Count);
        Assert.Equal(2, manager.FreeCount(ePrefabPool.Pistol, 0));
        Assert.All(manager.Instances(ePrefabPool.Pistol), p => Assert.False(p.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_free_instance_destroyed_elsewhere_is_dropped()
    {
        var manager = Manager(Item(ePrefabPool.HealBig, 2, Template("Heal")));
        var doomed = manager.Instances(ePrefabPool.HealBig)[0];
        // Destroys the object behind the pool's back, so the queue still refers to an instance
        // that can no longer be shown.
        SceneObject.DestroyImmediate(doomed.SceneObject);

        var heal = Get(manager, ePrefabPool.HealBig, 0);

        Assert.NotSame(doomed, heal);
        // The list is read after the request and the survivor is still at index 1, so the request
        // neither shifted the list nor needed a new instance.
        Assert.Same(manager.Instances(ePrefabPool.HealBig)[1], heal);
    }

    /// <summary>
    /// The entries are not merged: the variant count stays 1 instead of 2 or 3, so even a random
    /// draw can only return First.
    /// </summary>
    [Fact]
    public void A_key_listed_twice_keeps_its_first_entry()
    {
        var manager = Manager(Item(ePrefabPool.Armor, 1, Template("First")), Item(ePrefabPool.Armor, 4, Template("Second"), Template("Third")));
        Assert.Equal(1, manager.VariantCount(ePrefabPool.Armor));
        Assert.Equal("First", Get(manager, ePrefabPool.Armor).SceneObject.Name);
    }

    [Fact]
    public void A_delayed_disable_returns_the_object_after_that_much_game_time()
    {
        var manager = Manager(Item(ePrefabPool.BloodDamageTxt, 1, Template("Damage")));
        var text = Get(manager, ePrefabPool.BloodDamageTxt, 0);
        text.Disable(0.5f);

        // After 20 steps of the loop the half second has not passed, and after 40 it has. The
        // delay follows the game loop, not the wall clock.
        app.Loop.Run(20);
        Assert.False(text.IsInPool);
        app.Loop.Run(20);
        Assert.True(text.IsInPool);
        Assert.False(text.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// One instance hangs under a foreign parent and the other has none given, so both the move
    /// away from the hand and the return to the queue are checked.
    /// </summary>
    [Fact]
    public void Disable_all_brings_every_instance_home_and_frees_it()
    {
        var manager = Manager(Item(ePrefabPool.Nova, 2, Template("Nova")));
        var hand = new SceneObject("Hand");
        Get(manager, ePrefabPool.Nova, 0, hand.Transform);
        Get(manager, ePrefabPool.Nova, 0);

        manager.DisableAllObject();

        Assert.Equal(0, hand.Transform.ChildCount);
        Assert.Equal(2, manager.FreeCount(ePrefabPool.Nova, 0));
    }

    /// <summary>
    /// The manager adds the missing BasePooling itself and logs a warning that names the key, so
    /// the object can still be pooled and returned.
    /// </summary>
    [Fact]
    public void A_template_without_a_pooled_component_gets_one()
    {
        var manager = Manager(Item(ePrefabPool.MiniGun, 1, new ObjectTemplate("Bare", _ => { })));
        Assert.NotNull(Get(manager, ePrefabPool.MiniGun, 0));
        Assert.Contains(app.Logged, l => l.Level == Engine.LogLevel.Warning && l.Text.Contains("MiniGun"));
    }
}
